using EscapeHouse.Content;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>The scenes the executable can start in, and the choice of the first one.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SampleScene.Name, SampleScene.Build);
    }

    /// <summary>The scene to start in: the requested one (the title scene by default). While the title
    /// scene does not exist yet, an unknown name falls back to the sample room with a note.</summary>
    public static string ChooseStart(SceneManager scenes, string? requested, TextWriter notes)
    {
        var name = string.IsNullOrWhiteSpace(requested) ? SceneNames.Home : requested;
        if (scenes.IsRegistered(name)) return name;
        var known = string.Join(", ", scenes.sceneNames.Order(StringComparer.Ordinal));
        if (scenes.IsRegistered(SceneNames.Home))
            throw new StartupException($"there is no scene named '{name}' (scenes: {known})");
        notes.WriteLine($"there is no scene named '{Printable.Escape(name)}' yet; starting the sample room '{SampleScene.Name}' (scenes: {known})");
        return SampleScene.Name;
    }
}
