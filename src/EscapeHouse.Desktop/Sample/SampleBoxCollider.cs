using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>A box the sample scene's taps can hit (local centre and size, rotated with the object).
/// Stands in for the engine's colliders in the sample scene only.</summary>
public sealed class SampleBoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>Distance along <paramref name="ray"/> to the box, tested in the box's own frame.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        var toLocal = transform.worldToLocalMatrix;
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var min = center - size / 2;
        var max = center + size / 2;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        if (exit < MathF.Max(enter, 0)) return false;
        // The local parameter equals the world one: the local direction is the world one mapped linearly.
        distance = MathF.Max(enter, 0);
        return true;
    }
}
