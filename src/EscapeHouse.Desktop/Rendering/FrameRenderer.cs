using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Draws one whole frame of a scene: the 3D view through its cameras, then its canvas on top.
/// Uploads a new scene's meshes and textures when the active scene changes.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly SceneRenderer scene;
    readonly FontLibrary fonts;
    Scene? prepared;

    public FrameRenderer(DebugLog log)
    {
        fonts = new FontLibrary(GameFont.FontPath, GameFont.ShownCharacters);
        try
        {
            // Loading one atlas now proves the font works before the first frame.
            fonts.Atlas(24);
            scene = new SceneRenderer { Log = log };
        }
        catch
        {
            fonts.Dispose();
            throw;
        }
    }

    public FontLibrary Fonts => fonts;

    public void Draw(Scene? active, GameObject? hovered)
    {
        if (active != null && active != prepared)
        {
            prepared = active;
            scene.Prepare(active);
        }
        scene.Highlighted = hovered;
        scene.Draw(active);
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
    }
}
