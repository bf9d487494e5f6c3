namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>
/// The whole game through taps, from the title to the result screen and back, headless: the scripts of
/// tools/playthrough played in one go, and played one milestone per run of the game, each run continuing
/// the saved game from the title.
/// </summary>
public class PlaythroughTests
{
    [Fact]
    public void Headless_a_new_game_is_won_through_taps_and_the_finished_game_continues_at_the_open_exit()
    {
        using var run = GameProcess.Run(Playthrough.Script(), window: false, scene: "Home", timeout: TimeSpan.FromMinutes(3));
        Playthrough.CheckFinished(run);
        // The result screen saved the clear time and the continued game loaded it.
        Assert.Contains("正解", run.Output);
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("タイムロード", StringComparison.Ordinal) && l.Trim() != "タイムロード0");
    }

    [Fact]
    public void Headless_the_same_play_quit_at_every_milestone_and_continued_from_the_title_ends_at_the_result()
    {
        var folder = Directory.CreateTempSubdirectory("escapehouse-test-").FullName;
        try
        {
            var segments = Playthrough.Segments;
            for (var i = 1; i < segments.Length; i++)
            {
                var script = (i == 1 ? File.ReadAllText(segments[0]) : Playthrough.Continue) + File.ReadAllText(segments[i]) + "quit\n";
                var run = GameProcess.Run(script, window: false, scene: "Home", folder: folder);
                Assert.True(run.ExitCode == 0, $"{Path.GetFileName(segments[i])} after a continue: {run.Describe()}");
                if (i == segments.Length - 1) Playthrough.CheckFinished(run);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
