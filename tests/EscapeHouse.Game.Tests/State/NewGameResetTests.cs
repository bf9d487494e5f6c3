/*
 * Checks what NewGameReset.Run leaves in a preference store: progress is wiped, settings are kept
 * or given defaults, and ProgressData becomes 1. Each test fills a store, runs the reset and reads
 * the values back, often counting the keys to catch leftovers. Most key names are written out as
 * text, so a changed key, which would cut players off from their saved data, fails here. The last
 * two tests check SaveKeys itself.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.State;

public class NewGameResetTests
{
    /// <summary>
    /// The five keys are the four settings and ProgressData, so the count shows that hubPoint is
    /// gone. The sound default of 9 means level 8, as that setting is stored one higher than the
    /// level.
    /// </summary>
    [Fact]
    public void The_first_game_on_a_device_writes_the_default_settings()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("hubPoint", 5);
        NewGameReset.Run(prefs);
        Assert.Equal(30, prefs.GetInt("FPS_Setting"));
        Assert.Equal(1f, prefs.GetFloat("flip_Setting"));
        Assert.Equal(2, prefs.GetInt("roteSpeed_Setting"));
        Assert.Equal(9, prefs.GetInt("sound_Setting"));
        Assert.Equal(1, prefs.GetInt("ProgressData"));
        Assert.Equal(5, prefs.Keys.Count);
    }

    /// <summary>
    /// Runs with and without a saved game, since these three keys must survive both. The eight keys
    /// are these three, the four settings at their defaults and ProgressData; hubPoint reads 0
    /// because it was removed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_game_keeps_the_chosen_language_the_tips_already_seen_and_the_graphics(bool saved)
    {
        var prefs = new MemoryPreferenceStore();
        if (saved) prefs.SetInt("ProgressData", 1);
        prefs.SetInt("language_Setting", 2);
        prefs.SetInt("tips_Seen", 5);
        prefs.SetInt("graphics_Setting", 1);
        prefs.SetInt("hubPoint", 12);

        NewGameReset.Run(prefs);

        Assert.Equal((2, 5, 1, 0), (prefs.GetInt("language_Setting"), prefs.GetInt("tips_Seen"), prefs.GetInt("graphics_Setting"), prefs.GetInt("hubPoint")));
        Assert.Equal(8, prefs.Keys.Count);
    }

    /// <summary>
    /// Each setting differs from its default (60 against 30, -1 against 1, 4 against 2, 4 against
    /// 9), so a reset that fell back to defaults would be noticed. The count of five shows that the
    /// flags, the hub and the time are gone.
    /// </summary>
    [Fact]
    public void A_new_game_over_a_saved_one_keeps_exactly_the_four_settings()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ProgressData", 1);
        prefs.SetInt("FPS_Setting", 60);
        prefs.SetFloat("flip_Setting", -1f);
        prefs.SetInt("roteSpeed_Setting", 4);
        prefs.SetInt("sound_Setting", 4);
        prefs.SetInt("hubPoint", 12);
        prefs.SetFloat("time", 99f);
        foreach (var flag in SaveKeys.Flags) prefs.SetInt(flag, 1);

        NewGameReset.Run(prefs);
        Assert.Equal(60, prefs.GetInt("FPS_Setting"));
        Assert.Equal(-1f, prefs.GetFloat("flip_Setting"));
        Assert.Equal(4, prefs.GetInt("roteSpeed_Setting"));
        Assert.Equal(4, prefs.GetInt("sound_Setting"));
        Assert.Equal(1, prefs.GetInt("ProgressData"));
        Assert.Equal(5, prefs.Keys.Count);
    }

    [Fact]
    public void Settings_absent_from_a_saved_game_take_the_first_game_values()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ProgressData", 1);
        NewGameReset.Run(prefs);
        Assert.Equal(30, prefs.GetInt("FPS_Setting"));
        Assert.Equal(1f, prefs.GetFloat("flip_Setting"));
        Assert.Equal(2, prefs.GetInt("roteSpeed_Setting"));
        Assert.Equal(9, prefs.GetInt("sound_Setting"));
        Assert.Equal(["FPS_Setting", "flip_Setting", "roteSpeed_Setting", "sound_Setting", "ProgressData"], prefs.Keys);
    }

    /// <summary>
    /// Whether a setting is kept depends on its own key, not on ProgressData. The three stored ones
    /// stay, the missing sound setting takes 9, and getKey is wiped as progress.
    /// </summary>
    [Fact]
    public void A_new_game_keeps_the_stored_settings_when_a_damaged_file_lost_ProgressData()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("FPS_Setting", 60);
        prefs.SetFloat("flip_Setting", -1f);
        prefs.SetInt("roteSpeed_Setting", 4);
        prefs.SetInt("getKey", 1);

        NewGameReset.Run(prefs);

        Assert.Equal((60, -1f, 4, 9, 0), (prefs.GetInt("FPS_Setting"), prefs.GetFloat("flip_Setting"), prefs.GetInt("roteSpeed_Setting"),
            prefs.GetInt("sound_Setting"), prefs.GetInt("getKey")));
    }

    [Fact]
    public void The_reset_replaces_the_saved_file_once_so_a_kill_cannot_lose_the_settings()
    {
        // A directory of its own keeps the file apart from other runs, and the finally block
        // removes it even when a check fails.
        var dir = Directory.CreateTempSubdirectory("eh-reset-").FullName;
        try
        {
            var path = Path.Combine(dir, "prefs.json");
            var prefs = new JsonFilePreferenceStore(path);
            prefs.SetInt("ProgressData", 1);
            prefs.SetInt("FPS_Setting", 60);
            prefs.SetFloat("flip_Setting", -1f);
            prefs.SetInt("roteSpeed_Setting", 4);
            prefs.SetInt("sound_Setting", -3);
            prefs.SetInt("getKey", 1);
            // Read after the preparing writes, so that only the saves made by the reset are
            // counted.
            var saves = prefs.saves;

            NewGameReset.Run(prefs);
            // One save means the file goes from the old state to the new one in a single step.
            // With several, a process ended between them could leave a file whose settings were
            // already wiped but not yet written back.
            Assert.Equal(saves + 1, prefs.saves);
            Assert.Equal("""{"int":{"FPS_Setting":60,"roteSpeed_Setting":4,"sound_Setting":-3,"ProgressData":1},"float":{"flip_Setting":-1}}""", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A flag is not "anything but zero": 2 and -1 count as not set, so code that sets a flag has
    /// to store exactly 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_the_value_one_sets_a_flag(int stored, bool set)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("getKey", stored);
        Assert.Equal(set, SaveKeys.IsSet(prefs, "getKey"));
    }

    /// <summary>
    /// Two keys given the same text would overwrite each other's values, and Distinct would then
    /// lower the count. Adding a key or a flag means raising the numbers here.
    /// </summary>
    [Fact]
    public void There_are_twentytwo_distinct_keys_and_a_missing_hub_reads_fourteen()
    {
        Assert.Equal(22, SaveKeys.All.Distinct().Count());
        Assert.Equal(15, SaveKeys.Flags.Count);
        Assert.Equal(14, SaveKeys.SavedHub(new MemoryPreferenceStore()));
    }
}
