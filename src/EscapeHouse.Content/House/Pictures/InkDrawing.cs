using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>A sheet of paper drawn on in hard-edged pixel rectangles and rings: the clue pictures.</summary>
internal sealed class InkDrawing
{
    public static readonly Color Paper = Color.Rgb(236, 228, 206);
    public static readonly Color Ink = Color.Rgb(46, 38, 34);

    readonly Color[] px;

    public InkDrawing(int width, int height)
    {
        this.width = width;
        this.height = height;
        px = new Color[width * height];
        Array.Fill(px, Paper);
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Paints the pixels from (x0, y0) up to, not including, (x1, y1), clipped to the sheet.</summary>
    public void Fill(int x0, int y0, int x1, int y1, Color c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(width, x1); x++) px[y * width + x] = c;
    }

    /// <summary>The outline of that rectangle, <paramref name="w"/> pixels wide, inside it.</summary>
    public void Frame(int x0, int y0, int x1, int y1, Color c, int w = 2)
    {
        Fill(x0, y0, x1, y0 + w, c);
        Fill(x0, y1 - w, x1, y1, c);
        Fill(x0, y0, x0 + w, y1, c);
        Fill(x1 - w, y0, x1, y1, c);
    }

    /// <summary>A ring of outer radius <paramref name="r"/> and width <paramref name="w"/>.</summary>
    public void Ring(int cx, int cy, int r, int w, Color c)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
            {
                var d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d <= r && d > r - w && x >= 0 && y >= 0 && x < width && y < height) px[y * width + x] = c;
            }
    }

    public Texture ToTexture(string name)
    {
        var t = new Texture(name, width, height) { smooth = true };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) t.SetPixel(x, y, px[y * width + x]);
        t.Apply();
        return t;
    }
}
