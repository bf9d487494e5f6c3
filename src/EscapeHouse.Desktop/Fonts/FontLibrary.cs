using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>
/// raylib atlases of the game font, one per pixel size, so text is drawn 1:1 from its atlas and stays
/// crisp at every size. An atlas holds only what is drawn at its size: printable ASCII (digits, and the
/// '?' raylib draws for a missing glyph) and the characters its texts asked for. A text with a character
/// its atlas lacks grows the atlas: it is made again with the character added, which happens when a scene
/// or a language is new, never in steady play. Sizes left unused for a while are unloaded once there are
/// many, and every size unused since the frame began when a new scene shows (<see cref="UnloadUnused"/>).
/// A font that does not load is an error, never a silent
/// fall-back to raylib's built-in font.
/// </summary>
public sealed unsafe class FontLibrary(GameFontFile file) : IDisposable
{
    const int KeptSizes = 12;
    const int UnusedFrames = 120;

    sealed class SizeAtlas(int pixelSize)
    {
        public readonly int pixelSize = pixelSize;
        public readonly SortedSet<int> codepoints = new(Enumerable.Range(0x20, 0x7F - 0x20));
        public Font font;
        public int id;
        public int lastUsed;
    }

    readonly Dictionary<int, SizeAtlas> atlases = new();
    readonly List<int> stale = new();
    int frame;
    int lastId;

    public GameFontFile File { get; } = file;

    /// <summary>A number that changes whenever the atlas of <paramref name="pixelSize"/> is made or grown; 0 while there is none.</summary>
    public int AtlasId(int pixelSize) => atlases.TryGetValue(pixelSize, out var atlas) ? atlas.id : 0;

    /// <summary>The atlas of <paramref name="pixelSize"/>, made with printable ASCII when it is new.</summary>
    public Font Atlas(int pixelSize) => Entry(pixelSize).font;

    /// <summary>The atlas of <paramref name="pixelSize"/> holding every character of <paramref name="codepoints"/>
    /// the font file offers. <paramref name="checkedAtlas"/> is the caller's note of the atlas these
    /// characters were last checked against: while it matches, nothing is looked up.</summary>
    public Font Atlas(int pixelSize, ReadOnlySpan<int> codepoints, ref int checkedAtlas)
    {
        var atlas = Entry(pixelSize, codepoints);
        if (checkedAtlas == atlas.id) return atlas.font;
        var grown = false;
        foreach (var c in codepoints)
            if (File.InAtlas(c) && atlas.codepoints.Add(c)) grown = true;
        if (grown) Load(atlas);
        checkedAtlas = atlas.id;
        return atlas.font;
    }

    /// <summary>The atlas of a size; a new one is made at once with <paramref name="codepoints"/> as well, not
    /// made and then grown.</summary>
    SizeAtlas Entry(int pixelSize, ReadOnlySpan<int> codepoints = default)
    {
        if (atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas.lastUsed = frame;
            return atlas;
        }
        if (pixelSize < 4 || pixelSize > 256) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "text sizes run from 4 to 256 pixels");
        atlas = new SizeAtlas(pixelSize) { lastUsed = frame };
        foreach (var c in codepoints)
            if (File.InAtlas(c)) atlas.codepoints.Add(c);
        Load(atlas);
        atlases[pixelSize] = atlas;
        return atlas;
    }

    void Load(SizeAtlas atlas)
    {
        var data = File.Data;
        var codepoints = atlas.codepoints.ToArray();
        Font font;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        fixed (byte* type = ".otf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, atlas.pixelSize, points, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
            throw new StartupException($"the font {GameFont.FileName} did not load at {atlas.pixelSize} px (got {font.GlyphCount} of {codepoints.Length} glyphs)");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // raylib keeps each glyph's picture on the CPU beside the atlas texture; drawing reads only the
        // atlas, its rectangles and the advances, so the pictures go at once.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image.Data = null;
        }
        if (atlas.id != 0)
        {
            // Glyphs of the old atlas may wait in raylib's batch: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(atlas.font);
        }
        atlas.font = font;
        atlas.id = ++lastId;
    }

    /// <summary>Call before a frame draws: counts frames and unloads long-unused sizes beyond the first few.</summary>
    public void BeginFrame()
    {
        frame++;
        if (atlases.Count <= KeptSizes) return;
        stale.Clear();
        foreach (var (size, atlas) in atlases)
            if (frame - atlas.lastUsed > UnusedFrames) stale.Add(size);
        Unload(stale);
    }

    /// <summary>Unloads every atlas not asked for since <see cref="BeginFrame"/>: call once the frame's
    /// texts have their atlases.</summary>
    public void UnloadUnused()
    {
        stale.Clear();
        foreach (var (size, atlas) in atlases)
            if (atlas.lastUsed != frame) stale.Add(size);
        Unload(stale);
    }

    void Unload(List<int> sizes)
    {
        foreach (var size in sizes)
        {
            Raylib.UnloadFont(atlases[size].font);
            atlases.Remove(size);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) Raylib.UnloadFont(atlas.font);
        atlases.Clear();
    }
}
