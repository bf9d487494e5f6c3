using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Clears a saved game for a new one, keeping the three settings and the player's language and
/// tips. Afterwards the store holds "FPS_Setting", "flip_Setting", "roteSpeed_Setting", "ProgressData" = 1
/// and, when set before, "language_Setting" and "tips_Seen".</summary>
public static class NewGameReset
{
    public static void Run(IPreferenceStore prefs)
    {
        var kept = SaveKeys.Preferences.Select(key => (key, value: prefs.GetInt(key))).ToList();
        int roteSpeed;
        if (SaveKeys.GameExists(prefs))
        {
            var fps = prefs.GetInt(SaveKeys.FpsSetting);
            var flip = prefs.GetFloat(SaveKeys.FlipSetting);
            roteSpeed = prefs.GetInt(SaveKeys.RoteSpeedSetting);
            prefs.DeleteAll();
            prefs.SetInt(SaveKeys.FpsSetting, fps);
            prefs.SetFloat(SaveKeys.FlipSetting, flip);
        }
        else
        {
            prefs.DeleteAll();
            prefs.SetInt(SaveKeys.FpsSetting, SaveKeys.FirstGameFps);
            prefs.SetFloat(SaveKeys.FlipSetting, SaveKeys.FirstGameFlip);
            roteSpeed = SaveKeys.FirstGameRoteSpeed;
        }
        prefs.SetInt(SaveKeys.RoteSpeedSetting, roteSpeed);
        foreach (var (key, value) in kept)
            if (value != 0) prefs.SetInt(key, value);
        prefs.SetInt(SaveKeys.ProgressData, 1);
    }
}
