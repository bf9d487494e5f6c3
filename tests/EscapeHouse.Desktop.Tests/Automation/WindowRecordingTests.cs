using EscapeHouse.Desktop.Tests.Smoke;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Desktop.Tests.Automation;

/// <summary>A recording made in the window on the real clock, whose frames are as long as the drawing
/// takes, replayed headless on fixed steps.</summary>
public class WindowRecordingTests
{
    [XvfbFact]
    public void A_recording_made_in_the_window_replays_headless_to_the_same_milestones_bag_and_hub()
    {
        using var run = GameProcess.Run(Playthrough.Script(3), window: true, ["--record", RecordingTests.Recording], scene: "Home", realClock: true,
            timeout: TimeSpan.FromMinutes(5));
        Assert.True(run.ExitCode == 0, run.Describe());

        using var replay = GameProcess.Run(File.ReadAllText(Path.Combine(run.Folder, RecordingTests.Recording)), window: false, scene: "Home");

        Assert.True(replay.ExitCode == 0, replay.Describe());
        var (played, replayed) = (Save(run), Save(replay));
        Assert.Equal(1, played.GetInt(SaveKeys.getMedicine));
        Assert.Equal(Ints(played), Ints(replayed));
        Assert.Equal(Items(run), Items(replay));
    }

    static PreferenceData Save(GameProcess run) => PreferenceData.Parse(File.ReadAllBytes(Path.Combine(run.Folder, "prefs.json")));

    /// <summary>Every whole-number value saved: the milestones' flags (what the bag holds and held), the hub, the settings.</summary>
    static string[] Ints(PreferenceData save) =>
        save.Keys.Where(k => k != SaveKeys.Time).Order(StringComparer.Ordinal).Select(k => $"{k}={save.GetInt(k)}").ToArray();

    /// <summary>The log's lines of items found.</summary>
    static string[] Items(GameProcess run) => run.Output.Split('\n').Where(l => l.StartsWith("アイテム", StringComparison.Ordinal)).ToArray();
}
