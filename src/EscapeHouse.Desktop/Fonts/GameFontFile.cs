namespace EscapeHouse.Desktop;

/// <summary>The game font as loaded from disk: its bytes (for raylib's atlases), what it holds
/// (<see cref="Font"/>), and the codepoints every atlas loads.</summary>
public sealed class GameFontFile(byte[] data, OpenTypeFont font, int[] atlasCodepoints)
{
    public byte[] Data { get; } = data;
    public OpenTypeFont Font { get; } = font;

    /// <summary>Ascending.</summary>
    public int[] AtlasCodepoints { get; } = atlasCodepoints;

    public bool InAtlas(int codepoint) => Array.BinarySearch(AtlasCodepoints, codepoint) >= 0;
}
