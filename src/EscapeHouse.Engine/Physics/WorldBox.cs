using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A box in world space: centre, unit axes and half extents along them. Overlap tests treat the
/// axes as perpendicular, which holds unless a rotated box sits under a non-uniformly scaled parent.</summary>
internal readonly record struct WorldBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
{
    /// <summary>Squared distance from <paramref name="point"/> to the box; zero inside.</summary>
    public float DistanceSquared(Vector3 point)
    {
        var d = point - center;
        var ex = Excess(Vector3.Dot(d, axisX), half.X);
        var ey = Excess(Vector3.Dot(d, axisY), half.Y);
        var ez = Excess(Vector3.Dot(d, axisZ), half.Z);
        return ex * ex + ey * ey + ez * ez;
    }

    static float Excess(float along, float half) => MathF.Max(0f, MathF.Abs(along) - half);

    /// <summary>Half size of the world-axis-aligned box that encloses this one.</summary>
    public Vector3 boundsExtent =>
        Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
}
