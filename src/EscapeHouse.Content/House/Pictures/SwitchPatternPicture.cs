using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The clue to the switch board, hung in the locked room: the board's six columns of three switches
/// drawn on paper, each lever pointing up (on) or down (off) as in <see cref="SwitchBoardKit.Answer"/>;
/// the levers that are on are ringed in red.
/// </summary>
public static class SwitchPatternPicture
{
    const int Width = 330;
    const int Height = 240;
    public static Material Create() => new("SwitchPatternPicture", Color.white) { texture = Texture };

    static Texture Texture => PictureCache.Get("SwitchPatternPicture", Draw);

    static Texture Draw()
    {
        var ink = InkDrawing.Ink;
        var plate = Color.Rgb(196, 156, 70);
        var red = Color.Rgb(190, 40, 36);
        var sheet = new InkDrawing(Width, Height);

        // The board's outline, then one switch per group (column) and place (row).
        sheet.Fill(12, 12, Width - 12, 16, ink);
        sheet.Fill(12, Height - 16, Width - 12, Height - 12, ink);
        sheet.Fill(12, 12, 16, Height - 12, ink);
        sheet.Fill(Width - 16, 12, Width - 12, Height - 12, ink);
        for (var g = 1; g <= 6; g++)
            for (var p = 1; p <= 3; p++)
            {
                var cx = 15 + g * 50 - 25 + 5;
                var cy = 20 + p * 68 - 34;
                var on = Array.IndexOf(SwitchBoardKit.Answer, (g, p)) >= 0;
                sheet.Fill(cx - 10, cy - 18, cx + 10, cy + 18, plate);
                if (on)
                {
                    sheet.Fill(cx - 3, cy - 22, cx + 3, cy, ink);
                    sheet.Fill(cx - 6, cy - 28, cx + 6, cy - 20, ink);
                    sheet.Ring(cx, cy, 30, 4, red);
                }
                else
                {
                    sheet.Fill(cx - 3, cy, cx + 3, cy + 22, ink);
                    sheet.Fill(cx - 6, cy + 20, cx + 6, cy + 28, ink);
                }
            }

        return sheet.ToTexture("SwitchPatternPicture");
    }
}
