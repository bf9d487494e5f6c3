using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>A host with the game's content, a stand-in play scene, a language and a store of the test's
/// choosing; taps go to the middle of a named widget, as a player's finger would.</summary>
public sealed class ScreenHost
{
    public static readonly Vector2 Screen = new(1280, 720);

    public readonly RecordingStore prefs = new();
    public readonly MemoryLogSink log = new();
    public readonly RecordingUrlOpener urls = new();
    public readonly EngineHost host;
    public readonly HeadlessLoop loop;

    /// <param name="language">The language the system reports.</param>
    /// <param name="store">A store to use instead of <see cref="prefs"/>.</param>
    public ScreenHost(SystemLanguage language = SystemLanguage.English, IPreferenceStore? store = null)
    {
        host = new EngineHost(store ?? prefs, new DebugLog(log), new ApplicationServices(urls, language));
        loop = new HeadlessLoop(host);
        GameContent.Install(host);
        host.Scenes.Register(SceneNames.MainGame, s => s.Create("PlaySceneStandIn"));
    }

    public Scene scene => host.Scenes.activeScene!;

    public void Load(string name)
    {
        host.Scenes.LoadSceneImmediately(name);
        loop.Frames(1);
    }

    public GameObject Find(string path)
    {
        var parts = path.Split('/');
        var found = scene.Find(parts[0]) ?? throw new InvalidOperationException($"no object '{parts[0]}'");
        foreach (var part in parts.Skip(1))
            found = found.transform.Children.Select(c => c.gameObject).FirstOrDefault(c => c.name == part)
                    ?? throw new InvalidOperationException($"no object '{part}' under '{found.name}'");
        return found;
    }

    public Vector2 CentreOf(GameObject widget) => widget.Require<RectTransform>().GetScreenRect(Screen).center;

    /// <summary>Presses and releases in the middle of the widget at <paramref name="path"/>, then runs a frame.</summary>
    public void Tap(string path)
    {
        host.GetSystem<EventSystem>().Click(CentreOf(Find(path)));
        loop.Frames(1);
    }

    /// <summary>The object a tap in the middle of <paramref name="path"/> would reach.</summary>
    public GameObject? TapTarget(string path) => host.GetSystem<EventSystem>().ClickTargetAt(CentreOf(Find(path)));

    /// <summary>Every stored key with its value (integer or float, as stored).</summary>
    public SortedDictionary<string, float> Stored() =>
        new(prefs.Keys.ToDictionary(k => k, k => prefs.GetInt(k) != 0 ? prefs.GetInt(k) : prefs.GetFloat(k)), StringComparer.Ordinal);
}
