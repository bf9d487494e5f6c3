using System.Globalization;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The legal values of every stored number, and the check of a loaded store against them: a value out of
/// its range is brought to the nearest legal one and saved so, with a warning in the log (what the title's
/// notice tells is what the load dropped); "ProgressData" is set again whenever a milestone survived, so
/// a damaged file that lost it still continues. Nothing stored can stop the start or soft-lock the view.
/// </summary>
public static class SavedValues
{
    /// <summary>The frame rates the settings offer.</summary>
    public const int LowFps = 30, HighFps = 60;

    /// <summary>Longer than anyone plays one game; larger stored times are damage.</summary>
    public const float MaxPlayTime = 1e9f;

    /// <summary>The frame rate of the settings nearest to <paramref name="fps"/>.</summary>
    public static int Fps(int fps) => fps <= (LowFps + HighFps) / 2 ? LowFps : HighFps;

    /// <summary>The rotation direction: 1 (normal) for a positive value and for 0, −1 for a negative one.</summary>
    public static float Flip(float flip) => flip < 0f ? -1f : 1f;

    public static int RoteSpeed(int level) => Math.Clamp(level, 0, GameSetting.RotationSpeeds.Count - 1);

    public static int Sound(int stored) => Math.Clamp(stored, -(SoundSetting.MaxLevel + 1), SoundSetting.MaxLevel + 1);

    public static int Graphics(int stored) => stored is >= GraphicsSetting.Unchosen and <= GraphicsSetting.High ? stored : GraphicsSetting.Unchosen;

    public static double PlayTime(double seconds) => Math.Clamp(double.IsFinite(seconds) ? seconds : 0, 0, MaxPlayTime);

    /// <summary>Whether any milestone of a game is stored: a progress flag or the hub reached.</summary>
    public static bool MilestonesStored(IPreferenceStore prefs) =>
        prefs.GetInt(SaveKeys.HubPoint) != 0 || SaveKeys.Flags.Any(flag => SaveKeys.IsSet(prefs, flag));

    /// <summary>Brings every stored value into its range, in one save; each one changed is logged.</summary>
    public static void Check(IPreferenceStore prefs, DebugLog? log = null)
    {
        var keys = prefs.Keys;
        using var batch = prefs.Batch();
        if (keys.Contains(SaveKeys.FpsSetting)) Int(prefs, log, SaveKeys.FpsSetting, Fps);
        if (keys.Contains(SaveKeys.RoteSpeedSetting)) Int(prefs, log, SaveKeys.RoteSpeedSetting, RoteSpeed);
        if (keys.Contains(SaveKeys.SoundSetting)) Int(prefs, log, SaveKeys.SoundSetting, Sound);
        if (keys.Contains(SaveKeys.GraphicsSetting)) Int(prefs, log, SaveKeys.GraphicsSetting, Graphics);
        if (keys.Contains(SaveKeys.FlipSetting)) Float(prefs, log, SaveKeys.FlipSetting, Flip);
        if (keys.Contains(SaveKeys.Time)) Float(prefs, log, SaveKeys.Time, t => (float)PlayTime(t));
        if (!SaveKeys.GameExists(prefs) && MilestonesStored(prefs)) Int(prefs, log, SaveKeys.ProgressData, _ => 1);
    }

    static void Int(IPreferenceStore prefs, DebugLog? log, string key, Func<int, int> legal)
    {
        var stored = prefs.GetInt(key);
        var value = legal(stored);
        if (value == stored) return;
        prefs.SetInt(key, value);
        Changed(log, key, stored.ToString(CultureInfo.InvariantCulture), value.ToString(CultureInfo.InvariantCulture));
    }

    static void Float(IPreferenceStore prefs, DebugLog? log, string key, Func<float, float> legal)
    {
        var stored = prefs.GetFloat(key);
        var value = legal(stored);
        if (value.Equals(stored)) return;
        prefs.SetFloat(key, value);
        Changed(log, key, DebugLog.Format(stored), DebugLog.Format(value));
    }

    static void Changed(DebugLog? log, string key, string stored, string used) =>
        log?.Warn($"preferences: \"{key}\": {stored} is out of its range, {used} is used");
}
