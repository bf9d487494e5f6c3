/*
 * Loads the play scene with a PlayStandIn supplying the player, the cameras and a close-up area,
 * then works the screen by taps, held pointers and named keys. Start comes first in the tests that
 * play: it stores the settings, loads the scene and empties the log of writes, so that later
 * entries come from the test's own actions. Results are read from the objects shown, the camera
 * control, the store and the host. One test only checks the wiring of a detached scene, and
 * another measures the settings layout against the table SettingRows.
 */
using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.Tests.Screens;

/// <summary>The play screen as built for the game, in a stand-in play scene, driven by taps.</summary>
public class PlayScreenTests
{
    readonly ScreenHost screen = new();
    readonly PlayStandIn standIn;

    public PlayScreenTests() => standIn = new PlayStandIn(screen);

    PlayScreen play => standIn.play;
    CameraControl camera => standIn.camera;
    PlayerData player => standIn.player;
    ZoomArea zoom => standIn.zoom;
    GameObject playerCamera => standIn.playerCamera;

    /// <summary>
    /// The settings have to be in the store before the scene loads to be its starting values. The
    /// log is cleared last, so the writes made here do not count in a test.
    /// </summary>
    void Start(int fps = 30, float flip = 1, int level = 2)
    {
        screen.prefs.SetInt(SaveKeys.ProgressData, 1);
        screen.prefs.SetInt(SaveKeys.FpsSetting, fps);
        screen.prefs.SetFloat(SaveKeys.FlipSetting, flip);
        screen.prefs.SetInt(SaveKeys.RoteSpeedSetting, level);
        screen.Load(SceneNames.MainGame);
        screen.prefs.writes.Clear();
    }

    bool Shown(string path) => screen.Find(path).activeInHierarchy;

    [Fact]
    public void The_built_screen_has_every_reference_and_binding_set()
    {
        var scene = screen.host.Scenes.BuildDetached(SceneNames.MainGame);

        // The stand-in player's camera control is wired by the house, not by the screen.
        Assert.DoesNotContain(SceneCheck.Run(scene), e => !e.StartsWith("Player:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RotateRight", CameraControl.Dir.right)]
    [InlineData("RotateLeft", CameraControl.Dir.left)]
    public void Holding_a_rotation_button_turns_until_it_is_released(string button, CameraControl.Dir held)
    {
        Start();
        var events = screen.host.GetSystem<EventSystem>();
        var at = screen.CentreOf(screen.Find(button));

        events.PointerDown(at);
        // No pointer event arrives during these frames, so the turn must last by itself while the
        // button is held.
        screen.loop.Frames(3);
        Assert.Equal(held, camera.dir);

        // The release comes 200 pixels to the right of where the press began: letting go elsewhere
        // must still stop the turn.
        events.PointerUp(at + new Vector2(200, 0));
        Assert.Equal(CameraControl.Dir.none, camera.dir);
    }

    [Theory]
    [InlineData("right", CameraControl.Dir.right)]
    [InlineData("left", CameraControl.Dir.left)]
    public void The_arrow_keys_hold_the_rotation_buttons_while_they_show(string key, CameraControl.Dir held)
    {
        Start();
        var inputs = screen.host.GetSystem<NamedInputs>();

        inputs.Press(key);
        Assert.Equal(held, camera.dir);
        inputs.Release(key);
        Assert.Equal(CameraControl.Dir.none, camera.dir);

        // The close-up hides the rotation buttons, and a key that stands for a hidden button must
        // do nothing.
        zoom.ZoomIn();
        inputs.Press(key);
        Assert.Equal(CameraControl.Dir.none, camera.dir);
    }

    [Theory]
    [InlineData("HomeIcon")]
    [InlineData("HintIcon")]
    [InlineData("SettingsIcon")]
    public void The_arrow_keys_do_not_turn_the_view_behind_an_open_window(string icon)
    {
        Start();
        var inputs = screen.host.GetSystem<NamedInputs>();
        screen.Tap(icon);

        inputs.Press("right");
        Assert.Equal(CameraControl.Dir.none, camera.dir);
        // The release is checked as well, since it arrives without a turn having been started.
        inputs.Release("right");
        Assert.Equal(CameraControl.Dir.none, camera.dir);
    }

    // Escape closes what is on top, one thing a press: the open window, the tip, then the close-up; in
    // the room view it opens the settings.
    [Theory]
    [InlineData("", "SettingWindow", "")]
    [InlineData("close-up", "", "ReturnButton")]
    [InlineData("SettingsIcon", "", "SettingWindow")]
    [InlineData("HomeIcon", "", "ReturnWindow")]
    [InlineData("close-up HintIcon", "ReturnButton", "HintWindow")]
    [InlineData("tip", "", "TipCard")]
    public void Escape_closes_the_topmost_window_then_the_close_up_and_opens_the_settings_in_the_room_view(string open, string shownAfter, string goneAfter)
    {
        // Set before the scene loads, so that no tip card lies on top and takes the Escape press
        // meant for something else. Only the tip row leaves it unset.
        if (!open.Contains("tip")) screen.prefs.SetInt(SaveKeys.TipsSeen, 7);
        Start();
        // In the tip row nothing is tapped: the card has to come up by itself by the end of these
        // frames.
        screen.loop.Frames(2);
        // The words are carried out in order, so "close-up HintIcon" zooms in and then opens the
        // hint window over the close-up. An empty string means the plain room view.
        foreach (var step in open.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "close-up") zoom.ZoomIn();
            else if (step != "tip") screen.Tap(step);
        }
        // Checked before the press too, otherwise a window that never opened would pass as closed.
        if (goneAfter != "") Assert.True(Shown(goneAfter));
        var inputs = screen.host.GetSystem<NamedInputs>();

        inputs.Press("escape");
        inputs.Release("escape");
        screen.loop.Frames(1);

        if (shownAfter != "") Assert.True(Shown(shownAfter));
        if (goneAfter != "") Assert.False(Shown(goneAfter));
        if (shownAfter != "SettingWindow") Assert.False(Shown("SettingWindow"));
        // The player camera is off only while a close-up is still open. With "close-up" alone
        // Escape ends it and the camera is back on; with "close-up HintIcon" the press closes just
        // the window, so the camera stays off.
        Assert.Equal(open.Contains("close-up") && goneAfter != "ReturnButton", !playerCamera.activeSelf);
        Assert.Equal(SceneNames.MainGame, screen.scene.name);
    }

    [Theory]
    [InlineData("HomeIcon", "ReturnWindow")]
    [InlineData("HintIcon", "HintWindow")]
    [InlineData("SettingsIcon", "SettingWindow")]
    public void Each_icon_opens_its_window_which_keeps_taps_from_what_lies_behind(string icon, string window)
    {
        Start();
        Assert.False(Shown(window));

        screen.Tap(icon);

        Assert.True(Shown(window));
        // TapTarget tells what a tap at the object's place would hit. Both the icon itself and a
        // rotation button must be covered by the open window.
        Assert.NotEqual(screen.Find(icon), screen.TapTarget(icon));
        Assert.NotEqual(screen.Find("RotateLeft"), screen.TapTarget("RotateLeft"));
    }

    [Theory]
    [InlineData("HintIcon", "HintWindow/Panel/HintCloseButton", "HintWindow")]
    [InlineData("SettingsIcon", "SettingWindow/Panel/SettingCloseButton", "SettingWindow")]
    [InlineData("HomeIcon", "ReturnWindow/Panel/CancelButton", "ReturnWindow")]
    public void The_close_and_cancel_controls_hide_their_window(string icon, string close, string window)
    {
        Start();
        screen.Tap(icon);

        screen.Tap(close);

        Assert.False(Shown(window));
        // Matters most for the home window, where cancelling must not leave for the title.
        Assert.Equal(SceneNames.MainGame, screen.scene.name);
    }

    [Fact]
    public void The_hint_window_offers_the_hint_of_the_close_up_and_page_zero_elsewhere()
    {
        Start();
        screen.Tap("HintIcon");
        Assert.True(Shown("HintWindow/Panel/Page0"));
        Assert.False(Shown("HintWindow/Panel/Offer"));
        screen.Tap("HintWindow/Panel/HintCloseButton");

        zoom.ZoomIn();
        screen.Tap("HintIcon");

        Assert.True(Shown("HintWindow/Panel/Offer"));
        Assert.True(Shown("HintWindow/Panel/Offer/AdState/Icon_False"));
        Assert.False(Shown("HintWindow/Panel/Offer/AdState/Icon_True"));
        // Called directly, so the page is shown without going through the offer's own controls.
        play.hintWindow.DisplayHint();
        Assert.True(Shown("HintWindow/Panel/Page3"));
        Assert.Equal(play.languageManager.GetLocalizeText("tips_3"), screen.Find("HintWindow/Panel/Page3/Text").Require<Text>().text);
    }

    [Fact]
    public void The_return_button_leaves_the_close_up_view()
    {
        Start();
        zoom.ZoomIn();
        screen.loop.Frames(1);
        Assert.True(Shown("ReturnButton"));
        Assert.False(Shown("RotationButtons"));

        screen.Tap("ReturnButton");

        Assert.False(Shown("ReturnButton"));
        Assert.True(Shown("RotationButtons"));
        // The two cameras change places: leaving the close-up must switch the player's on and the
        // zoom area's off.
        Assert.True(playerCamera.activeSelf);
        Assert.False(zoom._camera.activeSelf);
    }

    [Fact]
    public void The_settings_window_shows_the_current_values_and_each_tap_stores_one_change()
    {
        Start(fps: 30, flip: 1, level: 2);

        screen.Tap("SettingsIcon");
        Assert.True(play.gameSetting.toggle30.isOn);
        Assert.True(play.gameSetting.roteNomal.isOn);
        Assert.Equal(2f, play.gameSetting.slider.value);
        // Drops whatever opening the window and filling its controls may have logged, so the list
        // below holds the tap's writes alone.
        screen.prefs.writes.Clear();

        screen.Tap("SettingWindow/Panel/Toggle60");
        // Comparing the whole list proves that one tap stores exactly one entry, and that
        // switching the 30 toggle off as a result does not store a second.
        Assert.Equal(["FPS_Setting=60"], screen.prefs.writes);
        Assert.Equal(60, screen.host.Application.targetFrameRate);
        Assert.False(play.gameSetting.toggle30.isOn);

        screen.prefs.writes.Clear();
        screen.Tap("SettingWindow/Panel/RoteFlip");
        Assert.Equal(["flip_Setting=-1"], screen.prefs.writes);
        Assert.Equal(-1f, camera.flip);

        screen.prefs.writes.Clear();
        var slider = screen.Find("SettingWindow/Panel/SpeedSlider").Require<RectTransform>().GetScreenRect(ScreenHost.Screen);
        // Two pixels inside the right end, which is still on the slider but close enough to give
        // its highest level, 4.
        screen.host.GetSystem<EventSystem>().Click(new Vector2(slider.xMax - 2, slider.center.Y));
        Assert.Equal(["roteSpeed_Setting=4"], screen.prefs.writes);
        Assert.Equal(180f, camera.roteSpeed);
    }

    /// <summary>The settings window's rows from the top: the texts on the left (stacked), the controls
    /// level with them, and what hangs under the controls.</summary>
    static readonly (string[] left, string[] controls, string[] under)[] SettingRows =
    [
        (["Title"], [], []),
        (["FpsHeading", "FpsExplanation"], ["Toggle30", "Toggle60"], []),
        (["Divider", "CameraHeading"], [], []),
        (["DirectionLabel"], ["RoteNormal", "RoteFlip"], []),
        (["SpeedLabel"], ["SpeedSlider"], ["SpeedSlow", "SpeedNormal", "SpeedFast"]),
        (["SoundLabel"], ["VolumeSlider", "MuteToggle"], []),
        (["BackgroundLabel"], ["BackgroundSoundToggle"], []),
        (["GraphicsLabel"], ["GraphicsHigh", "GraphicsLow"], []),
        (["LanguageLabel"], ["LanguageJapanese", "LanguageEnglish"], []),
        (["ShowTipsButton"], ["QuitButton"], []),
    ];

    /// <summary>
    /// Works from the table above, so a control added to the window is measured only once it is
    /// listed there, in its place from the top.
    /// </summary>
    [Fact]
    public void The_settings_rows_stand_evenly_in_the_panel_level_with_their_labels_the_speed_marks_under_the_handle()
    {
        Start();
        screen.Tap("SettingsIcon");
        Rect At(string path) => screen.Find("SettingWindow/Panel/" + path).Require<RectTransform>().GetScreenRect(ScreenHost.Screen);
        var panel = screen.Find("SettingWindow/Panel").Require<RectTransform>().GetScreenRect(ScreenHost.Screen);
        var spans = SettingRows.Select(row =>
        {
            // A row reaches from its highest top to its lowest bottom, whichever column they
            // belong to; the speed row thus includes the marks under its slider.
            var all = row.left.Concat(row.controls).Concat(row.under).Select(At).ToArray();
            return (top: all.Min(w => w.y), bottom: all.Max(w => w.yMax));
        }).ToArray();

        // One gap between all rows, and as much room under the last as over the first.
        var gaps = spans.Zip(spans.Skip(1), (a, b) => b.top - a.bottom).ToArray();
        // The first gap may be anything from 8 to 40 pixels, and the others must then match it
        // within half a pixel. The panel's margins are held to each other in the same way.
        Assert.InRange(gaps[0], 8f, 40f);
        Assert.All(gaps, gap => Assert.InRange(gap, gaps[0] - 0.5f, gaps[0] + 0.5f));
        var over = spans[0].top - panel.y;
        Assert.InRange(over, 12f, 40f);
        Assert.InRange(panel.yMax - spans[^1].bottom, over - 0.5f, over + 0.5f);

        foreach (var (left, controls, under) in SettingRows)
        {
            var texts = left.Select(At).ToArray();
            // The middle of the stacked texts as one block: texts at 100 to 120 and 124 to 140
            // give 120, and each control's centre must lie there. Rows without controls pass, as
            // there is nothing to compare.
            var line = (texts.Min(t => t.y) + texts.Max(t => t.yMax)) / 2;
            Assert.All(controls.Select(At), c => Assert.InRange(c.center.Y, line - 0.5f, line + 0.5f));
        }
        var handle = At("SpeedSlider/Handle");
        // Index 4 is the speed row, so a row inserted above it in the table must move this number.
        // The marks may begin from half a pixel above the handle's lower edge to 6 pixels below
        // it.
        Assert.All(SettingRows[4].under.Select(At), mark => Assert.InRange(mark.y, handle.yMax - 0.5f, handle.yMax + 6f));
    }

    [Fact]
    public void The_settings_quit_control_ends_the_game()
    {
        Start();
        screen.Tap("SettingsIcon");

        screen.Tap("SettingWindow/Panel/QuitButton");

        // Quitting shows up as a flag on the host, which is why the test can go on to read it.
        Assert.True(screen.host.quitRequested);
    }

    // In the background the game is silent unless the player chose to keep the sound; the choice is stored.
    [Fact]
    public void The_background_sound_choice_is_stored_and_keeps_the_sound_when_the_window_is_in_the_background()
    {
        Start();
        var audio = screen.host.Audio;
        // Set before the choice is made, so the toggle has to take effect at once, while the
        // window is still in the background.
        audio.inBackground = true;
        Assert.False(audio.heardInBackground);
        screen.Tap("SettingsIcon");

        screen.Tap("SettingWindow/Panel/BackgroundSoundToggle");

        Assert.True(audio.heardInBackground);
        Assert.Equal(1, screen.prefs.GetInt(SaveKeys.BackgroundSound));
        screen.Tap("SettingWindow/Panel/BackgroundSoundToggle");
        Assert.False(audio.heardInBackground);
        Assert.Equal(0, screen.prefs.GetInt(SaveKeys.BackgroundSound));
    }

    [Fact]
    public void The_home_window_saves_the_play_time_and_goes_to_the_title()
    {
        Start();
        // Changed only on the player after loading, so the stored value below can come from
        // nothing but the save made on the way out.
        player.time = 321.5f;
        screen.Tap("HomeIcon");

        screen.Tap("ReturnWindow/Panel/ReturnHomeButton");

        Assert.Equal(SceneNames.Home, screen.scene.name);
        Assert.Equal(321.5f, screen.prefs.GetFloat(SaveKeys.Time));
    }

    [Fact]
    public void The_result_screen_appears_shows_the_clear_time_then_the_prompt_and_returns_on_a_tap()
    {
        Start();
        // 3725.4 seconds are 1 hour (3600), 2 minutes (120) and 5.4 seconds; the display drops the
        // fraction and shows 01：02：05.
        player.time = 3725.4f;

        // Activating the object is what starts the sequence, and the time text must be there at
        // once, before a frame has run.
        play.resultScreen.SetActive(true);
        Assert.Equal("01：02：05", play.result.clearTime.text);
        Assert.True(screen.loop.Until(() => !Shown("ResultScreen/WhiteScreen"), 2.5f));
        Assert.True(Shown("ResultScreen/Panel"));
        Assert.Equal(Vector3.One, screen.Find("ResultScreen/Panel").transform.localScale);
        // The prompt must still be hidden when the white screen has gone, and appear within the
        // 2.05 seconds that follow.
        Assert.False(Shown("ResultScreen/Text_Return"));
        screen.loop.Seconds(2.05f);
        Assert.True(Shown("ResultScreen/Text_Return"));

        screen.Tap("ResultScreen/Panel");

        // The stored time keeps the fraction that the display leaves out, and it is saved before
        // the wait for the title scene.
        Assert.Equal(3725.4f, screen.prefs.GetFloat(SaveKeys.Time));
        Assert.True(screen.loop.Until(() => screen.scene.name == SceneNames.Home, 5f));
    }
}
