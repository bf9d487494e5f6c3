using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>
/// The game's icon: the house of the title screen at dusk, its windows lit, with the brass key of the
/// title plate lying in front of it, on a rounded square. It is painted from the title's own shapes at
/// any size, so the window's icon and the files the releases carry all come from here.
/// </summary>
public static class GameIcon
{
    /// <summary>The part of the title's picture the icon shows: a square of <see cref="ViewSize"/> title
    /// pixels from (<see cref="ViewLeft"/>, <see cref="ViewTop"/>).</summary>
    const float ViewLeft = 680, ViewTop = 196, ViewSize = 520;

    /// <summary>The icon's pixels, <paramref name="size"/> × <paramref name="size"/>, RGBA with straight alpha.</summary>
    public static byte[] Pixels(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least 8 pixels wide");
        using var p = new PixelCanvas(size, size);
        var scale = size / ViewSize;
        float Tx(float x) => x / scale + ViewLeft;
        float Ty(float y) => y / scale + ViewTop;
        // The rounded square every shape is cut to, in the icon's pixels.
        var half = size * 0.47f;
        float Square(float x, float y) => Sdf.RoundedBox(x, y, size / 2f, size / 2f, half, half, size * 0.18f);
        // A shape given in the title's pixels, measured in the icon's and cut to the square.
        Func<float, float, float> Cut(Func<float, float, float> title) => (x, y) => MathF.Max(title(Tx(x), Ty(y)) * scale, Square(x, y));

        p.Shape(Square, (_, y) => ScreenPictures.Ramp(Ty(y), (ViewTop, Color.Rgb(30, 30, 72)), (420, Color.Rgb(74, 52, 108)), (560, Color.Rgb(168, 86, 110)), (640, Color.Rgb(236, 132, 96))));
        p.Shape(Cut((x, y) => Sdf.Subtract(Sdf.Circle(x, y, 772, 282, 40), Sdf.Circle(x, y, 790, 268, 35))), Color.Rgb(255, 242, 214));
        p.Shape(Cut((x, y) => 636 + 8 * MathF.Sin(x / 90f + 2) - y), Color.Rgb(20, 20, 34));
        p.Shape(Cut(ScreenPictures.House), ScreenPictures.Silhouette);
        foreach (var (wx, wy, ww, wh) in ScreenPictures.LitWindows)
        {
            if (wx < 728) continue; // the annex's window stands outside the icon's house
            p.Shape(Cut((x, y) => ScreenPictures.WindowPane(x, y, wx, wy, ww, wh)), (_, y) => ScreenPictures.LitPane(Ty(y), wy, wh));
            p.Shape(Cut((x, y) => ScreenPictures.WindowBars(x, y, wx, wy, ww, wh)), ScreenPictures.Silhouette);
        }
        p.Shape(Cut(ScreenPictures.AtticWindow), (_, y) => ScreenPictures.LitPane(Ty(y), 321, 38));
        p.Shape(Cut(ScreenPictures.AtticBars), ScreenPictures.Silhouette);
        p.Shape(Cut((x, y) => Sdf.RoundedBox(x, y, 925, 578, 30, 52, 3)), Color.Rgb(58, 40, 44));
        // The key, large, across the front: a dark rim first so that it reads at the smallest sizes.
        Func<float, float, float> key = (x, y) => ScreenPictures.KeyShape(x, y, 790, 634, 1, 0, 2.5f);
        p.Shape(Cut((x, y) => key(x, y) - 7), ScreenPictures.Silhouette);
        p.Shape(Cut(key), (_, y) => Color.Lerp(Color.Rgb(250, 220, 150), ScreenPictures.Brassy, (Ty(y) - 630) / 70));
        return p.ToPixels();
    }
}
