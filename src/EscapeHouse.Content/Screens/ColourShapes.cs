using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>The shape that goes with each colour of the colour lock, so the lock and the note read
/// without telling the colours apart: blue a circle, red a triangle, yellow a square.</summary>
internal static class ColourShapes
{
    /// <summary>Signed distance to the shape of <paramref name="colour"/> (0 blue, 1 red, 2 yellow) of
    /// size <paramref name="r"/> (about its half width) centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static Func<float, float, float> Shape(int colour, float cx, float cy, float r)
    {
        switch (colour)
        {
            case 0:
                return (x, y) => Sdf.Circle(x, y, cx, cy, r * 0.9f);
            case 1:
                Vector2[] corners = [new(cx, cy - r * 1.05f), new(cx + r * 1.05f, cy + r * 0.8f), new(cx - r * 1.05f, cy + r * 0.8f)];
                return (x, y) => Sdf.Polygon(x, y, corners);
            default:
                return (x, y) => Sdf.RoundedBox(x, y, cx, cy, r * 0.78f, r * 0.78f, r * 0.1f);
        }
    }

    static readonly Texture?[] caps = new Texture?[3];

    /// <summary>The face of a colour-lock button in <paramref name="colour"/>: the colour with its shape
    /// raised in white on it, ringed dark so it reads on yellow too (64 × 64, for a face mapped 0 to 1).</summary>
    public static Texture CapTexture(int colour)
    {
        lock (caps)
        {
            if (caps[colour] is { } made) return made;
            using var p = new PixelCanvas(64, 64);
            var tone = ItemBarPictures.PatternColors[colour];
            p.Fill((_, _) => tone);
            p.Shape((x, y) => MathF.Abs(Sdf.RoundedBox(x, y, 32, 32, 30, 30, 6)) - 1.5f, tone * 0.7f);
            var shape = Shape(colour, 32, 33, 17);
            p.Shape((x, y) => shape(x, y) - 2.5f, Color.Rgb(30, 26, 24).WithAlpha(0.8f));
            p.Shape(shape, Color.Rgb(250, 248, 240));
            return caps[colour] = p.ToTexture("ColorButtonFace_" + colour);
        }
    }
}
