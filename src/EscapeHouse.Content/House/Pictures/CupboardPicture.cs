using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The picture that gives the cupboard puzzle away: the three cupboards drawn in ink on paper, each
/// drawer and door shown open (dark inside, the drawer pulled out, the door swung to its hinge side)
/// or shut (outline and knob), in the arrangement of <see cref="CupboardsKit.Answer"/>.
/// </summary>
public static class CupboardPicture
{
    const int Width = 280;
    const int Height = 200;
    public static Material Create() => new("CupboardPicture", Color.white) { texture = Texture };

    static Texture Texture => PictureCache.Get("CupboardPicture", Draw);

    static Texture Draw()
    {
        var ink = InkDrawing.Ink;
        var dark = Color.Rgb(70, 58, 50);
        var green = Color.Rgb(96, 130, 104);
        var sheet = new InkDrawing(Width, Height);

        for (var i = 0; i < 3; i++)
        {
            var (drawerOpen, doorOpen) = CupboardsKit.Answer[i];
            var x0 = 26 + i * 80;
            var x1 = x0 + 68;
            const int top = 26, drawerBottom = 62, doorBottom = 150, bottom = 176;
            sheet.Fill(x0, top, x1, bottom, green);
            sheet.Frame(x0, top, x1, bottom, ink, 3);
            sheet.Frame(x0 + 4, drawerBottom + 4, x1 - 4, bottom - 4, ink);
            sheet.Frame(x0 + 4, doorBottom, x1 - 4, bottom - 4, ink);
            if (drawerOpen)
            {
                // The slot goes dark and the front hangs lower and wider, pulled out towards the viewer.
                sheet.Fill(x0 + 5, top + 5, x1 - 5, drawerBottom, dark);
                sheet.Fill(x0 - 2, top + 16, x1 + 2, drawerBottom + 8, green);
                sheet.Frame(x0 - 2, top + 16, x1 + 2, drawerBottom + 8, ink);
                sheet.Fill((x0 + x1) / 2 - 8, top + 30, (x0 + x1) / 2 + 8, top + 34, ink);
            }
            else
            {
                sheet.Frame(x0 + 4, top + 4, x1 - 4, drawerBottom, ink);
                sheet.Fill((x0 + x1) / 2 - 8, top + 16, (x0 + x1) / 2 + 8, top + 20, ink);
            }
            if (doorOpen)
            {
                // The opening goes dark; the door stands out from its hinge on the left, seen edge-on.
                sheet.Fill(x0 + 6, drawerBottom + 6, x1 - 6, doorBottom - 2, dark);
                sheet.Fill(x0 - 12, drawerBottom + 10, x0 + 2, doorBottom + 6, green);
                sheet.Frame(x0 - 12, drawerBottom + 10, x0 + 2, doorBottom + 6, ink);
            }
            else
                sheet.Fill(x1 - 16, (drawerBottom + doorBottom) / 2 - 3, x1 - 10, (drawerBottom + doorBottom) / 2 + 3, ink);
        }

        return sheet.ToTexture("CupboardPicture");
    }
}
