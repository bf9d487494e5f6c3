using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The clue to the switch board, hung in the locked room: the board's six columns of three switches
/// drawn on paper, each lever pointing up (on) or down (off) as in <see cref="SwitchBoard.Answer"/>;
/// the levers that are on are ringed in red.
/// </summary>
public static class SwitchPatternPicture
{
    const int Width = 330;
    const int Height = 240;
    static Texture? texture;
    static readonly object gate = new();

    public static Material Create() => new("SwitchPatternPicture", Color.white) { texture = Texture };

    static Texture Texture
    {
        get
        {
            lock (gate) return texture ??= Draw();
        }
    }

    static Texture Draw()
    {
        var paper = Color.Rgb(236, 228, 206);
        var ink = Color.Rgb(46, 38, 34);
        var plate = Color.Rgb(196, 156, 70);
        var red = Color.Rgb(190, 40, 36);
        var px = new Color[Width * Height];
        Array.Fill(px, paper);
        void Fill(int x0, int y0, int x1, int y1, Color c)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++) px[y * Width + x] = c;
        }
        void Ring(int cx, int cy, int r, int w, Color c)
        {
            for (var y = cy - r; y <= cy + r; y++)
                for (var x = cx - r; x <= cx + r; x++)
                {
                    var d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                    if (d <= r && d > r - w && x >= 0 && y >= 0 && x < Width && y < Height) px[y * Width + x] = c;
                }
        }

        // The board's outline, then one switch per group (column) and place (row).
        Fill(12, 12, Width - 12, 16, ink);
        Fill(12, Height - 16, Width - 12, Height - 12, ink);
        Fill(12, 12, 16, Height - 12, ink);
        Fill(Width - 16, 12, Width - 12, Height - 12, ink);
        for (var g = 1; g <= 6; g++)
            for (var p = 1; p <= 3; p++)
            {
                var cx = 15 + g * 50 - 25 + 5;
                var cy = 20 + p * 68 - 34;
                var on = Array.IndexOf(SwitchBoard.Answer, (g, p)) >= 0;
                Fill(cx - 10, cy - 18, cx + 10, cy + 18, plate);
                if (on)
                {
                    Fill(cx - 3, cy - 22, cx + 3, cy, ink);
                    Fill(cx - 6, cy - 28, cx + 6, cy - 20, ink);
                    Ring(cx, cy, 30, 4, red);
                }
                else
                {
                    Fill(cx - 3, cy, cx + 3, cy + 22, ink);
                    Fill(cx - 6, cy + 20, cx + 6, cy + 28, ink);
                }
            }

        var t = new Texture("SwitchPatternPicture", Width, Height) { smooth = true };
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) t.SetPixel(x, y, px[y * Width + x]);
        t.Apply();
        return t;
    }
}
