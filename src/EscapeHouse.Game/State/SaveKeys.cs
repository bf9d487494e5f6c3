using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Every key the game keeps in the preference store, spelt exactly as stored.</summary>
public static class SaveKeys
{
    /// <summary>1 once a game has been started on this device.</summary>
    public const string ProgressData = "ProgressData";
    /// <summary>Hub number where the player last arrived; 0 (absent) reads as 14.</summary>
    public const string HubPoint = "hubPoint";
    /// <summary>Play time of the current game in seconds (float).</summary>
    public const string Time = "time";
    /// <summary>Target frame rate, 30 or 60.</summary>
    public const string FpsSetting = "FPS_Setting";
    /// <summary>Rotation direction (float): above 0 normal, below 0 flipped.</summary>
    public const string FlipSetting = "flip_Setting";
    /// <summary>Rotation speed level 0 to 4.</summary>
    public const string RoteSpeedSetting = "roteSpeed_Setting";
    /// <summary>The language chosen: 0 the system's, 1 Japanese, 2 English.</summary>
    public const string LanguageSetting = "language_Setting";
    /// <summary>The first-time tips already dismissed, one bit each.</summary>
    public const string TipsSeen = "tips_Seen";
    /// <summary>Sound volume and mute (integer): level + 1 when heard, −(level + 1) when muted, 0 (absent)
    /// for the default; see <see cref="Game.SoundSetting"/>.</summary>
    public const string SoundSetting = "sound_Setting";
    /// <summary>1 keeps the sound on while the window is in the background; 0 (absent) mutes it there.</summary>
    public const string BackgroundSound = "backgroundSound_Setting";
    /// <summary>The graphics chosen: 0 (absent) the device's default, 1 low, 2 high; see <see cref="Game.GraphicsSetting"/>.</summary>
    public const string GraphicsSetting = "graphics_Setting";

    public const string getMedicine = "getMedicine";
    public const string useMedicine = "useMedicine";
    public const string solveNumverKeyLock = "solveNumverKeyLock";
    public const string getTopOfNote = "getTopOfNote";
    public const string getBottomOfNote = "getBottomOfNote";
    public const string getSynthesisNote = "getSynthesisNote";
    public const string solveColorButtonLock = "solveColorButtonLock";
    public const string solveTogglePazzle = "solveTogglePazzle";
    public const string callElevator = "callElevator";
    public const string complateDeerPazzle = "complateDeerPazzle";
    public const string getKey = "getKey";
    public const string unlockExitPazzleLid = "unlockExitPazzleLid";
    public const string complateExitPazzle = "complateExitPazzle";
    public const string getRag = "getRag";
    public const string useRag = "useRag";

    /// <summary>The fifteen progress flags in the order a saved game restores them (the flag manager's table).</summary>
    public static readonly IReadOnlyList<string> Flags = FlagManager.Restore.Select(f => f.key).ToArray();

    /// <summary>The keys of a game and the settings that are always written; the settings written only
    /// once the player chooses them are in <see cref="KeptByNewGame"/>.</summary>
    public static readonly IReadOnlyList<string> All =
        [ProgressData, HubPoint, Time, FpsSetting, FlipSetting, RoteSpeedSetting, SoundSetting, .. Flags];

    /// <summary>The settings a new game keeps, in the order the reset writes them back; a new setting
    /// that should outlive a game is one more row here.</summary>
    public static readonly IReadOnlyList<KeptSetting> KeptByNewGame =
    [
        new(FpsSetting, false, FirstGameFps),
        new(FlipSetting, true, FirstGameFlip),
        new(RoteSpeedSetting, false, FirstGameRoteSpeed),
        new(SoundSetting, false, Game.SoundSetting.DefaultStored),
        new(LanguageSetting, false, 0, chosenByPlayer: true),
        new(TipsSeen, false, 0, chosenByPlayer: true),
        new(BackgroundSound, false, 0, chosenByPlayer: true),
        new(GraphicsSetting, false, 0, chosenByPlayer: true),
    ];

    public const int DefaultHub = 14;
    public const int FirstGameFps = 30;
    public const float FirstGameFlip = 1f;
    public const int FirstGameRoteSpeed = 2;

    /// <summary>Only the stored integer 1 counts as set; absent (0) and any other value do not.</summary>
    public static bool IsSet(IPreferenceStore prefs, string key) => prefs.GetInt(key) == 1;

    public static bool GameExists(IPreferenceStore prefs) => IsSet(prefs, ProgressData);

    /// <summary>The saved hub number, with 14 for none.</summary>
    public static int SavedHub(IPreferenceStore prefs)
    {
        var hub = prefs.GetInt(HubPoint);
        return hub == 0 ? DefaultHub : hub;
    }
}
