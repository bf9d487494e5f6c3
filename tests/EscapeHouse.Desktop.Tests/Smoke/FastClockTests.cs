using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The fast clock changes how often the window draws, not what the game does: the first
/// milestones played in the window on the real clock and on the fast one write the same save and the same
/// log lines, but for the play time, which on the real clock runs on by up to a frame at each command.</summary>
public class FastClockTests
{
    const string TimeSaved = "タイムセーブ";

    [XvfbFact]
    public async Task A_script_saves_the_same_game_and_logs_the_same_lines_on_the_real_and_the_fast_clock()
    {
        // No ad network: on the real clock its thread's events land wherever that thread gets to them.
        var script = Playthrough.Script(3);
        GameProcess Play(bool realClock) => GameProcess.Run(script, window: true, ["--ads", "off"], scene: "Home", realClock: realClock,
            timeout: TimeSpan.FromMinutes(5));
        var real = Task.Run(() => Play(realClock: true));
        var fast = Task.Run(() => Play(realClock: false));
        using var r = await real;
        using var f = await fast;

        Assert.True(r.ExitCode == 0, r.Describe());
        Assert.True(f.ExitCode == 0, f.Describe());
        Assert.Equal(Lines(f), Lines(r));
        var (realSave, fastSave) = (Save(r), Save(f));
        Assert.Equal(fastSave.Keys.Order(StringComparer.Ordinal), realSave.Keys.Order(StringComparer.Ordinal));
        Assert.All(fastSave.Keys.Where(k => k != SaveKeys.Time), k => Assert.Equal((fastSave.GetInt(k), fastSave.GetFloat(k)), (realSave.GetInt(k), realSave.GetFloat(k))));
        Assert.Equal((1, 1), (fastSave.GetInt(SaveKeys.getBottomOfNote), fastSave.GetInt(SaveKeys.getMedicine)));
        // Each command ends on a frame boundary, about a frame late at most, and a frame of the real
        // clock lasts at most MaxFrameTime.
        var commands = AutomationScript.Parse(script).Count;
        Assert.InRange(realSave.GetFloat(SaveKeys.Time), fastSave.GetFloat(SaveKeys.Time) - 0.1f,
            fastSave.GetFloat(SaveKeys.Time) + commands * GameWindow.MaxFrameTime);
    }

    /// <summary>The debug log, with the play time of its save lines left out.</summary>
    static string[] Lines(GameProcess run) => run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(l => l.StartsWith(TimeSaved, StringComparison.Ordinal) ? TimeSaved : l).ToArray();

    static PreferenceData Save(GameProcess run) => PreferenceData.Parse(File.ReadAllBytes(Path.Combine(run.Folder, "prefs.json")));
}
