/*
 * Checks how LanguageManager turns a key into text: which column it reads, when it falls back to
 * English, how it breaks lines and what it does with an unusable table. Create builds a host with
 * a fixed language, registers the table and loads a scene holding just the manager, whose lookups
 * are then compared with the expected text.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Localization;

public class LanguageManagerTests
{
    /// <summary>
    /// Each row serves a case: an empty Japanese text, the break mark, a key that occurs twice, a
    /// row without a key, and a key with no text in either language.
    /// </summary>
    const string Table = """
        [
          {"key":"tips_0","English":"No hint here.","Japanese":"ヒントはありません。","French":"Pas d'indice."},
          {"key":"policy","English":"Privacy policy","Japanese":""},
          {"key":"ret_exp","English":"Return<>to the title?","Japanese":"タイトルに<>戻りますか？"},
          {"key":"marks","English":"a<<>>b<><>c < d > e"},
          {"key":"tip","English":"first","Japanese":"最初"},
          {"key":"tip","English":"second","Japanese":"二番目"},
          {"English":"row without a key"},
          {"key":"blank","English":"","Japanese":""}
        ]
        """;

    static (LanguageManager manager, MemoryLogSink log) Create(string? resource, SystemLanguage language)
    {
        var log = new MemoryLogSink();
        var host = TestSounds.With(new EngineHost(log: new DebugLog(log), application: new ApplicationServices(languageOverride: language)));
        // With null nothing is registered, which is how a missing table is played.
        if (resource != null) host.Resources.Register(LanguageManager.ResourceName, () => resource);
        // Assigned by the scene builder, which runs during the load below, so it is set before the
        // method returns.
        LanguageManager manager = null!;
        host.Scenes.Register("S", s => manager = s.Create("LanguageManager").AddComponent<LanguageManager>());
        host.Scenes.LoadSceneImmediately("S");
        return (manager, log);
    }

    /// <summary>
    /// Only the exact pair &lt;&gt; becomes a line break: "a&lt;&lt;&gt;&gt;b" loses its middle
    /// pair and gives "a&lt;", a break, then "&gt;b", while "&lt; d &gt;" stays. French gets the
    /// English text although a French column exists, the first of two equal keys wins, and the
    /// empty key does not find the row without a key.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "tips_0", "ヒントはありません。")]
    [InlineData(SystemLanguage.English, "tips_0", "No hint here.")]
    [InlineData(SystemLanguage.French, "tips_0", "No hint here.")]
    [InlineData(SystemLanguage.Japanese, "policy", "Privacy policy")]
    [InlineData(SystemLanguage.Japanese, "ret_exp", "タイトルに\n戻りますか？")]
    [InlineData(SystemLanguage.English, "ret_exp", "Return\nto the title?")]
    [InlineData(SystemLanguage.English, "marks", "a<\n>b\n\nc < d > e")]
    [InlineData(SystemLanguage.Japanese, "tip", "最初")]
    [InlineData(SystemLanguage.English, "tip", "first")]
    [InlineData(SystemLanguage.English, "Tips_0", "")]
    [InlineData(SystemLanguage.English, "tips_0 ", "")]
    [InlineData(SystemLanguage.English, "missing", "")]
    [InlineData(SystemLanguage.Japanese, "blank", "")]
    [InlineData(SystemLanguage.English, "", "")]
    public void Lookups(SystemLanguage language, string key, string expected) =>
        Assert.Equal(expected, Create(Table, language).manager.GetLocalizeText(key));

    [Fact]
    public void The_language_is_asked_anew_on_every_lookup()
    {
        var (manager, _) = Create(Table, SystemLanguage.English);
        Assert.Equal("No hint here.", manager.GetLocalizeText("tips_0"));
        // Changed on the running host without reloading the scene, so a language remembered from
        // loading would fail the second lookup.
        manager.gameObject.scene.host.Application.languageOverride = SystemLanguage.Japanese;
        Assert.Equal("ヒントはありません。", manager.GetLocalizeText("tips_0"));
    }

    /// <summary>
    /// An empty array is a valid table and gives no warning. The array holding only null is valid
    /// JSON too, but counts as malformed.
    /// </summary>
    [Theory]
    [InlineData("[]", 0)]
    [InlineData(null, 1)]
    [InlineData("{\"key\":\"tips_0\"}", 1)]
    [InlineData("[{\"key\":\"tips_0\",\"English\":\"x\"}", 1)]
    [InlineData("not json", 1)]
    [InlineData("[null]", 1)]
    public void A_missing_empty_or_malformed_table_gives_empty_texts(string? resource, int warnings)
    {
        var (manager, log) = Create(resource, SystemLanguage.English);
        Assert.Empty(manager.localizeDataList.list);
        Assert.Equal("", manager.GetLocalizeText("tips_0"));
        // Counted after the lookup, so a lookup in an empty table must not add a warning of its
        // own.
        Assert.Equal(warnings, log.Warnings.Count);
        Assert.Empty(log.Lines);
    }
}
