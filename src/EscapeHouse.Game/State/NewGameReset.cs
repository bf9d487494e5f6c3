using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Clears a saved game for a new one, keeping the settings. Afterwards the store holds exactly
/// "FPS_Setting", "flip_Setting", "roteSpeed_Setting", "sound_Setting" and "ProgressData" = 1.</summary>
public static class NewGameReset
{
    public static void Run(IPreferenceStore prefs)
    {
        int roteSpeed;
        // The sound setting is kept on both paths: a player who muted the game before a first game
        // stays muted.
        var sound = prefs.GetInt(SaveKeys.SoundSetting);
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
        prefs.SetInt(SaveKeys.SoundSetting, sound);
        prefs.SetInt(SaveKeys.ProgressData, 1);
    }
}
