/*
 * Collects the texts of the title and play scenes as triples of scene, widget and text, then
 * checks them for fit and for characters the font lacks. ShownTexts is the common source: it
 * starts each scene in one language and adds texts that a widget shows only in other states, so
 * one widget can appear many times. A further test looks for controls that share a name with
 * another object. The font check depends on a character list in the source tree, and
 * FontListFactAttribute skips it where that list is not found.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>What both screens show, in both languages: every text is filled and fits its box, every
/// character can be drawn with the game's font, and every control has a name of its own.</summary>
public class ScreenTextTests
{
    /// <summary>Each text of both scenes started in <paramref name="language"/> with what it shows: the
    /// result screen with the longest clear time, the offer's message in both of its states, every reaction line and tip.</summary>
    static List<(string scene, Text widget, string text)> ShownTexts(SystemLanguage language)
    {
        // Each text is stored as a string beside its widget, so a caller may later change the
        // widget without altering the list. The notice's message is left out of the general sweep
        // and added by SaveNotices with each of its possible texts.
        var texts = new List<(string, Text, string)>();
        var screen = new ScreenHost(language);
        screen.Load(SceneNames.Home);
        texts.AddRange(AllTexts(screen.scene).Select(t => (SceneNames.Home, t, t.text)).Where(t => t.Item2 != Notice(screen.scene).message));
        texts.AddRange(SaveNotices(screen.scene));

        screen = new ScreenHost(language);
        var standIn = new PlayStandIn(screen);
        screen.Load(SceneNames.MainGame);
        // The time is set before the result screen opens, and the frame runs before the texts are
        // read, so the screen can show the longest time.
        standIn.player.time = Result.MaxClearTime;
        standIn.play.resultScreen.SetActive(true);
        standIn.play.reaction.Show("fb_nothing");
        screen.loop.Frames(1);
        texts.AddRange(AllTexts(screen.scene).Select(t => (SceneNames.MainGame, t, t.text)).Where(t => t.Item2 != Notice(screen.scene).message));
        texts.AddRange(SaveNotices(screen.scene));
        texts.Add((SceneNames.MainGame, standIn.play.adMessage, standIn.play.languageManager.GetLocalizeText("ad_3")));
        // These texts share one widget, so each is paired with it here instead of being shown in
        // turn.
        foreach (var key in (string[])["fb_use_pick", "fb_use_no", "fb_wrong", .. SolvedShow.Keys])
            texts.Add((SceneNames.MainGame, standIn.play.reaction.line, standIn.play.languageManager.GetLocalizeText(key)));
        foreach (var key in FirstTips.Keys)
            texts.Add((SceneNames.MainGame, standIn.play.firstTips.text, standIn.play.languageManager.GetLocalizeText(key)));
        return texts;
    }

    static SaveNotice Notice(Scene scene) => scene.Find("SaveNotice")!.Require<SaveNotice>();

    /// <summary>The save notice's message with each text it can show: the longest names of dropped keys.</summary>
    static IEnumerable<(string, Text, string)> SaveNotices(Scene scene)
    {
        var notice = Notice(scene);
        var faults = Enum.GetValues<StorageFault>().Where(f => f != StorageFault.None);
        // Sorted longest first, so a message that names only the first few keys names the widest
        // ones.
        var longest = SaveKeys.All.OrderByDescending(k => k.Length).ToList();
        var shown = faults.Select(notice.WriteText).Concat(faults.Select(notice.UnusableText))
            .Append(notice.DroppedText(longest, "/home/player/.config/escapehouse/prefs.json.bad12"));
        return shown.Select(text => (scene.name, notice.message, text));
    }

    /// <summary>
    /// Does not filter by activity, so texts in closed windows are checked as well.
    /// </summary>
    static IEnumerable<Text> AllTexts(Scene scene) => scene.objects.SelectMany(o => o.Components.OfType<Text>());

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void Every_text_is_filled_and_fits_its_box(SystemLanguage language)
    {
        var problems = new List<string>();
        foreach (var (scene, widget, text) in ShownTexts(language))
        {
            var where = $"{scene}/{widget.gameObject.name} \"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
            if (text.Length == 0)
            {
                problems.Add(where + " is empty");
                continue;
            }
            var rect = widget.rectTransform.GetScreenRect(ScreenHost.Screen);
            var scale = widget.rectTransform.GetScreenScale(ScreenHost.Screen);
            // The rectangle is in screen pixels while font sizes are in the widget's own units, so
            // the scale is divided out: 300 pixels at scale 1.5 are a box of 200 units.
            var box = new Vector2(rect.width / scale.X, rect.height / scale.Y);
            // GetLines breaks the widget's current text, so the text has to be set first.
            widget.text = text;
            var lines = widget.GetLines(box);
            // Two lines of size 30 at spacing 1.2 need 72 units. A box 71.5 high still passes
            // thanks to the half unit of tolerance, and one 71 high fails.
            var height = lines.Count * widget.fontSize * widget.lineSpacing;
            if (height > box.Y + 0.5f) problems.Add($"{where}: {lines.Count} lines need {height:0} units, the box is {box.Y:0} high");
            // Breaking into lines does not by itself prove the width, so each line is measured
            // too.
            foreach (var line in lines)
                if (line.width > box.X + 0.5f) problems.Add($"{where}: \"{line.text}\" is {line.width:0} wide, the box {box.X:0}");
        }

        // Problems are gathered over the whole loop, so one failure lists them together.
        Assert.Empty(problems);
    }

    [FontListFact]
    public void Every_character_shown_is_in_the_font_list_or_the_localisation_table()
    {
        // The font's atlases always hold ASCII, punctuation, kana and the full-width forms, then the list's
        // characters (lines starting with '#' are notes) and every English and Japanese text of the table.
        var listed = new HashSet<int>();
        // Both ends of each range are included.
        foreach (var (first, last) in new[] { (0x20, 0x7E), (0x2010, 0x2027), (0x3000, 0x30FF), (0xFF01, 0xFF5E) })
            for (var c = first; c <= last; c++) listed.Add(c);
        foreach (var line in File.ReadAllLines(FontListFactAttribute.ListPath!).Where(l => !l.StartsWith('#')))
            listed.UnionWith(Runes(line));
        using var table = JsonDocument.Parse(GameContent.ReadEmbedded("LocalizeData.json")!);
        foreach (var row in table.RootElement.EnumerateArray())
            listed.UnionWith(Runes(row.GetProperty("English").GetString()! + row.GetProperty("Japanese").GetString()));

        var shown = new HashSet<int>();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.Japanese })
            foreach (var (_, _, text) in ShownTexts(language))
                shown.UnionWith(Runes(text));
        shown.UnionWith(Runes(Test.Sample + Result.ClearTimeText(45296f)));

        // Missing characters are joined in code point order, so a failure prints exactly the ones
        // to add. ConvertFromUtf32 also handles those above U+FFFF, which a cast to char would
        // cut.
        Assert.Equal("", string.Concat(shown.Where(c => !listed.Contains(c)).Order().Select(char.ConvertFromUtf32)));
    }

    /// <summary>
    /// Counts whole code points, so a surrogate pair is one character. White space is dropped, as
    /// line breaks and spaces need no glyph.
    /// </summary>
    static HashSet<int> Runes(string text) => text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r)).Select(r => r.Value).ToHashSet();

    [Fact]
    public void Every_control_of_a_scene_has_a_name_no_other_object_there_has()
    {
        var screen = new ScreenHost();
        var standIn = new PlayStandIn(screen);
        foreach (var name in new[] { SceneNames.Home, SceneNames.MainGame })
        {
            var scene = screen.host.Scenes.BuildDetached(name);
            var controls = scene.objects.Where(o => o.Components.Any(c => c is Selectable or TapBinding)).Select(o => o.name);
            // Names held by more than one object of any kind. Two plain labels may share a name;
            // the test fails only when a control's name is among them, since a lookup by name
            // could then reach the wrong object.
            var names = scene.objects.GroupBy(o => o.name).Where(g => g.Count() > 1).Select(g => g.Key);

            Assert.Empty(controls.Intersect(names));
        }
    }
}

/// <summary>Runs only where the desktop's font character list is in the source tree.</summary>
public sealed class FontListFactAttribute : FactAttribute
{
    /// <summary>
    /// Found once per run, and null when the list is absent. The test may use it without a null
    /// check because the constructor has then set Skip.
    /// </summary>
    public static readonly string? ListPath = FindList();

    public FontListFactAttribute()
    {
        if (ListPath == null) Skip = "no src/EscapeHouse.Content/Fonts/characters.txt in this tree";
    }

    static string? FindList()
    {
        // Climbs from the test's output directory to the file system root and takes the nearest
        // ancestor that holds the list, so the depth of the build folders does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "EscapeHouse.Content", "Fonts", "characters.txt");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
