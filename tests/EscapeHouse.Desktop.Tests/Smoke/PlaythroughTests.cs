namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>
/// The whole game through taps, from the title to the result screen and back: the scripts of
/// tools/playthrough, one per milestone, played in one go (headless and in the window), and played one
/// milestone per run of the game, each run continuing the saved game from the title.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlaythroughTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Playthrough");

    /// <summary>The milestones in playing order; the first starts a new game.</summary>
    static string[] Segments => Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal).ToArray();

    const string Continue = "frames 3\ntapobj ContinueButton\nwait 2\n";

    static readonly string[] Flags =
    [
        "getMedicine", "useMedicine", "solveNumverKeyLock", "getTopOfNote", "getBottomOfNote", "getSynthesisNote",
        "solveColorButtonLock", "solveTogglePazzle", "callElevator", "complateDeerPazzle", "getKey",
        "unlockExitPazzleLid", "complateExitPazzle", "getRag", "useRag",
    ];

    internal static void CheckFinished(GameProcess run)
    {
        Assert.True(run.ExitCode == 0, run.Describe());
        var prefs = File.ReadAllText(Path.Combine(run.Folder, "prefs.json"));
        Assert.All(Flags, flag => Assert.Contains($"\"{flag}\":1", prefs));
        Assert.Contains("\"ProgressData\":1", prefs);
        Assert.Contains("\"hubPoint\":3", prefs);
    }

    internal static string Whole() => string.Concat(Segments.Select(File.ReadAllText)) + "quit\n";

    [Fact]
    public void Headless_a_new_game_is_won_through_taps_and_the_finished_game_continues_at_the_open_exit()
    {
        using var run = GameProcess.Run(Whole(), window: false, scene: "Home", timeout: TimeSpan.FromMinutes(3));
        CheckFinished(run);
        // The result screen saved the clear time and the continued game loaded it.
        Assert.Contains("正解", run.Output);
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("タイムロード", StringComparison.Ordinal) && l.Trim() != "タイムロード0");
    }

    [XvfbFact]
    public void In_the_window_a_new_game_is_won_through_taps_and_the_result_screen_shows_the_clear_time()
    {
        using var run = GameProcess.Run(Whole(), window: true, scene: "Home", timeout: TimeSpan.FromMinutes(9));
        CheckFinished(run);
        foreach (var shot in new[] { "elevator-basket", "deer-walking", "deer-buttons", "lamp-falling", "key", "lid", "exit-puzzle-before", "exit-puzzle-after", "exit-open", "result" })
        {
            var picture = new Picture(Path.Combine(run.Folder, shot + ".png"));
            Assert.True(picture.DistinctColors > 200, $"{shot}: only {picture.DistinctColors} colours");
        }
    }

    [Fact]
    public void Headless_the_same_play_quit_at_every_milestone_and_continued_from_the_title_ends_at_the_result()
    {
        var folder = Directory.CreateTempSubdirectory("escapehouse-test-").FullName;
        try
        {
            var segments = Segments;
            for (var i = 1; i < segments.Length; i++)
            {
                var script = (i == 1 ? File.ReadAllText(segments[0]) : Continue) + File.ReadAllText(segments[i]) + "quit\n";
                var run = GameProcess.Run(script, window: false, scene: "Home", folder: folder);
                Assert.True(run.ExitCode == 0, $"{Path.GetFileName(segments[i])} after a continue: {run.Describe()}");
                if (i == segments.Length - 1) CheckFinished(run);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
