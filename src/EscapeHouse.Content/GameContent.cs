using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Installs the game's content into a host: its text resources and its scenes.</summary>
public static class GameContent
{
    public static void Install(EngineHost host)
    {
        host.Resources.Register("LocalizeData", () => ReadEmbedded("LocalizeData.json"));
        host.Scenes.Register(SceneNames.Home, HomeScene.Build);
        host.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
        host.GetSystem<AdSystem>().Configure(AdNetworkSettings.House, new HouseAds());
    }

    /// <summary>An embedded text file of this assembly, or null when there is none of that name.</summary>
    public static string? ReadEmbedded(string name)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
