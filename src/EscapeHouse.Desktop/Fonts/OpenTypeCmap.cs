/*
 * Finds the font's cmap table, picks its best Unicode subtable and expands that into a set of
 * codepoints. Codepoints drives this: FindTable slices the table out of the file, then Format4 or
 * Format12 walks the chosen subtable, with positions counted from that subtable's start. Values
 * are big-endian, and a read past the end of a span surfaces as a FormatException.
 */
using System.Buffers.Binary;

namespace EscapeHouse.Desktop;

/// <summary>Reads which characters an OpenType/TrueType font maps to a glyph (its 'cmap' table,
/// formats 4 and 12), so missing characters are found before anything is drawn.</summary>
public static class OpenTypeCmap
{
    /// <summary>Every codepoint that <paramref name="font"/> maps to a glyph other than .notdef.</summary>
    public static HashSet<int> Codepoints(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = FindTable(font, "cmap");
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
                // Rank 0 never passes, so unsupported subtables are ignored; between equal ranks
                // the first one listed wins.
                if (rank <= bestRank) continue;
                bestRank = rank;
                best = offset;
            }
            if (best < 0) throw new FormatException("the font has no Unicode character map");
            var subtable = cmap[best..];
            return U16(subtable, 0) == 12 ? Format12(subtable) : Format4(subtable);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new FormatException("the font's tables are cut short");
        }
    }

    static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        if (font.StartsWith("ttcf"u8)) throw new FormatException("it is a font collection (.ttc); use a single .otf or .ttf");
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // Directory records of 16 bytes follow a 12-byte header; each holds tag, checksum,
            // offset from the file's start, and length.
            var record = 12 + i * 16;
            if (font[record] != tag[0] || font[record + 1] != tag[1] || font[record + 2] != tag[2] || font[record + 3] != tag[3]) continue;
            var offset = (int)U32(font, record + 8);
            var length = (int)U32(font, record + 12);
            return font.Slice(offset, length);
        }
        throw new FormatException($"the font has no '{tag}' table");
    }

    static HashSet<int> Format4(ReadOnlySpan<byte> t)
    {
        var result = new HashSet<int>();
        var segments = U16(t, 6) / 2;
        var ends = 14;
        // The extra 2 skips the padding word after the end codes: with 3 segments, starts is 22,
        // deltas 28 and rangeOffsets 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(t, ends + s * 2);
            int start = U16(t, starts + s * 2);
            var delta = (short)U16(t, deltas + s * 2);
            int rangeOffset = U16(t, rangeOffsets + s * 2);
            // 0xFFFF is excluded because the format's closing segment uses it as a terminator, not
            // a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap modulo 65536: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // A non-zero range offset counts bytes from its own slot in the array, so the
                    // sum starts at that slot and adds two bytes per character.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(t, at);
                    // Zero means .notdef and must skip the delta, or an unmapped character would
                    // look mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result.Add(c);
            }
        }
        return result;
    }

    static HashSet<int> Format12(ReadOnlySpan<byte> t)
    {
        var result = new HashSet<int>();
        var groups = (int)U32(t, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = (int)U32(t, at);
            var end = (int)U32(t, at + 4);
            var glyph = U32(t, at + 8);
            // Glyphs rise with the characters, so a group 0x20 to 0x22 starting at glyph 0 loses
            // only 0x20.
            for (var c = start; c <= end; c++, glyph++)
                if (glyph != 0) result.Add(c);
        }
        return result;
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
