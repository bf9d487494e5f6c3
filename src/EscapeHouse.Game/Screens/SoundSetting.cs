using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The sound volume (a slider of levels 0 to 10) and the mute toggle of the settings window. Both are
/// kept in one stored integer, "sound_Setting": 0 when nothing is stored (level 8, heard), level + 1
/// while heard and −(level + 1) while muted, so muting keeps the level to return to. The stored value
/// reaches the audio layer when the scene is created (<see cref="Apply"/>, also used by the title scene)
/// and at every change in the window. A third control keeps the sound on while the window is in the
/// background ("backgroundSound_Setting" 1); by default the game is silent there.
/// </summary>
public sealed class SoundSetting : Component
{
    public const int MaxLevel = 10;
    public const int DefaultLevel = 8;

    /// <summary>What a first game stores: the default level, heard.</summary>
    public const int DefaultStored = DefaultLevel + 1;

    // Scene wiring
    public Slider volumeSlider = null!;
    public Toggle muteToggle = null!;
    public Toggle backgroundToggle = null!;

    /// <summary>The current volume level, 0 to <see cref="MaxLevel"/>.</summary>
    public int level = DefaultLevel;
    public bool muted;

    public SoundCue previewSound = new(SoundNames.Button);

    public override void Awake() => (level, muted) = Apply(Host);

    /// <summary>Sets the master volume and mute of <paramref name="host"/> from the store; returns them.</summary>
    public static (int level, bool muted) Apply(EngineHost host)
    {
        var (level, muted) = Decode(host.Prefs.GetInt(SaveKeys.SoundSetting));
        host.Audio.volume = level / (float)MaxLevel;
        host.Audio.mute = muted;
        host.Audio.heardInBackground = host.Prefs.GetInt(SaveKeys.BackgroundSound) == 1;
        return (level, muted);
    }

    /// <summary>The level and mute of a stored value; any integer reads as a level within range.</summary>
    public static (int level, bool muted) Decode(int stored) =>
        stored == 0 ? (DefaultLevel, false) : (Math.Abs(SavedValues.Sound(stored)) - 1, stored < 0);

    public static int Encode(int level, bool muted) => (muted ? -1 : 1) * (Math.Clamp(level, 0, MaxLevel) + 1);

    /// <summary>From the slider: takes its level, applies and stores it, and plays a short sound at the
    /// new volume so the player hears what they chose.</summary>
    public void Volume_Settings()
    {
        level = Math.Clamp((int)MathF.Floor(volumeSlider.value), 0, MaxLevel);
        Store();
        previewSound.Play(this);
    }

    /// <summary>From the toggle: on mutes, off brings the sound back at the kept level.</summary>
    public void Mute_Settings()
    {
        muted = muteToggle.isOn;
        Store();
    }

    /// <summary>From the background toggle: on keeps the sound while another window has the focus.</summary>
    public void Background_Settings()
    {
        Host.Audio.heardInBackground = backgroundToggle.isOn;
        Host.Prefs.SetInt(SaveKeys.BackgroundSound, backgroundToggle.isOn ? 1 : 0);
    }

    /// <summary>Sets the window's controls to the current values without firing their wiring.</summary>
    public void OpenSettingWindow()
    {
        volumeSlider.SetValueWithoutNotify(level);
        muteToggle.SetIsOnWithoutNotify(muted);
        backgroundToggle.SetIsOnWithoutNotify(Host.Audio.heardInBackground);
    }

    void Store()
    {
        Host.Prefs.SetInt(SaveKeys.SoundSetting, Encode(level, muted));
        Host.Audio.volume = level / (float)MaxLevel;
        Host.Audio.mute = muted;
    }
}
