/*
 * Runs SavedValues.Check against a MemoryPreferenceStore that the tests fill by hand, with a
 * MemoryLogSink where warnings matter. Bad numbers must come back corrected with one warning,
 * while good or absent ones must cause neither a write nor a warning. The last test goes one step
 * further and asks SaveKeys.GameExists about the store after the check.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.State;

/// <summary>The check of a loaded store: every stored number within its range, each one changed logged,
/// and a game whose milestones survived continuable.</summary>
public class SavedValuesTests
{
    /// <summary>Key, stored value (floats for the float keys), the value the check leaves.</summary>
    public static TheoryData<string, double, double> OutOfRange => new()
    {
        { "FPS_Setting", 0, 30 },
        { "FPS_Setting", -1, 30 },
        { "FPS_Setting", 2_000_000_000, 60 },
        { "FPS_Setting", 59, 60 },
        { "roteSpeed_Setting", -5, 0 },
        { "roteSpeed_Setting", 1_000_000, 4 },
        { "sound_Setting", 1000, 11 },
        { "sound_Setting", int.MinValue, -11 },
        { "graphics_Setting", 3, 0 },
        { "graphics_Setting", -1, 0 },
        { "flip_Setting", 0.001, 1 },
        { "flip_Setting", -1e6, -1 },
        { "flip_Setting", 0, 1 },
        { "time", -5, 0 },
        { "time", 1e38, SavedValues.MaxPlayTime },
    };

    /// <summary>
    /// Picks the typed accessor for a key: these two are stored and read as floats, the other keys
    /// of the table as ints.
    /// </summary>
    static bool IsFloat(string key) => key is "flip_Setting" or "time";

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_brought_into_it_saved_so_and_logged(string key, double stored, double expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ProgressData", 1);
        // The table holds doubles so that one column serves both types. 1e38 still fits a float
        // (the largest is about 3.4e38), so that row stores a huge finite number, not infinity.
        if (IsFloat(key)) prefs.SetFloat(key, (float)stored);
        else prefs.SetInt(key, (int)stored);
        var log = new MemoryLogSink();

        SavedValues.Check(prefs, new DebugLog(log));

        Assert.Equal(expected, IsFloat(key) ? prefs.GetFloat(key) : prefs.GetInt(key), 3);
        // Assert.Single fails on no warning and on two, and returns the only one, which must name
        // the key.
        Assert.Contains(key, Assert.Single(log.Warnings));
    }

    [Fact]
    public void Values_within_their_ranges_and_absent_ones_are_left_as_they_are()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("FPS_Setting", 60);
        prefs.SetFloat("flip_Setting", -1);
        prefs.SetInt("roteSpeed_Setting", 4);
        prefs.SetInt("sound_Setting", -11);
        prefs.SetFloat("time", 125.5f);

        var log = new MemoryLogSink();
        SavedValues.Check(prefs, new DebugLog(log));

        // Comparing the whole key list shows that the check adds no entry for a setting that was
        // absent, such as graphics_Setting.
        Assert.Equal(["FPS_Setting", "flip_Setting", "roteSpeed_Setting", "sound_Setting", "time"], prefs.Keys);
        Assert.Equal((60, -1f, 4, -11, 125.5f), (prefs.GetInt("FPS_Setting"), prefs.GetFloat("flip_Setting"), prefs.GetInt("roteSpeed_Setting"),
            prefs.GetInt("sound_Setting"), prefs.GetFloat("time")));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("getKey", true)]
    [InlineData("hubPoint", true)]
    [InlineData("time", false)]
    [InlineData("FPS_Setting", false)]
    public void A_game_whose_milestones_survived_without_ProgressData_can_be_continued(string survivor, bool continues)
    {
        var prefs = new MemoryPreferenceStore();
        // ProgressData is present but zero here, so only the survivor can make the game
        // continuable.
        prefs.SetInt("ProgressData", 0);
        if (survivor == "time") prefs.SetFloat(survivor, 50);
        else prefs.SetInt(survivor, survivor == "FPS_Setting" ? 60 : 1);

        SavedValues.Check(prefs);

        Assert.Equal(continues, SaveKeys.GameExists(prefs));
    }
}
