using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Clears a saved game for a new one, keeping the settings of <see cref="SaveKeys.KeptByNewGame"/>
/// (as they were, or the first-game values on a fresh device; the player's own choices as they were, when
/// made). Afterwards the store holds exactly those settings and "ProgressData" = 1. The whole reset is one replacement of the stored state, so a kill in
/// the middle leaves either the old game or the new one.</summary>
public static class NewGameReset
{
    public static void Run(IPreferenceStore prefs)
    {
        var kept = SaveKeys.KeptByNewGame;
        var existed = SaveKeys.GameExists(prefs);
        Span<float> values = stackalloc float[kept.Count];
        for (var i = 0; i < kept.Count; i++) values[i] = existed || kept[i].chosenByPlayer ? kept[i].Read(prefs) : kept[i].firstGameValue;
        using (prefs.Batch())
        {
            prefs.DeleteAll();
            for (var i = 0; i < kept.Count; i++)
                if (!kept[i].chosenByPlayer || values[i] != 0) kept[i].Write(prefs, values[i]);
            prefs.SetInt(SaveKeys.ProgressData, 1);
        }
    }
}
