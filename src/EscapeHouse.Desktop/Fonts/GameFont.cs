using System.Text;
using System.Text.Json;
using EscapeHouse.Content;

namespace EscapeHouse.Desktop;

/// <summary>
/// The game's one font (a subset of Noto Sans CJK JP, shipped with its licence) and the characters its
/// atlases hold: printable ASCII, Latin-1, common punctuation, kana and full-width forms wherever the
/// font has them, and every character the game shows (<see cref="ShownCharacters"/>), which must all
/// be in the font.
/// </summary>
public static class GameFont
{
    public const string FileName = "NotoSansCJKjp-Regular-Subset.otf";
    public const string CharacterListName = "characters.txt";

    /// <summary>Ranges loaded into every atlas as far as the font covers them (without the vertical
    /// repeat marks U+3031–3035, which are taller than a line).</summary>
    static readonly (int first, int last)[] BaseRanges =
    {
        (0x0020, 0x007E), (0x00A0, 0x00FF), (0x2010, 0x2027), (0x2030, 0x203B), (0x2190, 0x2193),
        (0x25A0, 0x25CF), (0x2605, 0x2606), (0x266A, 0x266A), (0x3000, 0x3030), (0x3036, 0x30FF), (0xFF01, 0xFF5E),
    };

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fonts");
    public static string FontPath => Path.Combine(Folder, FileName);
    public static string CharacterListPath => Path.Combine(Folder, CharacterListName);

    /// <summary>Reads and checks the font beside the executable; a file that is missing or unreadable, or
    /// that lacks a character the game shows, stops the start with a clear message.</summary>
    public static GameFontFile Load()
    {
        try
        {
            var data = File.ReadAllBytes(FontPath);
            var font = OpenTypeFont.Parse(data);
            return new GameFontFile(data, font, AtlasCodepoints(font.Codepoints, ShownCharacters()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            throw new StartupException($"cannot load the font {FontPath}: {e.Message}");
        }
    }

    /// <summary>Every character the game may show: the character list and the English and Japanese
    /// texts of the localisation table.</summary>
    public static SortedSet<int> ShownCharacters()
    {
        var result = ListedCharacters(File.ReadAllText(CharacterListPath));
        var table = GameContent.ReadEmbedded("LocalizeData.json");
        if (table != null) result.UnionWith(LocalizedCharacters(table));
        return result;
    }

    /// <summary>The characters of the English and Japanese texts of a localisation table
    /// (an array of objects with "English" and "Japanese" strings).</summary>
    public static SortedSet<int> LocalizedCharacters(string json)
    {
        var result = new SortedSet<int>();
        using var document = JsonDocument.Parse(json);
        foreach (var entry in document.RootElement.EnumerateArray())
            foreach (var language in new[] { "English", "Japanese" })
                if (entry.TryGetProperty(language, out var text) && text.ValueKind == JsonValueKind.String)
                    result.UnionWith(Characters(text.GetString()!));
        return result;
    }

    static IEnumerable<int> Characters(string text) =>
        text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Select(r => r.Value);

    /// <summary>The characters of a character list: every codepoint except white space, on lines not
    /// starting with '#' (notes; ASCII is always loaded anyway).</summary>
    public static SortedSet<int> ListedCharacters(string text)
    {
        var result = new SortedSet<int>();
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith('#')) continue;
            foreach (var rune in line.EnumerateRunes())
                if (!Rune.IsWhiteSpace(rune)) result.Add(rune.Value);
        }
        return result;
    }

    /// <summary>The codepoints an atlas loads, ascending; a shown character the font lacks throws,
    /// naming every missing one.</summary>
    public static int[] AtlasCodepoints(IReadOnlySet<int> inFont, IEnumerable<int> shown)
    {
        var result = new SortedSet<int>();
        foreach (var (first, last) in BaseRanges)
            for (var c = first; c <= last; c++)
                if (inFont.Contains(c)) result.Add(c);
        var missing = new List<int>();
        foreach (var c in shown)
        {
            if (inFont.Contains(c)) result.Add(c);
            else missing.Add(c);
        }
        if (missing.Count > 0)
            throw new StartupException($"the font {FileName} lacks {missing.Count} character(s) the game shows: "
                + string.Join(" ", missing.Select(c => $"{char.ConvertFromUtf32(c)} (U+{c:X4})"))
                + "; run tools/make-font-subset.sh");
        return result.ToArray();
    }
}
