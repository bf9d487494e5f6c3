using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>A setting that survives the new-game reset: its key, whether it is stored as a float, and
/// the value the first game on a device writes. One <paramref name="chosenByPlayer"/> (the language, the
/// tips seen) can be set before the first game, so even the first game keeps it, and it is not written
/// while unset.</summary>
public sealed record KeptSetting(string key, bool isFloat, float firstGameValue, bool chosenByPlayer = false)
{
    /// <summary>The stored value, as a float for either type (integer settings are small).</summary>
    public float Read(IPreferenceStore prefs) => isFloat ? prefs.GetFloat(key) : prefs.GetInt(key);

    public void Write(IPreferenceStore prefs, float value)
    {
        if (isFloat) prefs.SetFloat(key, value);
        else prefs.SetInt(key, (int)value);
    }
}
