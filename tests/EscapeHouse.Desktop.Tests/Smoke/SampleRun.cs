using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>One windowed run of the sample scene under Xvfb, shared by the smoke tests: screenshots at
/// the start, after the lamp turned blue, and after the view turned right by one step.</summary>
public sealed class SampleRun : IDisposable
{
    public const string Script = """
        # the sample room as it starts, then with a blue lamp, then turned one step right
        frames 3
        screenshot start.png
        tapobj Box_Red
        expect-log tapped Box_Red
        tapobj Button_Front
        expect-log view front
        key 2
        frames 2
        screenshot blue-lamp.png
        key right
        frames 2
        screenshot turned.png
        quit
        """;

    readonly Lazy<GameProcess> run = new(() =>
    {
        if (Xvfb.InCi) Xvfb.Require();
        return GameProcess.Run(Script, window: true);
    });

    public GameProcess Process => run.Value;

    public void Dispose()
    {
        if (run.IsValueCreated) run.Value.Dispose();
    }

    public Picture Shot(string name)
    {
        Assert.True(Process.ExitCode == 0, Process.Describe());
        return new Picture(Path.Combine(Process.Folder, name));
    }

    /// <summary>The rectangle of the sample scene's widget <paramref name="name"/> on a 1280×720 screen.</summary>
    public static Rect WidgetRect(string name)
    {
        var host = new EngineHost();
        host.Scenes.Register(SampleScene.Name, SampleScene.Build);
        var scene = host.Scenes.LoadSceneImmediately(SampleScene.Name);
        return scene.Find(name)!.Require<RectTransform>().GetScreenRect(new Vector2(1280, 720));
    }

    /// <summary>Where the sample scene's object <paramref name="name"/> (or a world point) appears on a
    /// 1280×720 screen, computed with the engine's camera.</summary>
    public static Vector2 ScreenPointOf(string name, Vector3 offset = default)
    {
        var host = new EngineHost();
        host.Scenes.Register(SampleScene.Name, SampleScene.Build);
        var scene = host.Scenes.LoadSceneImmediately(SampleScene.Name);
        var camera = scene.Find("Main Camera")!.Require<Camera>();
        Assert.True(camera.WorldToScreenPoint(scene.Find(name)!.transform.position + offset, new Vector2(1280, 720), out var p));
        return p;
    }
}
