namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The whole game through taps in the window, on the fast clock, from the title to the result
/// screen, with the playthrough's screenshots drawn.</summary>
public class WindowPlaythroughTests
{
    [XvfbFact]
    public void In_the_window_a_new_game_is_won_through_taps_and_the_result_screen_shows_the_clear_time()
    {
        using var run = GameProcess.Run(Playthrough.Script(), window: true, scene: "Home", timeout: TimeSpan.FromMinutes(9));
        Playthrough.CheckFinished(run);
        foreach (var shot in new[] { "elevator-basket", "deer-walking", "deer-buttons", "lamp-falling", "key", "lid", "exit-puzzle-before", "exit-puzzle-after", "exit-open", "result" })
        {
            var picture = new Picture(Path.Combine(run.Folder, shot + ".png"));
            Assert.True(picture.DistinctColors > 200, $"{shot}: only {picture.DistinctColors} colours");
        }
    }
}
