using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// Font atlases of the game's font, one per pixel size, so text is drawn 1:1 from its atlas and stays
/// crisp at every size. An atlas is made the first time its size is asked for and kept. A font that
/// does not load is an error, never a silent fall-back to raylib's built-in font.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    readonly byte[] fileData;
    readonly int[] codepoints;
    readonly Dictionary<int, Font> atlases = new();

    public FontLibrary(string fontPath, Func<IEnumerable<int>> shownCharacters)
    {
        try
        {
            fileData = File.ReadAllBytes(fontPath);
            codepoints = GameFont.AtlasCodepoints(OpenTypeCmap.Codepoints(fileData), shownCharacters());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            throw new StartupException($"cannot load the font {fontPath}: {e.Message}");
        }
    }

    public int CodepointCount => codepoints.Length;

    /// <summary>Whether the atlases hold <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => Array.BinarySearch(codepoints, codepoint) >= 0;

    public Font Atlas(int pixelSize)
    {
        if (atlases.TryGetValue(pixelSize, out var font)) return font;
        if (pixelSize < 4 || pixelSize > 256) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "text sizes run from 4 to 256 pixels");
        fixed (byte* data = fileData)
        fixed (int* points = codepoints)
        fixed (byte* type = ".otf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, data, fileData.Length, pixelSize, points, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
            throw new StartupException($"the font {GameFont.FileName} did not load at {pixelSize} px (got {font.GlyphCount} of {codepoints.Length} glyphs)");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[pixelSize] = font;
        return font;
    }

    public IEnumerable<int> LoadedSizes => atlases.Keys;

    public void Dispose()
    {
        foreach (var font in atlases.Values) Raylib.UnloadFont(font);
        atlases.Clear();
    }
}
