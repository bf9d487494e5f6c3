namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>A window of the play screen is hidden when the house is first drawn, so its panel picture and
/// its texts' atlas go up only when it opens: opened, it must show both.</summary>
public class HiddenWindowTests
{
    const string Script = """
        frames 3
        tapobj TipOkButton
        wait 0.5
        tapobj SettingsIcon
        wait 1
        screenshot settings.png
        quit
        """;

    [XvfbFact]
    public void The_settings_window_opened_in_play_shows_its_paper_panel_and_its_title()
    {
        using var run = GameProcess.Run(Script, window: true, scene: "MainGame");
        Assert.True(run.ExitCode == 0, run.Describe());
        var shot = new Picture(Path.Combine(run.Folder, "settings.png"));

        // The panel's warm paper, inside its brass edge, left of the rows and below the last one.
        foreach (var (x, y) in new[] { (175, 200), (175, 620), (1100, 620), (640, 95) })
            Assert.True(shot[x, y] is { R: > 225, G: > 220, B: > 200 } c && c.R >= c.B, $"({x}, {y}) is {shot[x, y]}, not the panel's paper");
        // The dark ink of the title's glyphs on it.
        var ink = 0;
        for (var y = 35; y < 80; y++)
            for (var x = 590; x < 690; x++)
                if (shot[x, y] is { R: < 110, G: < 110, B: < 110 }) ink++;
        Assert.True(ink > 150, $"{ink} dark pixels where the title is");
    }
}
