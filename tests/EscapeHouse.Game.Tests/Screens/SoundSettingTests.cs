/*
 * Checks how volume and mute share one stored number and how the window's controls change it. The
 * number is the level plus one, negative when muted, which leaves 0 free for "nothing stored": 6
 * is level 5, and -4 is level 3 muted. Start writes such a number and loads the scene; showing the
 * window then refreshes the controls, whose later changes reach both the store and the audio
 * layer.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Screens;

public class SoundSettingTests
{
    readonly EngineHost host = TestSounds.With(new EngineHost());
    SoundSetting sound = null!;
    GameObject window = null!;

    public SoundSettingTests() =>
        host.Scenes.Register("S", s =>
        {
            sound = s.Create("GameSetting").AddComponent<SoundSetting>();
            window = s.Create("SettingWindow");
            window.SetActive(false);
            var slider = s.Create("VolumeSlider", window.transform).AddComponent<Slider>();
            // The maximum comes before the value, so that the default level fits the range, and
            // the call is connected last, so that building the scene stores nothing.
            slider.maxValue = SoundSetting.MaxLevel;
            slider.wholeNumbers = true;
            slider.value = SoundSetting.DefaultLevel;
            slider.onValueChanged.AddCall(sound, nameof(SoundSetting.Volume_Settings));
            var toggle = s.Create("MuteToggle", window.transform).AddComponent<Toggle>();
            toggle.group = s.Create("MuteGroup").AddComponent<ToggleGroup>();
            // The toggle is alone in its group, and a group that insists on one active toggle
            // would not let the player unmute.
            toggle.group.allowSwitchOff = true;
            toggle.onValueChanged.AddCall(sound, nameof(SoundSetting.Mute_Settings));
            sound.volumeSlider = slider;
            sound.muteToggle = toggle;
            sound.backgroundToggle = s.Create("BackgroundSoundToggle", window.transform).AddComponent<Toggle>();
            var opener = window.AddComponent<SoundWindowStandIn>();
            opener.sound = sound;
        });

    /// <summary>The settings window's part that concerns the sound: refresh the controls when shown.</summary>
    public sealed class SoundWindowStandIn : Component
    {
        public SoundSetting sound = null!;

        public override void OnEnable() => sound.OpenSettingWindow();
    }

    void Start(int? stored)
    {
        if (stored is { } value) host.Prefs.SetInt(SaveKeys.SoundSetting, value);
        host.Scenes.LoadSceneImmediately("S");
        host.Step(1f / 60);
    }

    /// <summary>
    /// The volume is the level divided by 10. Numbers too large end at level 10, with the sign
    /// still deciding the mute. int.MinValue has a row of its own because its positive counterpart
    /// does not fit in an int, so simply negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(null, 8, false)]
    [InlineData(0, 8, false)]
    [InlineData(1, 0, false)]
    [InlineData(11, 10, false)]
    [InlineData(-4, 3, true)]
    [InlineData(-1, 0, true)]
    [InlineData(500, 10, false)]
    [InlineData(int.MinValue, 10, true)]
    [InlineData(int.MaxValue, 10, false)]
    public void The_stored_setting_reaches_the_audio_layer_when_the_scene_starts(int? stored, int level, bool muted)
    {
        Start(stored);
        Assert.Equal((level, muted), (sound.level, sound.muted));
        Assert.Equal(level / 10f, host.Audio.volume, 5);
        Assert.Equal(muted, host.Audio.mute);
    }

    /// <summary>
    /// Opening sets the slider and the toggle, both of which have change calls connected. The
    /// refresh must not pass for a choice by the player, so the store keeps -4 and no button sound
    /// is heard.
    /// </summary>
    [Fact]
    public void The_window_shows_the_current_values_without_storing_anything()
    {
        Start(-4);
        window.SetActive(true);
        Assert.Equal((3f, true), (sound.volumeSlider.value, sound.muteToggle.isOn));
        Assert.Equal(-4, host.Prefs.GetInt(SaveKeys.SoundSetting));
        Assert.Empty(host.Audio.played.ToList());
    }

    /// <summary>
    /// Level 5 is stored as 6 and heard at 0.5. Level 0 is stored as 1, not 0, which would read as
    /// "nothing stored" and bring back the default. It plays no sound either, so the count stays at
    /// one.
    /// </summary>
    [Fact]
    public void Moving_the_slider_stores_the_level_and_plays_a_sound_at_the_new_volume()
    {
        Start(null);
        window.SetActive(true);
        sound.volumeSlider.value = 5;
        Assert.Equal((6, 0.5f), (host.Prefs.GetInt(SaveKeys.SoundSetting), host.Audio.volume));
        Assert.Equal([SoundNames.Button], host.Audio.played.ToList());

        sound.volumeSlider.value = 0;
        Assert.Equal((1, 0f), (host.Prefs.GetInt(SaveKeys.SoundSetting), host.Audio.volume));
        Assert.Single(host.Audio.played.ToList());
    }

    /// <summary>
    /// A stored 7 is level 6, and muting only turns the sign. Moving the slider to 2 while muted
    /// plays nothing and does not lift the mute, but it does change the level: unmuting stores 3
    /// and gives volume 0.2.
    /// </summary>
    [Fact]
    public void Mute_silences_and_keeps_the_level_that_unmuting_brings_back()
    {
        Start(7);
        window.SetActive(true);
        sound.muteToggle.isOn = true;
        Assert.Equal((-7, true), (host.Prefs.GetInt(SaveKeys.SoundSetting), host.Audio.mute));
        sound.volumeSlider.value = 2;
        Assert.Empty(host.Audio.played.ToList());

        sound.muteToggle.isOn = false;
        Assert.Equal((3, false, 0.2f), (host.Prefs.GetInt(SaveKeys.SoundSetting), host.Audio.mute, host.Audio.volume));
    }
}
