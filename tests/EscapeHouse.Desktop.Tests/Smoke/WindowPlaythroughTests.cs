namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The whole game through taps in the window, on the fast clock, from the title to the result
/// screen, with the playthrough's screenshots drawn: at the graphics the renderer starts with (low under
/// Xvfb's software renderer) and at the high setting chosen in the preferences.</summary>
public class WindowPlaythroughTests
{
    [XvfbTheory]
    [InlineData(null, "low")]
    [InlineData(2, "high")]
    public void In_the_window_a_new_game_is_won_through_taps_and_the_result_screen_shows_the_clear_time(int? graphics, string drawn)
    {
        var folder = Directory.CreateTempSubdirectory("escapehouse-test-").FullName;
        if (graphics is { } chosen) File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"int\":{\"graphics_Setting\":" + chosen + "}}");
        using var run = GameProcess.Run(Playthrough.Script(), window: true, scene: "Home", folder: folder, extraArgs: ["--log", "log.txt"], timeout: TimeSpan.FromMinutes(9));
        Playthrough.CheckFinished(run);
        var log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.Contains("graphics: " + drawn, log);
        Assert.DoesNotContain("graphics: " + (drawn == "low" ? "high" : "low"), log);
        foreach (var shot in new[] { "elevator-basket", "deer-walking", "deer-buttons", "lamp-falling", "key", "lid", "exit-puzzle-before", "exit-puzzle-after", "exit-open", "result" })
        {
            var picture = new Picture(Path.Combine(run.Folder, shot + ".png"));
            Assert.True(picture.DistinctColors > 200, $"{shot}: only {picture.DistinctColors} colours");
        }
    }
}
