using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Clears a saved game for a new one, keeping the three settings. Afterwards the store holds
/// exactly "FPS_Setting", "flip_Setting", "roteSpeed_Setting" and "ProgressData" = 1.</summary>
public static class NewGameReset
{
    public static void Run(IPreferenceStore prefs)
    {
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
        prefs.SetInt(SaveKeys.ProgressData, 1);
    }
}
