namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The real game from the title screen: start a new game, wait for the house, walk to the
/// bird window. The same script must pass in the window and headless.</summary>
public class FirstWalkTests
{
    const string Script = """
        frames 3
        tapobj StartButton
        wait 1.5
        expect-log タイムロード0
        tapobj Move_14_to_16
        wait 5
        expect-log 到着
        screenshot arrived.png
        quit
        """;

    static void Check(GameProcess run)
    {
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("到着", run.Output);
        var prefs = File.ReadAllText(Path.Combine(run.Folder, "prefs.json"));
        Assert.Contains("\"hubPoint\":16", prefs);
        Assert.Contains("\"ProgressData\":1", prefs);
    }

    [Fact]
    public void Headless_a_new_game_starts_at_the_title_and_walks_to_the_bird_window()
    {
        using var run = GameProcess.Run(Script, window: false, scene: "Home");
        Check(run);
    }

    [XvfbFact]
    public void In_the_window_a_new_game_starts_at_the_title_and_walks_to_the_bird_window()
    {
        using var run = GameProcess.Run(Script, window: true, scene: "Home");
        Check(run);
        var shot = new Picture(Path.Combine(run.Folder, "arrived.png"));
        Assert.True(shot.DistinctColors > 1000, $"only {shot.DistinctColors} colours: the house is not drawn");
    }
}
