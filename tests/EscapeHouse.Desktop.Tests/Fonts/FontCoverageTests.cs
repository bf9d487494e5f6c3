/*
 * Checks that the bundled font can draw what the game displays. The font file is parsed once into
 * its set of code points, the characters the game shows are collected from its content, and the
 * atlas list is worked out from both. Most tests then compare a wanted set with the font or the
 * atlas through Missing, which must come back empty. The remaining tests cover how characters are
 * gathered from tables and lists, the errors for unusable input, and the licence file.
 */
using System.Text;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Fonts;

public class FontCoverageTests
{
    /// <summary>
    /// Static initializers run in the order they are written, and these build on one another: the
    /// bytes feed the parser, and its code points and the shown characters feed the atlas list.
    /// Moving one above what it reads would hand it null.
    /// </summary>
    static readonly byte[] FontData = File.ReadAllBytes(GameFont.FontPath);
    static readonly OpenTypeFont Font = OpenTypeFont.Parse(FontData);
    static readonly IReadOnlySet<int> InFont = Font.Codepoints;
    static readonly SortedSet<int> Shown = GameFont.ShownCharacters();
    static readonly int[] Atlas = GameFont.AtlasCodepoints(InFont, Shown);

    /// <summary>
    /// Returns the absent characters themselves rather than a bool, so a failed comparison with ""
    /// prints exactly which ones are lacking. Duplicates in the wanted sequence are repeated in the
    /// result.
    /// </summary>
    static string Missing(IEnumerable<int> wanted, IEnumerable<int> have)
    {
        var set = have.ToHashSet();
        return string.Concat(wanted.Where(c => !set.Contains(c)).Select(char.ConvertFromUtf32));
    }

    [Fact]
    public void Every_character_the_game_shows_is_in_the_font_and_in_every_atlas()
    {
        Assert.Equal("", Missing(Shown, InFont));
        Assert.Equal("", Missing(Shown, Atlas));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English)]
    public void Every_text_of_every_scene_the_game_can_start_is_in_the_atlases(SystemLanguage language)
    {
        var host = new EngineHost(application: new ApplicationServices(languageOverride: language));
        EscapeHouse.Content.GameContent.Install(host);
        SceneCatalog.RegisterAll(host.Scenes);
        var texts = host.Scenes.sceneNames.ToArray()
            .SelectMany(name => host.Scenes.BuildDetached(name).objects)
            .SelectMany(go => go.Components.OfType<Text>())
            .ToList();

        Assert.NotEmpty(texts);
        // Runes are used instead of chars so that a character outside the basic plane counts as
        // one code point, not two surrogates. White space is left out of the demand.
        Assert.All(texts, t => Assert.Equal("", Missing(t.text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Select(r => r.Value), Atlas)));
    }

    [Fact]
    public void Every_text_of_the_house_advertisements_is_in_the_atlases()
    {
        var shown = EscapeHouse.Content.HouseAds.AllTexts().SelectMany(t => t.EnumerateRunes()).Where(r => !Rune.IsWhiteSpace(r)).Select(r => r.Value);

        Assert.Equal("", Missing(shown.Distinct(), Atlas));
    }

    [Fact]
    public void The_shown_characters_include_the_english_and_japanese_texts_only()
    {
        const string table = """
            [ { "key": "a", "English": "Key", "Japanese": "鍵　です", "Korean": "열쇠" },
              { "key": "b", "English": "", "Japanese": "扉" } ]
            """;

        Assert.Equal("Keyです扉鍵".EnumerateRunes().Select(r => r.Value).Order(), GameFont.LocalizedCharacters(table));
        var localized = GameFont.LocalizedCharacters(EscapeHouse.Content.GameContent.ReadEmbedded("LocalizeData.json")!);
        Assert.NotEmpty(localized);
        // The superset comes first: each localized character must be among the shown ones.
        Assert.Subset(Shown, localized);
    }

    [Fact]
    public void The_character_list_skips_notes_and_white_space()
    {
        // 鹿 appears only on the # line, so it must be absent, and 鍵, listed twice, is expected
        // once.
        Assert.Equal("扉鍵".EnumerateRunes().Select(r => r.Value).Order(), GameFont.ListedCharacters("# notes 鹿\n鍵 扉\r\n\t鍵\n"));
    }

    [Fact]
    public void Atlases_hold_ascii_kana_and_common_punctuation()
    {
        var wanted = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) wanted.Add(c);
        for (var c = 0x3041; c <= 0x3096; c++) wanted.Add(c);
        for (var c = 0x30A1; c <= 0x30FA; c++) wanted.Add(c);
        wanted.AddRange("、。，．・ー〜「」『』（）［］【】！？：；…—–‘’“”※♪★☆○●◎△▲▽▼□■◇◆→←↑↓×÷".EnumerateRunes().Select(r => r.Value));

        Assert.Equal("", Missing(wanted, Atlas));
    }

    [Fact]
    public void The_font_carries_the_joyo_kanji()
    {
        // The second range is needed for 𠮟, which is U+20B9F and would not be counted by the
        // first.
        var ideographs = InFont.Count(c => c is >= 0x4E00 and <= 0x9FFF or >= 0x20000 and <= 0x2FFFF);
        Assert.InRange(ideographs, 2136, 2400);
        // Common ones, the 2010 additions, and the four outside JIS X 0208 (one beyond the basic plane).
        Assert.Equal("", Missing("鍵扉部屋脱出開閉謎箱鹿鳥窓階段扇俺璽藍𠮟塡剝頰".EnumerateRunes().Select(r => r.Value), InFont));
        Assert.DoesNotContain(0xAC00, InFont);
    }

    [Fact]
    public void A_shown_character_the_font_lacks_is_an_error_naming_it()
    {
        // 0xAC00 is the Hangul syllable 가, which another test asserts is not in the font; adding
        // it there would stop this throw.
        var e = Assert.Throws<StartupException>(() => GameFont.AtlasCodepoints(InFont, new[] { 'A', 0xAC00 }));
        Assert.Contains("가 (U+AC00)", e.Message);
        Assert.Contains("make-font-subset.sh", e.Message);
    }

    [Fact]
    public void The_licence_ships_beside_the_font()
    {
        var licence = File.ReadAllText(Path.Combine(GameFont.Folder, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Adobe", licence);
    }

    [Theory]
    [InlineData("ttcf")]
    [InlineData("none")]
    public void A_file_without_a_character_map_is_refused(string kind)
    {
        // The first case is a font collection header, the second a plain header with a table count
        // of zero.
        var data = kind == "ttcf" ? Encoding.ASCII.GetBytes("ttcf\0\u0002\0\0\0\0\0\u0002") : new byte[] { 0, 1, 0, 0, 0, 0 };
        Assert.Throws<FormatException>(() => OpenTypeFont.Parse(data));
    }
}
