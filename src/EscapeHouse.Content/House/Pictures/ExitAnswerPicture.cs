using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The clue to the exit puzzle, framed on the study's wall: the puzzle's six dials drawn as they sit,
/// two rows of three, each rim in its dial's colour and each arrow pointing where that dial must be turned.
/// </summary>
public static class ExitAnswerPicture
{
    const int Width = 320;
    const int Height = 240;

    public static Material Create() => new("ExitAnswerPicture", Color.white) { texture = PictureCache.Get("ExitAnswerPicture", Draw) };

    static Texture Draw()
    {
        var sheet = new InkDrawing(Width, Height);
        sheet.Frame(10, 10, Width - 10, Height - 10, InkDrawing.Ink, 3);
        for (var k = 0; k < ExitPuzzleKit.Answer.Length; k++)
        {
            // Row-major from the top left, as the dials sit on the puzzle seen from the front.
            var cx = 65 + (k % 3) * 95;
            var cy = 68 + (k / 3) * 104;
            const int r = 38;
            for (var w = 0; w < 7; w++) sheet.Ring(cx, cy, r - w, 1, ExitPuzzleKit.PartColors[k]);
            Arrow(sheet, cx, cy, r - 10, ExitPuzzleKit.Answer[k]);
        }
        return sheet.ToTexture("ExitAnswerPicture");
    }

    /// <summary>An arrow from the centre towards position <paramref name="position"/>: 0 up, each step an
    /// eighth of a turn clockwise.</summary>
    static void Arrow(InkDrawing sheet, int cx, int cy, int length, int position)
    {
        var angle = position * MathF.PI / 4;
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        for (var t = 0f; t <= length; t += 0.5f)
        {
            var x = (int)MathF.Round(cx + dx * t);
            var y = (int)MathF.Round(cy + dy * t);
            sheet.Fill(x - 2, y - 2, x + 3, y + 3, InkDrawing.Ink);
        }
        // The head: a short bar across the tip's end and two barbs.
        var tipX = cx + dx * length;
        var tipY = cy + dy * length;
        foreach (var barb in new[] { 2.5f, -2.5f })
        {
            var bx = MathF.Sin(angle + barb);
            var by = -MathF.Cos(angle + barb);
            for (var t = 0f; t <= 12; t += 0.5f)
            {
                var x = (int)MathF.Round(tipX + bx * t);
                var y = (int)MathF.Round(tipY + by * t);
                sheet.Fill(x - 2, y - 2, x + 3, y + 3, InkDrawing.Ink);
            }
        }
        sheet.Fill(cx - 5, cy - 5, cx + 6, cy + 6, InkDrawing.Ink);
    }
}
