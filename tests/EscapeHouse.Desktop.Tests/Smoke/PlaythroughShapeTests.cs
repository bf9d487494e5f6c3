namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The whole game through taps in a tall window and in a very wide one: every view the scripts
/// tap in frames its targets whatever the window's shape (the scripts' points are in the 1280×720 frame,
/// their named targets are found where they show).</summary>
public class PlaythroughShapeTests
{
    [XvfbFact]
    public void A_new_game_is_won_through_taps_in_a_portrait_and_in_an_ultrawide_window()
    {
        var script = Playthrough.Script();
        var runs = new[] { (900, 1200), (2560, 1080) }.Select(size => Task.Run(() =>
        {
            var folder = Directory.CreateTempSubdirectory("escapehouse-test-").FullName;
            File.WriteAllText(Path.Combine(folder, "window.json"), $$"""{"width":{{size.Item1}},"height":{{size.Item2}}}""");
            // A screen large enough that the window keeps its size.
            return (size, run: GameProcess.Run(script, window: true, scene: "Home", folder: folder, timeout: TimeSpan.FromMinutes(20),
                adjust: start => start.ArgumentList[2] = "-screen 0 2600x1400x24"));
        })).ToArray();
        foreach (var task in runs)
        {
            var (size, run) = task.Result;
            using (run)
            {
                Playthrough.CheckFinished(run);
                var shot = new Picture(Path.Combine(run.Folder, "result.png"));
                Assert.Equal(size, (shot.Width, shot.Height));
            }
        }
    }
}
