/*
 * Checks how the stored frame rate, camera direction and turning speed are brought into range and
 * applied, and how the window's controls change and show them. The constructor only registers the
 * scene; its objects exist once a test loads it, usually through Start, which stores the three
 * values first and then runs one frame. Results are read from the application, the camera, the
 * preference store and the log. The test framework makes a new instance for each case, so nothing
 * stored carries over to the next.
 */
using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Screens;

/// <summary>The settings on a small scene: a camera whose speed is configured as 33, the settings window
/// (hidden) with two pairs of toggles and a speed slider from -1 to 5 that reports every change.</summary>
public class GameSettingTests
{
    /// <summary>
    /// Differs from the speeds of all five levels (20, 40, 60, 90 and 180), so a camera still at 33
    /// would show that no level was applied.
    /// </summary>
    const float ConfiguredSpeed = 33f;

    readonly MemoryLogSink log = new();
    readonly EngineHost host;
    GameSetting setting = null!;
    CameraControl camera = null!;
    GameObject window = null!;

    public GameSettingTests()
    {
        host = TestSounds.With(new EngineHost(log: new DebugLog(log)));
        host.Scenes.Register("S", s =>
        {
            // Only its two fields are used here, so the camera's object stays inactive.
            var player = s.Create("Player");
            player.SetActive(false);
            camera = player.AddComponent<CameraControl>();
            camera.roteSpeed = ConfiguredSpeed;

            setting = s.Create("GameSetting").AddComponent<GameSetting>();
            setting.cameraControl = camera;
            window = s.Create("SettingWindow");
            // Hidden before its component is added, so the work done on opening waits until a test
            // shows the window, when all references are set.
            window.SetActive(false);
            var settingWindow = window.AddComponent<SettingWindow>();
            settingWindow.gameSetting = setting;
            var sound = setting.gameObject.AddComponent<SoundSetting>();
            sound.volumeSlider = s.Create("VolumeSlider", window.transform).AddComponent<Slider>();
            sound.muteToggle = s.Create("MuteToggle", window.transform).AddComponent<Toggle>();
            sound.backgroundToggle = s.Create("BackgroundSoundToggle", window.transform).AddComponent<Toggle>();
            settingWindow.soundSetting = sound;
            var graphics = setting.gameObject.AddComponent<GraphicsSetting>();
            graphics.toggleHigh = s.Create("GraphicsHigh", window.transform).AddComponent<Toggle>();
            graphics.toggleLow = s.Create("GraphicsLow", window.transform).AddComponent<Toggle>();
            settingWindow.graphicsSetting = graphics;
            // Each pair has a group of its own, so choosing a frame rate cannot switch off a
            // direction.
            var fps = s.Create("FpsGroup").AddComponent<ToggleGroup>();
            var direction = s.Create("DirectionGroup").AddComponent<ToggleGroup>();
            setting.toggle30 = Toggle(s, "Toggle30", fps);
            setting.toggle60 = Toggle(s, "Toggle60", fps);
            setting.roteNomal = Toggle(s, "RoteNormal", direction);
            setting.toreFlip = Toggle(s, "RoteFlip", direction);
            setting.slider = s.Create("SpeedSlider", window.transform).AddComponent<Slider>();
            // The range reaches past the levels 0 to 4 on both sides, which lets the tests send -1
            // and 5 through the slider. It is set before the value, so that 1.5 lies inside it.
            setting.slider.minValue = -1;
            setting.slider.maxValue = 5;
            setting.slider.value = 1.5f;
            // Connected after the first value is set, so that building the scene does not itself
            // count as a change of speed and overwrite the stored level.
            setting.slider.onValueChanged.AddCall(setting, nameof(GameSetting.CameraRotaionSpeed_Settings));
        });
    }

    /// <summary>
    /// Relies on the window having been created, since the toggle becomes its child.
    /// </summary>
    Toggle Toggle(Scene s, string name, ToggleGroup group)
    {
        var toggle = s.Create(name, window.transform).AddComponent<Toggle>();
        toggle.group = group;
        return toggle;
    }

    /// <summary>
    /// The values have to be stored before the load, because creation reads them. All three keys
    /// are written each time, even for 0, so a test that needs a missing key cannot use this as it
    /// stands.
    /// </summary>
    void Start(int fps, float flip, int level)
    {
        host.Prefs.SetInt(SaveKeys.FpsSetting, fps);
        host.Prefs.SetFloat(SaveKeys.FlipSetting, flip);
        host.Prefs.SetInt(SaveKeys.RoteSpeedSetting, level);
        host.Scenes.LoadSceneImmediately("S");
        host.Step(1f / 60);
    }

    /// <summary>
    /// The log line carries the values as they were stored, the last columns what is in force
    /// afterwards. For (30, -0.5, 0) the line says -0.5, while the camera and the store both end at
    /// -1. A frame rate of -1 becomes 30 and 2,000,000,000 becomes 60; level 7 becomes 4, which is
    /// speed 180.
    /// </summary>
    [Theory]
    [InlineData(30, 1f, 2, "FPS30/カメラ方向1/カメラ回転速度2", 30, 30, 1f, 2, 60f)]
    [InlineData(60, -1f, 4, "FPS60/カメラ方向-1/カメラ回転速度4", 60, 60, -1f, 4, 180f)]
    // Out of range, each is brought to the nearest legal value: a direction near 0 would stop the view
    // turning, a frame rate below 1 would be unlimited.
    [InlineData(30, 0.001f, 0, "FPS30/カメラ方向0.001/カメラ回転速度0", 30, 30, 1f, 0, 20f)]
    [InlineData(30, -0.5f, 0, "FPS30/カメラ方向-0.5/カメラ回転速度0", 30, 30, -1f, 0, 20f)]
    // No frame rate stored: the platform keeps its own (-1, the window's default) and none is written.
    [InlineData(0, 0f, 0, "FPS0/カメラ方向0/カメラ回転速度0", -1, 0, 1f, 0, 20f)]
    [InlineData(-1, 1f, -5, "FPS-1/カメラ方向1/カメラ回転速度-5", 30, 30, 1f, 0, 20f)]
    [InlineData(2_000_000_000, 1e6f, 1_000_000, "FPS2000000000/カメラ方向1000000/カメラ回転速度1000000", 60, 60, 1f, 4, 180f)]
    [InlineData(30, 1f, 7, "FPS30/カメラ方向1/カメラ回転速度7", 30, 30, 1f, 4, 180f)]
    public void Creation_logs_the_stored_settings_and_applies_all_three_within_their_ranges(
        int fps, float flip, int level, string line, int appliedFps, int storedFps, float appliedFlip, int appliedLevel, float speed)
    {
        // German number format writes a decimal comma, so a line built with the current culture
        // would read "0,001" and fail against the expected "0.001".
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Start(fps, flip, level);
        }
        finally
        {
            // Put back even when Start throws, so that later tests on this thread do not run with
            // German formatting.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(line, log.Lines[0]);
        Assert.Equal((appliedFps, storedFps), (host.Application.targetFrameRate, host.Prefs.GetInt(SaveKeys.FpsSetting)));
        Assert.Equal((appliedFlip, appliedFlip), (camera.flip, host.Prefs.GetFloat(SaveKeys.FlipSetting)));
        Assert.Equal((appliedLevel, speed), (setting.speedLevel, camera.roteSpeed));
    }

    /// <summary>
    /// Loads the scene directly, because Start would write the key. The check goes through Keys,
    /// since GetInt gives 0 both for a missing key and for a stored 0.
    /// </summary>
    [Fact]
    public void Started_with_nothing_stored_no_frame_rate_is_written()
    {
        host.Scenes.LoadSceneImmediately("S");
        host.Step(1f / 60);

        Assert.DoesNotContain(SaveKeys.FpsSetting, host.Prefs.Keys);
    }

    /// <summary>
    /// Setting the value raises the slider's change call, which rounds down and then limits: 3.99
    /// becomes level 3 with speed 90, while 5 becomes 4 and -0.5 becomes 0. The steps between
    /// speeds are uneven (20, 40, 60, 90, 180), so the speed cannot be worked out from the level by
    /// one factor.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2, 60f)]
    [InlineData(0f, 0, 20f)]
    [InlineData(1f, 1, 40f)]
    [InlineData(3.99f, 3, 90f)]
    [InlineData(4f, 4, 180f)]
    // Out of range the level is the nearest of 0 to 4.
    [InlineData(5f, 4, 180f)]
    [InlineData(-1f, 0, 20f)]
    [InlineData(-0.5f, 0, 20f)]
    public void The_slider_sets_the_level_rounded_down_within_0_to_4(float value, int level, float speed)
    {
        Start(30, 1, 2);

        setting.slider.value = value;

        Assert.Equal((level, speed, level), (setting.speedLevel, camera.roteSpeed, host.Prefs.GetInt(SaveKeys.RoteSpeedSetting)));
    }

    /// <summary>
    /// The same request has two outcomes. With the key deleted, the first call asks for -1 but
    /// stores and applies 1; the second finds a stored direction and applies -1. A caller cannot
    /// count on the first request being honoured when nothing is stored.
    /// </summary>
    [Fact]
    public void With_no_stored_direction_the_first_request_stores_normal_and_the_next_one_is_applied()
    {
        Start(30, 1, 2);
        host.Prefs.DeleteAll();

        setting.CameraRotaionDirection_Settings(-1);
        Assert.Equal((1f, 1f), (camera.flip, host.Prefs.GetFloat(SaveKeys.FlipSetting)));

        setting.CameraRotaionDirection_Settings(-1);
        Assert.Equal((-1f, -1f), (camera.flip, host.Prefs.GetFloat(SaveKeys.FlipSetting)));
    }

    /// <summary>
    /// Starts at 30, so a 60 in both places can only come from the call.
    /// </summary>
    [Fact]
    public void The_frame_rate_stored_is_the_one_the_platform_reports()
    {
        Start(30, 1, 2);

        setting.FPS_Settings(60);

        Assert.Equal((60, 60), (host.Application.targetFrameRate, host.Prefs.GetInt(SaveKeys.FpsSetting)));
    }

    /// <summary>
    /// The rate and direction are set past GameSetting, while the store still holds 30 and 1. The
    /// row with 60 thus shows that the window reads the live values and not the stored ones. A rate
    /// of 45 or -1 matches neither toggle and leaves both off; a direction of 0 does the same for
    /// its pair and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, "Toggle60,RoteNormal", "Normal")]
    [InlineData(30, -1f, "Toggle30,RoteFlip", "Flip")]
    [InlineData(45, 1f, "RoteNormal", "Normal")]
    [InlineData(-1, 1f, "RoteNormal", "Normal")]
    [InlineData(30, 0f, "Toggle30", null)]
    public void Opening_the_window_switches_on_the_controls_of_the_current_values(int rate, float flip, string on, string? line)
    {
        Start(30, 1, 2);
        host.Application.targetFrameRate = rate;
        camera.flip = flip;
        // Drops the line logged at creation, so that only what opening the window logs is
        // compared.
        log.Clear();

        window.SetActive(true);

        var toggles = new[] { setting.toggle30, setting.toggle60, setting.roteNomal, setting.toreFlip };
        Assert.Equal(on, string.Join(",", toggles.Where(t => t.isOn).Select(t => t.gameObject.name)));
        Assert.Equal(line == null ? [] : new[] { line }, log.Lines);
        // The slider was built at 1.5, so 2 shows that opening moved it to the current level.
        Assert.Equal(2f, setting.slider.value);
    }

    /// <summary>
    /// The speed is compared again after opening, because moving the slider from 1.5 to 4 can raise
    /// its change call, and the camera must still turn at 180 then.
    /// </summary>
    [Fact]
    public void A_stored_speed_turns_the_camera_from_the_start_and_the_window_shows_it()
    {
        Start(30, 1, 4);
        Assert.Equal(180f, camera.roteSpeed);

        window.SetActive(true);

        Assert.Equal((4f, 180f), (setting.slider.value, camera.roteSpeed));
    }
}
