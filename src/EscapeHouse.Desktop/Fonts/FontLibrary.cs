using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// raylib atlases of the game font, one per pixel size, so text is drawn 1:1 from its atlas and stays
/// crisp at every size. An atlas is made the first time its size is asked for; sizes left unused for a
/// while (after the window was resized) are unloaded once there are many. A font that does not load is
/// an error, never a silent fall-back to raylib's built-in font.
/// </summary>
public sealed unsafe class FontLibrary(GameFontFile file) : IDisposable
{
    const int KeptSizes = 12;
    const int UnusedFrames = 120;

    readonly Dictionary<int, (Font font, int lastUsed)> atlases = new();
    readonly List<int> stale = new();
    int frame;

    public GameFontFile File { get; } = file;

    public IEnumerable<int> LoadedSizes => atlases.Keys;

    public Font Atlas(int pixelSize)
    {
        if (atlases.TryGetValue(pixelSize, out var entry))
        {
            if (entry.lastUsed != frame) atlases[pixelSize] = (entry.font, frame);
            return entry.font;
        }
        if (pixelSize < 4 || pixelSize > 256) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "text sizes run from 4 to 256 pixels");
        var data = File.Data;
        var codepoints = File.AtlasCodepoints;
        Font font;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        fixed (byte* type = ".otf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, pixelSize, points, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
            throw new StartupException($"the font {GameFont.FileName} did not load at {pixelSize} px (got {font.GlyphCount} of {codepoints.Length} glyphs)");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[pixelSize] = (font, frame);
        return font;
    }

    /// <summary>Call before a frame draws: counts frames and unloads long-unused sizes beyond the first few.</summary>
    public void BeginFrame()
    {
        frame++;
        if (atlases.Count <= KeptSizes) return;
        stale.Clear();
        foreach (var (size, entry) in atlases)
            if (frame - entry.lastUsed > UnusedFrames) stale.Add(size);
        foreach (var size in stale)
        {
            Raylib.UnloadFont(atlases[size].font);
            atlases.Remove(size);
        }
    }

    public void Dispose()
    {
        foreach (var (font, _) in atlases.Values) Raylib.UnloadFont(font);
        atlases.Clear();
    }
}
