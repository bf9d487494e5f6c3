using System.Numerics;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>Draws one whole frame of a scene: the 3D view through its cameras (at the high graphics
/// setting through <see cref="PostProcess"/>), the outlines of tap targets (search aid, hover), then its
/// canvas on top, the focus ring and the ripples of taps.
/// On a scene change it uploads the new scene's meshes and textures and frees the old ones; on a scene
/// change or a resize it loads the font atlases the texts will need. A scene built ahead gets its
/// uploads and atlases on the first frame after its build is done, so that switching to it costs little;
/// quieter frames tidy the textures (smaller levels for a picture lately drawn smaller, one a frame;
/// pictures long undrawn unloaded) and give back the memory of pixels dropped after their upload.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly SceneRenderer scene;
    readonly FontLibrary fonts;
    readonly CanvasRenderer canvas;
    readonly List<Scene> ahead = new();
    readonly HashSet<Scene> preparedAhead = new();
    readonly TargetOutlines outlines = new();
    readonly TapRipples ripples = new();
    PostProcess? post;
    readonly DebugLog log;
    bool? drawnHigh;
    EscapeHouse.Game.SearchAid? searchAid;
    FocusNavigator? focus;
    Scene? prepared;
    Vector2 preparedSize;
    long releasedAtGiveBack;
    AudioSystem? audio;

    /// <summary>Bytes of pixels and sound samples dropped since the last collection past which a quiet frame
    /// gives them back. A picture uploaded when first drawn (a window's panel, the banner) or a sound made
    /// after the start leaves its memory to the runtime, which holds it until its next full collection, and
    /// steady play, allocating nothing, never causes one.</summary>
    const long GiveBackBytes = 512 * 1024;

    public FrameRenderer(GameFontFile font, DebugLog log)
    {
        this.log = log;
        fonts = new FontLibrary(font);
        try
        {
            // The first scene's atlases, loaded before its first frame, prove the font works (a font
            // that does not load stops the start).
            scene = new SceneRenderer { Log = log };
            canvas = new CanvasRenderer(fonts, scene.Resources, log);
        }
        catch
        {
            fonts.Dispose();
            throw;
        }
    }

    public FontLibrary Fonts => fonts;

    public void Draw(EngineHost host, GameObject? hovered)
    {
        var active = host.Scenes.activeScene;
        audio = host.Audio;
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        fonts.BeginFrame();
        host.Scenes.GetPrebuilt(ahead);
        var changed = active != null && (active != prepared || screen != preparedSize);
        if (changed)
        {
            if (active != prepared)
            {
                StartupTrace.Mark($"scene {active!.name} active");
                var released = scene.Resources.ReleasedBytes;
                scene.Prepare(active, ahead);
                // The pictures just uploaded dropped their pixels: give that memory back to the system.
                if (scene.Resources.ReleasedBytes != released) GiveBack();
                canvas.Reset();
                searchAid = FindSearchAid(active);
                focus = FocusNavigator.Find(active);
                preparedAhead.RemoveWhere(s => !ahead.Contains(s));
                StartupTrace.Mark("meshes and textures uploaded");
            }
            canvas.Preload(active!, screen);
            // The old scene's sizes, or the sizes before the resize, are not drawn again soon.
            fonts.UnloadUnused();
            StartupTrace.Mark("font atlases");
            prepared = active;
            preparedSize = screen;
        }
        // While the focus ring shows, the pointer stands still and its outline would be a second ring.
        if (focus is { isShowing: true }) hovered = null;
        scene.Highlighted = hovered;
        var high = host.Application.highGraphics && active != null;
        if (active != null && high != drawnHigh)
        {
            drawnHigh = high;
            log.Log(high ? "graphics: high" : "graphics: low");
        }
        if (high) (post ??= new PostProcess()).Begin((int)screen.X, (int)screen.Y);
        scene.Draw(active, high, host.Time.time);
        if (high) post!.End(scene.NearClip, scene.FarClip);
        outlines.Draw(host, searchAid, hovered);
        TargetOutlines.DrawFocus(focus, widgets: false);
        canvas.Draw(host.GetSystem<CanvasSystem>(), screen, hovered);
        TargetOutlines.DrawFocus(focus, widgets: true);
        ripples.Draw(host.GetSystem<EventSystem>());
        if (!changed) PrepareAhead(screen);
    }

    /// <summary>Work for a frame that showed no new scene: the uploads and atlases of one scene built
    /// ahead, else the textures' tidying.</summary>
    void PrepareAhead(Vector2 screen)
    {
        foreach (var next in ahead)
        {
            if (!preparedAhead.Add(next)) continue;
            // Building the scene left its scratch behind (tens of megabytes when its pictures were painted):
            // give it back before the uploads add the GPU's copies on top, and the pixels the uploaded
            // pictures dropped before the font atlases add theirs, while the screen waits for the player.
            GiveBack();
            scene.PrepareAhead(next);
            GiveBack();
            canvas.Preload(next, screen);
            StartupTrace.Mark($"scene {next.name} built and uploaded ahead");
            return;
        }
        scene.Resources.Tidy();
        if (Released() - releasedAtGiveBack >= GiveBackBytes) GiveBack();
    }

    long Released() => scene.Resources.ReleasedBytes + (audio?.droppedBytes ?? 0);

    void GiveBack()
    {
        GiveBackMemory();
        releasedAtGiveBack = Released();
    }

    /// <summary>A full compacting collection that returns the freed memory to the system.</summary>
    public static void GiveBackMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    static EscapeHouse.Game.SearchAid? FindSearchAid(Scene scene)
    {
        foreach (var go in scene.objects)
            if (go.GetComponent<EscapeHouse.Game.SearchAid>() is { } aid) return aid;
        return null;
    }

    public void Dispose()
    {
        scene.Dispose();
        post?.Dispose();
        fonts.Dispose();
    }
}
