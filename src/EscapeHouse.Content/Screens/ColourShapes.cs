using System.Numerics;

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
}
