/*
 * Builds the title scene in a ScreenHost and drives it as a player would. A test fills the
 * preference store if it needs a saved game, loads the Home scene, taps objects by path, and then
 * checks what is shown, stored, opened or loaded. What the store holds decides the path: with
 * saved progress Continue shows and Start asks first, without it Start loads at once. xUnit makes
 * a new instance for each test, so no store or scene carries over; the licences test alone touches
 * a real file and has to put it back.
 */
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The title scene as built for the game, driven by taps.</summary>
public class HomeSceneTests
{
    readonly ScreenHost screen = new();

    HomeMenu Menu => screen.Find("HomeMenu").Require<HomeMenu>();

    /// <summary>
    /// An object under a hidden parent counts as not shown, even when its own active flag is set.
    /// </summary>
    bool Shown(string path) => screen.Find(path).activeInHierarchy;

    /// <summary>
    /// Runs the loop until the play scene is the current one and gives false when the limit passes
    /// first, so callers must assert the result.
    /// </summary>
    bool PlaySceneLoaded() => screen.loop.Until(() => screen.scene.name == SceneNames.MainGame, 5f);

    /// <summary>
    /// Stores a game whose settings differ from the values a first launch writes (60 against 30, -1
    /// against 1, 4 against 2), so a test can tell a kept setting from a reset one. The sound
    /// setting is left out on purpose of the tests that expect 9 to be filled in; a test that needs
    /// another volume stores it itself.
    /// </summary>
    void SaveAGame()
    {
        screen.prefs.SetInt(SaveKeys.ProgressData, 1);
        screen.prefs.SetInt(SaveKeys.FpsSetting, 60);
        screen.prefs.SetFloat(SaveKeys.FlipSetting, -1);
        screen.prefs.SetInt(SaveKeys.RoteSpeedSetting, 4);
        screen.prefs.SetInt(SaveKeys.HubPoint, 5);
        screen.prefs.SetFloat(SaveKeys.Time, 77.5f);
        screen.prefs.SetInt(SaveKeys.getKey, 1);
    }

    /// <summary>
    /// One stored number carries both loudness and mute: -4 has to come out as volume 0.3 with mute
    /// on, in the title scene and again after the play scene has loaded.
    /// </summary>
    [Fact]
    public void The_stored_volume_holds_from_the_title_on_and_survives_a_new_game()
    {
        SaveAGame();
        screen.prefs.SetInt(SaveKeys.SoundSetting, -4);
        screen.Load(SceneNames.Home);
        Assert.Equal((0.3f, true), (screen.host.Audio.volume, screen.host.Audio.mute));

        screen.Tap("StartButton");
        screen.Tap("Confirmation/Panel/NewGameButton");
        Assert.True(PlaySceneLoaded());
        Assert.Equal(-4, screen.prefs.GetInt(SaveKeys.SoundSetting));
        // The hub point was stored as 5, so 0 proves that the reset did run and the volume was
        // really spared by it.
        Assert.Equal(0, screen.prefs.GetInt(SaveKeys.HubPoint));
        Assert.Equal((0.3f, true), (screen.host.Audio.volume, screen.host.Audio.mute));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 1200)]
    [InlineData(2560, 1080)]
    public void The_title_picture_covers_any_window_unstretched_and_the_controls_keep_to_its_edges(int width, int height)
    {
        // The size goes to the event system before the scene loads, and the same size is used
        // below to turn each RectTransform into screen pixels.
        var size = new System.Numerics.Vector2(width, height);
        screen.host.GetSystem<EventSystem>().screenSize = size;
        SaveAGame();
        screen.Load(SceneNames.Home);
        screen.loop.Frames(1);
        Rect Of(string path) => screen.Find(path).Require<RectTransform>().GetScreenRect(size);

        var picture = Of("Background");
        // Half a pixel of slack allows for rounding. Covering a window without stretching means
        // overshooting on one axis: at 900 × 1200 a 16:9 picture must be about 2133 wide, at 2560
        // × 1080 it must be 1440 high.
        Assert.True(picture.x <= 0.5f && picture.y <= 0.5f && picture.xMax >= width - 0.5f && picture.yMax >= height - 0.5f, $"the picture {picture} leaves part of {size} bare");
        Assert.Equal(1280f / 720f, picture.width / picture.height, 3);
        // Every control lies on the screen, the buttons and links in the lower part, the language choice at the bottom right.
        foreach (var path in new[] { "StartButton", "ContinueButton", "PrivacyPolicy", "LanguageEnglish", "TitleImage" })
        {
            var r = Of(path);
            Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= width && r.yMax <= height, $"{path} at {r} is off the {size} screen");
        }
        // Screen y grows downwards, so height minus yMax is the room left below. At 900 × 1200 the
        // link must end within 120 pixels of the bottom and the Continue button within 360.
        Assert.True(height - Of("PrivacyPolicy").yMax < 0.1f * height && height - Of("ContinueButton").yMax < 0.3f * height, "the buttons float away from the bottom");
        Assert.True(width - Of("LanguageEnglish").xMax < 0.1f * width && height - Of("LanguageEnglish").yMax < 0.1f * height, "the language choice is not in the bottom-right corner");
    }

    [Fact]
    public void The_built_scene_has_every_reference_and_binding_set()
    {
        var host = new EngineHost();
        GameContent.Install(host);

        // The scene is built detached and never becomes the current one. Each string the check
        // returns names a problem, so an empty result is the pass.
        Assert.Empty(SceneCheck.Run(host.Scenes.BuildDetached(SceneNames.Home)));
    }

    /// <summary>
    /// The store starts empty here, so Continue stays hidden and Start skips the confirmation.
    /// </summary>
    [Fact]
    public void On_a_first_launch_start_resets_the_store_and_loads_behind_the_loading_screen()
    {
        screen.Load(SceneNames.Home);
        Assert.False(Shown("ContinueButton"));

        screen.Tap("StartButton");

        Assert.True(Shown("LoadUI"));
        Assert.False(Shown("Confirmation"));
        // The whole store is compared, so a key written in addition fails the test as much as a
        // missing one. Whole numbers appear as floats in this view.
        Assert.Equal(new Dictionary<string, float>
        {
            [SaveKeys.FlipSetting] = 1,
            [SaveKeys.FpsSetting] = 30,
            [SaveKeys.ProgressData] = 1,
            [SaveKeys.RoteSpeedSetting] = 2,
            [SaveKeys.SoundSetting] = 9,
        }, screen.Stored());
        Assert.True(PlaySceneLoaded());
    }

    [Fact]
    public void With_a_saved_game_start_asks_first_and_only_the_confirmed_start_resets()
    {
        SaveAGame();
        // Taken before the scene loads, then compared after asking, cancelling and Escape: none of
        // these may write anything.
        var saved = screen.Stored();
        screen.Load(SceneNames.Home);
        Assert.True(Shown("ContinueButton"));

        screen.Tap("StartButton");
        Assert.True(Shown("Confirmation"));
        Assert.False(Shown("LoadUI"));
        Assert.Equal(saved, screen.Stored());

        screen.Tap("Confirmation/Panel/CancelButton");
        Assert.False(Shown("Confirmation"));
        Assert.Equal(saved, screen.Stored());

        // Escape cancels too.
        screen.Tap("StartButton");
        screen.host.GetSystem<NamedInputs>().Press("escape");
        Assert.False(Shown("Confirmation"));
        Assert.Equal(saved, screen.Stored());

        screen.Tap("StartButton");
        screen.Tap("Confirmation/Panel/NewGameButton");
        Assert.True(Shown("LoadUI"));
        // The confirmed start keeps the player's flip, frame rate and rotation speed, and drops
        // the hub point, the time and the key entry that SaveAGame stored.
        Assert.Equal(new Dictionary<string, float>
        {
            [SaveKeys.FlipSetting] = -1,
            [SaveKeys.FpsSetting] = 60,
            // Not stored before: the first game's value.
            [SaveKeys.SoundSetting] = 9,
            [SaveKeys.ProgressData] = 1,
            [SaveKeys.RoteSpeedSetting] = 4,
        }, screen.Stored());
        Assert.True(PlaySceneLoaded());
    }

    [Fact]
    public void Continue_loads_the_play_scene_and_leaves_the_store_alone()
    {
        SaveAGame();
        var saved = screen.Stored();
        screen.Load(SceneNames.Home);

        screen.Tap("ContinueButton");

        Assert.True(Shown("LoadUI"));
        Assert.True(PlaySceneLoaded());
        // Compared only after the play scene is there, so a write made during the load would show
        // up too.
        Assert.Equal(saved, screen.Stored());
    }

    [Fact]
    public void The_loading_screen_takes_every_tap_while_it_shows()
    {
        SaveAGame();
        screen.Load(SceneNames.Home);
        screen.Tap("ContinueButton");
        // Kept to compare by reference: a second load started by a later tap would put another
        // object in its place.
        var load = Menu.async;

        Assert.Null(screen.TapTarget("StartButton"));
        screen.Tap("ContinueButton");
        screen.Tap("PrivacyPolicy");

        Assert.Same(load, Menu.async);
        Assert.Empty(screen.urls.Opened);
    }

    [Fact]
    public void The_slider_shows_the_load_progress_over_nine_tenths()
    {
        // Stretches the load over 20 frames so that values between empty and full can be observed.
        screen.host.Scenes.asyncLoadFrames = 20;
        screen.Load(SceneNames.Home);
        var menu = Menu;
        menu.ContinueGame();
        // Holding back activation keeps the title scene and its slider alive for all 24 frames
        // sampled, which are more than the load takes.
        menu.async!.allowSceneActivation = false;
        Assert.Equal(0f, menu.slider.value);

        // Each frame the routine reads the progress the load reached at the end of the frame before.
        var seen = new List<(float progress, float slider)>();
        for (var frame = 0; frame < 24; frame++)
        {
            // Read before the frame runs, because the slider set in that frame is based on this
            // value; reading it afterwards would pair the slider with a later progress.
            var progress = menu.async.progress;
            screen.loop.Frames(1);
            seen.Add((progress, menu.slider.value));
        }

        // A value from the middle, 0.45 / 0.9 = 0.5, shows that the slider really moves and does
        // not jump from empty to full.
        Assert.Contains(seen, s => MathF.Abs(s.progress - 0.45f) < 1e-6f && MathF.Abs(s.slider - 0.5f) < 1e-6f);
        Assert.All(seen.Where(s => s.progress >= 0.9f), s => Assert.Equal(1f, s.slider));
        // The cap matters once progress passes 0.9: a progress of 1 would otherwise give 1.11.
        Assert.All(seen, s => Assert.Equal(Math.Min(1f, s.progress / 0.9f), s.slider, 5));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "title_plate_English", "ESCAPE HOUSE")]
    [InlineData(SystemLanguage.Japanese, "title_plate_Japanese", "脱出ハウス")]
    [InlineData(SystemLanguage.French, "title_plate_Plain", "ESCAPE HOUSE")]
    [InlineData(SystemLanguage.Korean, "title_plate_Plain", "ESCAPE HOUSE")]
    public void The_title_picture_follows_the_language_and_other_languages_keep_the_scene_s_own(
        SystemLanguage language, string picture, string lettering)
    {
        // Hides the field of the same name, since the language is given when the host is made.
        var screen = new ScreenHost(language);
        screen.Load(SceneNames.Home);

        // English and French share the same lettering, so the sprite name is what tells the
        // English plate from the plain one.
        Assert.Equal(picture, screen.Find("HomeMenu").Require<HomeMenu>().titleImage.sprite!.name);
        Assert.Equal(lettering, screen.Find("TitleImage/TitleText").Require<Text>().text);
        // The expected text comes from the scene's own language manager, so the check holds for
        // each language without a copy of the wording here.
        Assert.Equal(screen.Find("LanguageManager").Require<LanguageManager>().GetLocalizeText("policy"),
            screen.Find("PrivacyPolicy").Require<Text>().text);
    }

    [Fact]
    public void The_privacy_link_opens_the_build_s_address()
    {
        screen.Load(SceneNames.Home);

        screen.Tap("PrivacyPolicy");

        Assert.Equal([new Uri(BuildSettings.privacyPolicyUrl)], screen.urls.Opened);
    }

    [Fact]
    public void The_licences_link_opens_the_notices_shipped_in_the_game_s_folder_and_nothing_when_they_are_missing()
    {
        // This is the real folder the tests run from, so a notices file already there is read into
        // memory first and written back at the end, even when an assertion fails.
        var notices = Path.Combine(AppContext.BaseDirectory, LicenceNotices.FileName);
        var kept = File.Exists(notices) ? File.ReadAllBytes(notices) : null;
        try
        {
            File.WriteAllText(notices, "notices");
            screen.Load(SceneNames.Home);
            screen.Tap("Licences");
            Assert.Equal([new Uri(notices)], screen.urls.Opened);

            File.Delete(notices);
            screen.Tap("Licences");
            // Still the one address from the first tap: with the file gone, the second tap added
            // none.
            Assert.Single(screen.urls.Opened);
        }
        finally
        {
            if (kept != null) File.WriteAllBytes(notices, kept);
            else File.Delete(notices);
        }
    }

    /// <summary>
    /// A missing or blank variable falls back to the default address. Any other value is passed on
    /// as it stands, so the ftp address is returned here and turned down only when it is to be
    /// opened.
    /// </summary>
    [Theory]
    [InlineData(null, BuildSettings.DefaultPrivacyPolicyUrl)]
    [InlineData("  ", BuildSettings.DefaultPrivacyPolicyUrl)]
    [InlineData("https://policy.example.org/escape", "https://policy.example.org/escape")]
    [InlineData("ftp://policy.example.org/escape", "ftp://policy.example.org/escape")]
    public void The_privacy_address_comes_from_the_environment_when_it_is_set(string? variable, string expected)
    {
        // The lookup is handed in as a function, so the machine's real environment plays no part,
        // and asking for any other variable name gives null.
        var address = BuildSettings.PrivacyPolicyUrl(name => name == BuildSettings.PrivacyUrlVariable ? variable : null);

        Assert.Equal(expected, address);
        Assert.Equal(expected.StartsWith("https://", StringComparison.Ordinal), new ApplicationServices().OpenURL(address));
    }
}
