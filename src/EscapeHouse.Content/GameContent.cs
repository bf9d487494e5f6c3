using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>Installs the game's content into a host: its text resources, its sounds and its scenes, after
/// the stored values are checked against their ranges.</summary>
public static class GameContent
{
    public static void Install(EngineHost host)
    {
        SavedValues.Check(host.Prefs, host.Log);
        host.Resources.Register("LocalizeData", () => ReadEmbedded("LocalizeData.json"));
        GameSounds.Install(host.Audio.clips);
        host.Scenes.Register(SceneNames.Home, HomeScene.Build);
        host.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
        host.GetSystem<AdSystem>().Configure(AdNetworkSettings.House, new HouseAds());
    }

    /// <summary>The scenes worth building ahead while <paramref name="scene"/> shows: those it leads to and
    /// that take long to build. The way back to the title is quick and is not held ready.</summary>
    public static IReadOnlyList<string> BuiltAheadFrom(string scene) =>
        scene == SceneNames.Home ? [SceneNames.MainGame] : [];

    /// <summary>An embedded text file of this assembly, or null when there is none of that name.</summary>
    public static string? ReadEmbedded(string name)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
