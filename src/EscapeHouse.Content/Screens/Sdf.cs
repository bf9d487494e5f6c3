using System.Numerics;

namespace EscapeHouse.Content;

/// <summary>Signed distances in pixels to simple shapes (negative inside), for <see cref="PixelCanvas"/>.</summary>
internal static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt(Sq(x - cx) + Sq(y - cy)) - r;

    /// <summary>A box centred at (cx, cy) with half sizes hw, hh and corners rounded by r.</summary>
    public static float RoundedBox(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        var outside = MathF.Sqrt(Sq(MathF.Max(qx, 0)) + Sq(MathF.Max(qy, 0)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>A line from a to b drawn <paramref name="halfWidth"/> to each side, with round ends.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        var t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return MathF.Sqrt(Sq(px - dx * t) + Sq(py - dy * t)) - halfWidth;
    }

    /// <summary>A circular arc of radius r about (cx, cy) from angle a0 to a1 (radians, y down), drawn
    /// <paramref name="halfWidth"/> to each side, with round ends.</summary>
    public static float Arc(float x, float y, float cx, float cy, float r, float a0, float a1, float halfWidth)
    {
        var angle = MathF.Atan2(y - cy, x - cx);
        var mid = (a0 + a1) / 2;
        var half = MathF.Abs(a1 - a0) / 2;
        var delta = Wrap(angle - mid);
        if (MathF.Abs(delta) <= half) return MathF.Abs(MathF.Sqrt(Sq(x - cx) + Sq(y - cy)) - r) - halfWidth;
        var e0 = Circle(x, y, cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0), halfWidth);
        var e1 = Circle(x, y, cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1), halfWidth);
        return MathF.Min(e0, e1);
    }

    /// <summary>A closed polygon (any winding, not self-crossing).</summary>
    public static float Polygon(float x, float y, Vector2[] points)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            d = MathF.Min(d, Segment(x, y, a.X, a.Y, b.X, b.Y, 0));
            if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float hole) => MathF.Max(shape, -hole);

    static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2 * MathF.PI;
        while (angle < -MathF.PI) angle += 2 * MathF.PI;
        return angle;
    }

    static float Sq(float v) => v * v;
}
