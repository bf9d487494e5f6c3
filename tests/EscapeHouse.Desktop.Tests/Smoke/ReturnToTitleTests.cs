namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The title's font atlases are unloaded when the house shows; back at the title they must be
/// made again, so its lettering is drawn as it was at the start.</summary>
public class ReturnToTitleTests
{
    const string Script = """
        frames 3
        screenshot first.png
        tapobj StartButton
        wait 1.5
        tapobj TipOkButton
        wait 0.5
        tapobj HomeIcon
        wait 0.5
        tapobj ReturnHomeButton
        wait 2
        screenshot again.png
        quit
        """;

    [XvfbFact]
    public void Back_at_the_title_its_lettering_is_drawn_as_at_the_start()
    {
        using var run = GameProcess.Run(Script, window: true, ["--ads", "off"], scene: "Home");
        Assert.True(run.ExitCode == 0, run.Describe());
        var first = new Picture(Path.Combine(run.Folder, "first.png"));
        var again = new Picture(Path.Combine(run.Folder, "again.png"));

        // The title and the line under it on the title plate.
        int lettering = 0, differing = 0;
        for (var y = 80; y < 240; y++)
            for (var x = 150; x < 670; x++)
            {
                if (first[x, y] is { R: > 200, G: > 190, B: > 150 }) lettering++;
                var (a, b) = (first[x, y], again[x, y]);
                if (Math.Abs(a.R - b.R) > 8 || Math.Abs(a.G - b.G) > 8 || Math.Abs(a.B - b.B) > 8) differing++;
            }
        Assert.True(lettering > 2000, $"{lettering} light pixels of lettering at the start");
        Assert.True(differing == 0, $"{differing} pixels of the title plate differ after coming back");
    }
}
