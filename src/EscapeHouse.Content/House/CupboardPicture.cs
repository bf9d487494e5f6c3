using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The picture that gives the cupboard puzzle away: the three cupboards drawn in ink on paper, each
/// drawer and door shown open (dark inside, the drawer pulled out, the door swung to its hinge side)
/// or shut (outline and knob), in the arrangement of <see cref="Cupboards.Answer"/>.
/// </summary>
public static class CupboardPicture
{
    const int Width = 280;
    const int Height = 200;
    static Texture? texture;
    static readonly object gate = new();

    public static Material Create() => new("CupboardPicture", Color.white) { texture = Texture };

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
        var dark = Color.Rgb(70, 58, 50);
        var green = Color.Rgb(96, 130, 104);
        var px = new Color[Width * Height];
        Array.Fill(px, paper);
        void Fill(int x0, int y0, int x1, int y1, Color c)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++) px[y * Width + x] = c;
        }
        void Frame(int x0, int y0, int x1, int y1, Color c, int w = 2)
        {
            Fill(x0, y0, x1, y0 + w, c);
            Fill(x0, y1 - w, x1, y1, c);
            Fill(x0, y0, x0 + w, y1, c);
            Fill(x1 - w, y0, x1, y1, c);
        }

        for (var i = 0; i < 3; i++)
        {
            var (drawerOpen, doorOpen) = Cupboards.Answer[i];
            var x0 = 26 + i * 80;
            var x1 = x0 + 68;
            const int top = 26, drawerBottom = 62, doorBottom = 150, bottom = 176;
            Fill(x0, top, x1, bottom, green);
            Frame(x0, top, x1, bottom, ink, 3);
            Frame(x0 + 4, drawerBottom + 4, x1 - 4, bottom - 4, ink);
            Frame(x0 + 4, doorBottom, x1 - 4, bottom - 4, ink);
            if (drawerOpen)
            {
                // The slot goes dark and the front hangs lower and wider, pulled out towards the viewer.
                Fill(x0 + 5, top + 5, x1 - 5, drawerBottom, dark);
                Fill(x0 - 2, top + 16, x1 + 2, drawerBottom + 8, green);
                Frame(x0 - 2, top + 16, x1 + 2, drawerBottom + 8, ink);
                Fill((x0 + x1) / 2 - 8, top + 30, (x0 + x1) / 2 + 8, top + 34, ink);
            }
            else
            {
                Frame(x0 + 4, top + 4, x1 - 4, drawerBottom, ink);
                Fill((x0 + x1) / 2 - 8, top + 16, (x0 + x1) / 2 + 8, top + 20, ink);
            }
            if (doorOpen)
            {
                // The opening goes dark; the door stands out from its hinge on the left, seen edge-on.
                Fill(x0 + 6, drawerBottom + 6, x1 - 6, doorBottom - 2, dark);
                Fill(x0 - 12, drawerBottom + 10, x0 + 2, doorBottom + 6, green);
                Frame(x0 - 12, drawerBottom + 10, x0 + 2, doorBottom + 6, ink);
            }
            else
                Fill(x1 - 16, (drawerBottom + doorBottom) / 2 - 3, x1 - 10, (drawerBottom + doorBottom) / 2 + 3, ink);
        }

        var t = new Texture("CupboardPicture", Width, Height) { smooth = true };
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) t.SetPixel(x, y, px[y * Width + x]);
        t.Apply();
        return t;
    }
}
