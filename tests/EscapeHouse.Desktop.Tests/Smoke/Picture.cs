using System.Numerics;
using Raylib_cs;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>A screenshot read back as RGBA pixels (raylib's image functions need no window).</summary>
public sealed unsafe class Picture
{
    readonly Raylib_cs.Color[] pixels;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            pixels = new Raylib_cs.Color[Width * Height];
            var colors = Raylib.LoadImageColors(image);
            new ReadOnlySpan<Raylib_cs.Color>(colors, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colors);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    public Raylib_cs.Color this[int x, int y] => pixels[y * Width + x];
    public Raylib_cs.Color At(Vector2 p) => this[(int)p.X, (int)p.Y];

    public int DistinctColors => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>Centre of the pixels that pass <paramref name="match"/>, and how many there are.</summary>
    public (Vector2 center, int count) Centroid(Func<Raylib_cs.Color, bool> match)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (match(this[x, y]))
                {
                    sum += new Vector2(x, y);
                    count++;
                }
        return (count == 0 ? new Vector2(float.NaN) : sum / count, count);
    }

    // The boxes' colours, lit or shaded: one channel well above the other two.
    public static bool IsRed(Raylib_cs.Color c) => c.R > 80 && c.R > 2.5f * c.G && c.R > 2.5f * c.B;
    public static bool IsGreen(Raylib_cs.Color c) => c.G > 80 && c.G > 2f * c.R && c.G > 1.6f * c.B;
    public static bool IsBlue(Raylib_cs.Color c) => c.B > 80 && c.B > 2f * c.R && c.B > 1.5f * c.G;
}
