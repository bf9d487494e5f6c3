using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Clears a saved game for a new one, keeping the settings of <see cref="SaveKeys.KeptByNewGame"/>:
/// each stored one as it is, whether or not a game was saved (a damaged file may have lost "ProgressData"
/// but kept the settings), and the first-game value for each one not stored (the player's own choices
/// stay unset until made). Afterwards the store holds exactly those settings and "ProgressData" = 1.
/// The whole reset is one replacement of the stored state, so a kill in the middle leaves either the
/// old game or the new one.</summary>
public static class NewGameReset
{
    public static void Run(IPreferenceStore prefs)
    {
        var kept = SaveKeys.KeptByNewGame;
        Span<float> values = stackalloc float[kept.Count];
        Span<bool> write = stackalloc bool[kept.Count];
        for (var i = 0; i < kept.Count; i++)
        {
            var stored = prefs.Keys.Contains(kept[i].key);
            values[i] = stored ? kept[i].Read(prefs) : kept[i].firstGameValue;
            write[i] = stored || !kept[i].chosenByPlayer;
        }
        using (prefs.Batch())
        {
            prefs.DeleteAll();
            for (var i = 0; i < kept.Count; i++)
                if (write[i]) kept[i].Write(prefs, values[i]);
            prefs.SetInt(SaveKeys.ProgressData, 1);
        }
    }
}
