using System.Buffers.Binary;

namespace EscapeHouse.Desktop;

/// <summary>
/// What the game needs to know of an OpenType/TrueType font without drawing it: which characters have
/// a glyph (the 'cmap' table, formats 4 and 12), each glyph's advance ('hmtx'), and the vertical metrics
/// that place a line ('head', 'hhea', 'OS/2'). Pure code: headless runs measure text with it too.
/// </summary>
public sealed class OpenTypeFont
{
    readonly Dictionary<int, int> glyphs;
    readonly ushort[] advances;

    OpenTypeFont(Dictionary<int, int> glyphs, ushort[] advances, int unitsPerEm, int ascender, int descender, int typoAscender)
    {
        Descender = descender;
        this.glyphs = glyphs;
        this.advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        TypoAscender = typoAscender;
        Codepoints = new HashSet<int>(glyphs.Keys);
    }

    /// <summary>Every codepoint mapped to a glyph other than .notdef.</summary>
    public IReadOnlySet<int> Codepoints { get; }
    public int UnitsPerEm { get; }

    /// <summary>The line ascender (hhea), from which raylib places glyphs below the drawing position.</summary>
    public int Ascender { get; }

    /// <summary>The line descender (hhea), negative below the baseline.</summary>
    public int Descender { get; }

    /// <summary>The top of the em box above the baseline (OS/2 typographic ascender).</summary>
    public int TypoAscender { get; }

    /// <summary>raylib sizes a font by its line height (ascender − descender), not its em: the raylib
    /// size that draws glyphs one em = 1 font size.</summary>
    public float RaylibSizePerEm => (float)(Ascender - Descender) / UnitsPerEm;

    /// <summary>How far above the top of the em box raylib's drawing position lies, in ems.</summary>
    public float LineTopOffset => (float)(Ascender - TypoAscender) / UnitsPerEm;

    /// <summary>The advance of <paramref name="codepoint"/> in font sizes (the .notdef box when it has no glyph).</summary>
    public float Advance(int codepoint)
    {
        var glyph = glyphs.GetValueOrDefault(codepoint);
        return (float)advances[Math.Min(glyph, advances.Length - 1)] / UnitsPerEm;
    }

    public static OpenTypeFont Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            if (font.StartsWith("ttcf"u8)) throw new FormatException("it is a font collection (.ttc); use a single .otf or .ttf");
            var head = FindTable(font, "head");
            var hhea = FindTable(font, "hhea");
            var os2 = FindTable(font, "OS/2");
            var hmtx = FindTable(font, "hmtx");
            var unitsPerEm = U16(head, 18);
            if (unitsPerEm == 0) throw new FormatException("the font has no units per em");
            var ascender = (short)U16(hhea, 4);
            var descender = (short)U16(hhea, 6);
            var metricCount = U16(hhea, 34);
            if (metricCount == 0) throw new FormatException("the font has no horizontal metrics");
            var advances = new ushort[metricCount];
            for (var i = 0; i < metricCount; i++) advances[i] = U16(hmtx, i * 4);
            if (ascender <= descender) throw new FormatException("the font's ascender is not above its descender");
            return new OpenTypeFont(CharacterMap(FindTable(font, "cmap")), advances, unitsPerEm, ascender, descender, (short)U16(os2, 68));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new FormatException("the font's tables are cut short");
        }
    }

    static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        var best = -1;
        var bestRank = 0;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8;
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var offset = (int)U32(cmap, record + 4);
            var format = U16(cmap, offset);
            // Full Unicode (format 12) beats the basic plane (format 4).
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 2,
                (3, 1, 4) or (0, 3, 4) => 1,
                _ => 0,
            };
            if (rank <= bestRank) continue;
            bestRank = rank;
            best = offset;
        }
        if (best < 0) throw new FormatException("the font has no Unicode character map");
        var subtable = cmap[best..];
        return U16(subtable, 0) == 12 ? Format12(subtable) : Format4(subtable);
    }

    static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font[record] != tag[0] || font[record + 1] != tag[1] || font[record + 2] != tag[2] || font[record + 3] != tag[3]) continue;
            var offset = (int)U32(font, record + 8);
            var length = (int)U32(font, record + 12);
            return font.Slice(offset, length);
        }
        throw new FormatException($"the font has no '{tag}' table");
    }

    static Dictionary<int, int> Format4(ReadOnlySpan<byte> t)
    {
        var result = new Dictionary<int, int>();
        var segments = U16(t, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(t, ends + s * 2);
            int start = U16(t, starts + s * 2);
            var delta = (short)U16(t, deltas + s * 2);
            int rangeOffset = U16(t, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(t, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result[c] = glyph;
            }
        }
        return result;
    }

    static Dictionary<int, int> Format12(ReadOnlySpan<byte> t)
    {
        var result = new Dictionary<int, int>();
        var groups = (int)U32(t, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = (int)U32(t, at);
            var end = (int)U32(t, at + 4);
            var glyph = (int)U32(t, at + 8);
            for (var c = start; c <= end; c++, glyph++)
                if (glyph != 0) result[c] = glyph;
        }
        return result;
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
