namespace EscapeHouse.Content;

/// <summary>Names of the game's two scenes.</summary>
public static class SceneNames
{
    public const string Home = "Home";
    public const string MainGame = "MainGame";
}
