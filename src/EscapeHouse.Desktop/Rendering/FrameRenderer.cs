using System.Numerics;
using EscapeHouse.Engine;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>Draws one whole frame of a scene: the 3D view through its cameras, the outlines of tap targets
/// (search aid, hover), then its canvas on top and the ripples of taps.
/// On a scene change it uploads the new scene's meshes and textures and frees the old ones; on a scene
/// change or a resize it loads the font atlases the texts will need.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly SceneRenderer scene;
    readonly FontLibrary fonts;
    readonly CanvasRenderer canvas;
    readonly TargetOutlines outlines = new();
    readonly TapRipples ripples = new();
    EscapeHouse.Game.SearchAid? searchAid;
    Scene? prepared;
    Vector2 preparedSize;

    public FrameRenderer(GameFontFile font, DebugLog log)
    {
        fonts = new FontLibrary(font);
        try
        {
            // Loading one atlas now proves the font works before the first frame.
            fonts.Atlas(24);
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
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        fonts.BeginFrame();
        if (active != null && (active != prepared || screen != preparedSize))
        {
            if (active != prepared)
            {
                scene.Prepare(active);
                canvas.Reset();
                searchAid = FindSearchAid(active);
            }
            canvas.Preload(active, screen);
            prepared = active;
            preparedSize = screen;
        }
        scene.Highlighted = hovered;
        scene.Draw(active);
        outlines.Draw(host, searchAid, hovered);
        canvas.Draw(host.GetSystem<CanvasSystem>(), screen, hovered);
        ripples.Draw(host.GetSystem<EventSystem>());
    }

    static EscapeHouse.Game.SearchAid? FindSearchAid(Scene scene)
    {
        foreach (var go in scene.objects)
            if (go.GetComponent<EscapeHouse.Game.SearchAid>() is { } aid) return aid;
        return null;
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
    }
}
