/*
 * Checks that a language switch rewrites a running scene and that a stored choice is honoured at
 * start. For the switch, one scene is started in the target language as the reference and another
 * is switched to it, and their texts are compared path by path. For the start, a host is built
 * over a prepared preference store, where 1 is Japanese, 2 is English and 0 leaves it to the
 * system.
 */
using EscapeHouse.Content;
using EscapeHouse.Content.Tests.Screens;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Localization;

/// <summary>The player's language choice on the title screen and in the settings window.</summary>
public class LanguageChoiceTests
{
    /// <summary>
    /// Builds a key such as Canvas#0/Panel#1/Label#2 that matches between two separately built
    /// scenes. The sibling index keeps children of the same name apart; roots always get 0, so
    /// roots sharing a name are not told apart.
    /// </summary>
    static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) parts.Add($"{t.gameObject.name}#{(t.parent == null ? 0 : IndexOf(t.parent.Children, t))}");
        parts.Reverse();
        return string.Join('/', parts);
    }

    static int IndexOf(IReadOnlyList<Transform> list, Transform t)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == t) return i;
        return -1;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so two texts with the same path, or two on one
    /// object, fail the test instead of hiding each other.
    /// </summary>
    static Dictionary<string, string> Texts(ScreenHost screen) => screen.scene.objects
        .SelectMany(o => o.Components.OfType<Text>()).ToDictionary(t => PathOf(t.gameObject), t => t.text);

    static ScreenHost Started(string scene, SystemLanguage language)
    {
        var screen = new ScreenHost(language);
        if (scene == SceneNames.MainGame) _ = new PlayStandIn(screen);
        screen.Load(scene);
        return screen;
    }

    // Switching in a running scene gives every text what a scene started in that language shows.
    [Theory]
    [InlineData(SceneNames.Home, "LanguageJapanese", SystemLanguage.English, SystemLanguage.Japanese, 1)]
    [InlineData(SceneNames.MainGame, "LanguageJapanese", SystemLanguage.English, SystemLanguage.Japanese, 1)]
    [InlineData(SceneNames.MainGame, "LanguageEnglish", SystemLanguage.Japanese, SystemLanguage.English, 2)]
    public void The_language_switch_fills_every_text_again_at_once(string scene, string toggle, SystemLanguage from, SystemLanguage to, int stored)
    {
        // The reference scene never opens the settings window, so opening it below must not alter
        // any text.
        var expected = Texts(Started(scene, to));
        var screen = Started(scene, from);
        if (scene == SceneNames.MainGame) screen.Tap("SettingsIcon");
        var before = Texts(screen);

        screen.Tap(toggle);

        var after = Texts(screen);
        Assert.Equal(expected, after);
        // Without this, the comparison above would also pass if both languages showed the same
        // words; of 40 texts, at least 21 must differ.
        Assert.True(after.Count(t => before[t.Key] != t.Value) > after.Count / 2, "most texts should change");
        Assert.Equal(stored, screen.prefs.GetInt(SaveKeys.LanguageSetting));
    }

    [Theory]
    [InlineData(0, null, SystemLanguage.English)]
    [InlineData(1, null, SystemLanguage.Japanese)]
    [InlineData(2, null, SystemLanguage.English)]
    [InlineData(1, SystemLanguage.English, SystemLanguage.English)]
    [InlineData(2, SystemLanguage.Japanese, SystemLanguage.Japanese)]
    public void A_stored_choice_applies_at_start_unless_the_command_line_names_a_language(int stored, SystemLanguage? commandLine, SystemLanguage shown)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.LanguageSetting, stored);
        // The system language is pinned to English, so the row with 0 shows English, while a
        // command-line language beats both the stored choice and the system.
        var host = new EngineHost(prefs, null, new ApplicationServices(null, commandLine, () => SystemLanguage.English));
        GameContent.Install(host);
        host.Scenes.LoadSceneImmediately(SceneNames.Home);
        new HeadlessLoop(host).Frames(1);

        Assert.Equal(shown, host.Application.systemLanguage);
        var choice = host.Scenes.activeScene!.Find("LanguageChoice")!.Require<LanguageChoice>();
        Assert.Equal((shown == SystemLanguage.Japanese, shown == SystemLanguage.English), (choice.japanese.isOn, choice.english.isOn));
        // A command-line language applies to this run only: with 1 stored and English named,
        // English shows and the store still holds 1. Setting the toggles at start must not write a
        // choice either, so 0 stays 0.
        Assert.Equal(stored, prefs.GetInt(SaveKeys.LanguageSetting));
    }
}
