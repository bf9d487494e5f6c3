/*
 * Checks that the screens' binding components write the localized text of each key into the right
 * widget. Two lists pair field names with keys, and they serve both to set up the widgets and to
 * state what is expected. Bind creates a Text for every listed field, assigns it by reflection,
 * loads the scene, runs one frame and returns the widgets by field name; Expected repeats the
 * language rule that the texts are compared with.
 */
using System.Reflection;
using System.Text.Json;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Localization;

/// <summary>The two binding components on small scenes: every widget in its own object, those of the
/// play screen under a hidden window, and a table whose rows read "E:key" and "J:key".</summary>
public class ScreenTextBindingTests
{
    /// <summary>The play screen's widgets and their keys, in the order the component declares them.</summary>
    static readonly (string field, string key)[] PlayScreen =
    [
        ("label_Home", "icon_hom"), ("label_Hint", "icon_tip"), ("label_Setting", "icon_set"),
        ("hintWindow_Explanation", "ad_1"), ("hintWindow_Message2", "ad_4"), ("hint_Empty", "tips_0"),
        ("hint_1", "tips_1"), ("hint_2", "tips_2"), ("hint_3", "tips_3"), ("hint_4", "tips_4"),
        ("hint_5", "tips_5"), ("hint_6", "tips_6"), ("set_FPS", "set_FPS"), ("set_FPSexp", "set_FPSexp"),
        ("set_cam", "set_cam"), ("set_camRote", "set_camRote"), ("set_camNor", "set_camNor"),
        ("set_camRev", "set_camRev"), ("set_camSpe", "set_camSpe"), ("set_camSpeSlo", "set_camSpeSlo"),
        ("set_camSpeNor", "set_camSpeNor"), ("set_camSpeFas", "set_camSpeFas"), ("ret_exp", "ret_exp"),
        ("ret_ret", "ret_ret"), ("ret_can", "ret_can"), ("res_ret", "res_ret"), ("tip1", "tip"),
        ("tip2", "tip"), ("tip3", "tip"), ("tip4", "tip"), ("tip5", "tip"), ("tip6", "tip"),
    ];

    static readonly (string field, string key)[] TitleScreen =
        [("confirmation", "cau_mes"), ("start", "cau_sta"), ("cancel", "cau_can")];

    /// <summary>Keys whose Japanese text is empty in the fixture table: they fall back to English.</summary>
    static readonly HashSet<string> NoJapanese = ["ad_4", "set_camSpeFas", "cau_can"];

    /// <summary>
    /// Distinct is needed because six widgets share the key "tip": the 32 play screen widgets use
    /// 27 keys. The French column is filled so that reading it by mistake would show up as "F:".
    /// </summary>
    static string Table(IEnumerable<string> keys) => JsonSerializer.Serialize(keys.Distinct().Select(k => new Dictionary<string, string>
    {
        ["key"] = k,
        ["English"] = "E:" + k,
        ["Japanese"] = NoJapanese.Contains(k) ? "" : "J:" + k,
        ["French"] = "F:" + k,
    }));

    /// <summary>
    /// Must stay below the two lists and NoJapanese: static fields are initialized in the order
    /// they are written, so further up it would read them as null.
    /// </summary>
    static readonly string FullTable = Table(PlayScreen.Concat(TitleScreen).Select(p => p.key));

    static Dictionary<string, Text> Bind<T>((string field, string key)[] widgets, SystemLanguage language, string table)
        where T : Component, new()
    {
        var host = TestSounds.With(new EngineHost(application: new ApplicationServices(languageOverride: language)));
        host.Resources.Register(LanguageManager.ResourceName, () => table);
        var texts = new Dictionary<string, Text>();
        host.Scenes.Register("S", s =>
        {
            var manager = s.Create("LanguageManager");
            manager.AddComponent<LanguageManager>();
            var binding = manager.AddComponent<T>();
            var hiddenWindow = s.Create("Window");
            // Hidden before the widgets are created, so the tests also prove that texts on
            // inactive objects get filled.
            hiddenWindow.SetActive(false);
            foreach (var (field, _) in widgets)
            {
                var text = s.Create(field, hiddenWindow.transform).AddComponent<Text>();
                // The names must match public fields of the component; GetField returns null for a
                // renamed one and the test fails here.
                typeof(T).GetField(field)!.SetValue(binding, text);
                texts[field] = text;
            }
        });
        host.Scenes.LoadSceneImmediately("S");
        // The texts are read only after one frame, so a binding may fill them while loading or in
        // the first frame.
        host.Step(1f / 60);
        return texts;
    }

    /// <summary>
    /// Japanese is used only where the table has a Japanese text; for "cau_can", and for any key in
    /// French, the English one is expected.
    /// </summary>
    static string Expected(string key, SystemLanguage language) =>
        language == SystemLanguage.Japanese && !NoJapanese.Contains(key) ? "J:" + key : "E:" + key;

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.French)]
    public void The_play_screen_fills_all_32_widgets_from_the_column_of_the_language(SystemLanguage language)
    {
        var texts = Bind<LanguageSwitching_MainGame>(PlayScreen, language, FullTable);

        Assert.All(PlayScreen, w => Assert.Equal(Expected(w.key, language), texts[w.field].text));
        // The length of 4 picks out tip1 to tip6, which must all show one and the same text.
        Assert.Single(texts.Where(t => t.Key.StartsWith("tip", StringComparison.Ordinal) && t.Key.Length == 4).Select(t => t.Value.text).Distinct());
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void The_title_screen_fills_the_confirmation_window(SystemLanguage language)
    {
        var texts = Bind<LanguageSwitching_Home>(TitleScreen, language, FullTable);

        Assert.All(TitleScreen, w => Assert.Equal(Expected(w.key, language), texts[w.field].text));
    }

    [Fact]
    public void A_key_the_table_lacks_leaves_only_its_widget_blank()
    {
        // Dropping a single row shows that a failed lookup does not stop the widgets after it from
        // being filled.
        var table = Table(PlayScreen.Select(p => p.key).Where(k => k != "ret_can"));

        var texts = Bind<LanguageSwitching_MainGame>(PlayScreen, SystemLanguage.English, table);

        Assert.Equal("", texts["ret_can"].text);
        Assert.All(PlayScreen.Where(w => w.field != "ret_can"), w => Assert.Equal("E:" + w.key, texts[w.field].text));
    }

    [Fact]
    public void The_components_declare_their_widgets_in_the_order_of_the_screens()
    {
        // Reflection promises no order for fields, so they are sorted by metadata token, which
        // follows the declarations. A public Text field added to a component has to be added to
        // the list here at the same place.
        static string[] TextFields<T>() => typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).Where(f => f.FieldType == typeof(Text)).Select(f => f.Name).ToArray();

        Assert.Equal(PlayScreen.Select(w => w.field), TextFields<LanguageSwitching_MainGame>());
        Assert.Equal(TitleScreen.Select(w => w.field), TextFields<LanguageSwitching_Home>());
    }

    [Fact]
    public void The_sample_text_breaks_at_its_word_and_keeps_the_mark()
    {
        var host = TestSounds.With(new EngineHost());
        Text text = null!;
        host.Scenes.Register("S", s =>
        {
            text = s.Create("Sample").AddComponent<Text>();
            // The reference is set while the scene is being built, so it is there before the first
            // frame runs.
            text.gameObject.AddComponent<Test>()._test = text;
        });
        host.Scenes.LoadSceneImmediately("S");
        host.Step(1f / 60);

        // The mark <> stays as written here, unlike in a text from GetLocalizeText, where it would
        // become a line break.
        Assert.Equal("おは\n<>ございます。", text.text);
    }
}
