using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A vertical capsule in world space: the segment from <paramref name="bottom"/> up to
/// <paramref name="top"/> (same x and z) thickened by <paramref name="radius"/>.</summary>
internal readonly record struct WorldCapsule(Vector3 bottom, Vector3 top, float radius)
{
    const int SearchSteps = 32;
    const float InverseGolden = 0.618034f;

    public bool Overlaps(in WorldCapsule other)
    {
        var dx = bottom.X - other.bottom.X;
        var dz = bottom.Z - other.bottom.Z;
        var gap = MathF.Max(0f, MathF.Max(bottom.Y, other.bottom.Y) - MathF.Min(top.Y, other.top.Y));
        var reach = radius + other.radius;
        return dx * dx + dz * dz + gap * gap <= reach * reach;
    }

    /// <summary>The distance from a box to a point of the segment is convex along the segment, so a
    /// golden-section search finds the nearest approach.</summary>
    public bool Overlaps(in WorldBox box)
    {
        var extent = box.boundsExtent;
        if (bottom.X - radius > box.center.X + extent.X || top.X + radius < box.center.X - extent.X
            || bottom.Y - radius > box.center.Y + extent.Y || top.Y + radius < box.center.Y - extent.Y
            || bottom.Z - radius > box.center.Z + extent.Z || top.Z + radius < box.center.Z - extent.Z)
            return false;
        var r2 = radius * radius;
        if (box.DistanceSquared(bottom) <= r2 || box.DistanceSquared(top) <= r2) return true;
        if (top.Y - bottom.Y <= 0f) return false;
        float a = 0f, b = 1f;
        var x1 = b - InverseGolden * (b - a);
        var x2 = a + InverseGolden * (b - a);
        var f1 = box.DistanceSquared(PointAt(x1));
        var f2 = box.DistanceSquared(PointAt(x2));
        for (var i = 0; i < SearchSteps; i++)
        {
            if (f1 <= r2 || f2 <= r2) return true;
            if (f1 < f2)
            {
                b = x2;
                x2 = x1;
                f2 = f1;
                x1 = b - InverseGolden * (b - a);
                f1 = box.DistanceSquared(PointAt(x1));
            }
            else
            {
                a = x1;
                x1 = x2;
                f1 = f2;
                x2 = a + InverseGolden * (b - a);
                f2 = box.DistanceSquared(PointAt(x2));
            }
        }
        return f1 <= r2 || f2 <= r2;
    }

    Vector3 PointAt(float t) => Vector3.Lerp(bottom, top, t);

    /// <summary>Squared distance from <paramref name="point"/> to the axis segment.</summary>
    public float AxisDistanceSquared(Vector3 point)
    {
        var dx = point.X - bottom.X;
        var dz = point.Z - bottom.Z;
        var dy = point.Y < bottom.Y ? point.Y - bottom.Y : point.Y > top.Y ? point.Y - top.Y : 0f;
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>The first entry along a unit <paramref name="direction"/>: the capsule is the union of a
    /// finite side wall and two spheres, and from outside its first entry is the first entry of any part.</summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = float.PositiveInfinity;
        if (AxisDistanceSquared(origin) <= radius * radius) return false;
        var mx = origin.X - bottom.X;
        var mz = origin.Z - bottom.Z;
        var a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-12f)
        {
            var b = mx * direction.X + mz * direction.Z;
            var c = mx * mx + mz * mz - radius * radius;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = origin.Y + t * direction.Y;
                if (t >= 0f && y >= bottom.Y && y <= top.Y) distance = t;
            }
        }
        if (RaySphere(origin, direction, bottom, radius, out var tb) && tb < distance) distance = tb;
        if (RaySphere(origin, direction, top, radius, out var tt) && tt < distance) distance = tt;
        return !float.IsPositiveInfinity(distance);
    }

    static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        var disc = b * b - c;
        t = disc < 0f ? 0f : -b - MathF.Sqrt(disc);
        return disc >= 0f && t >= 0f;
    }
}
