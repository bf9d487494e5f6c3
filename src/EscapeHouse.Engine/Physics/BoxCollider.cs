using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A box in the object's local space, placed, rotated and scaled with its transform and parents.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center;

    /// <summary>Edge lengths in local space; a zero edge makes a flat panel that rays still hit.</summary>
    public Vector3 size = Vector3.One;

    // The ray moves into the box's local frame, where the box is axis-aligned; an affine map keeps the
    // ray parameter, so the local entry parameter is the world distance along the unit direction.
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        distance = 0;
        var toWorld = transform.localToWorldMatrix;
        var half = Vector3.Abs(size) * 0.5f;
        if (MissesBoundingSphere(toWorld, half, origin, direction, maxDistance)) return false;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        var o = Vector3.Transform(origin, toLocal) - center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        if (!Slab(o.X, d.X, half.X, ref enter, ref leave)
            || !Slab(o.Y, d.Y, half.Y, ref enter, ref leave)
            || !Slab(o.Z, d.Z, half.Z, ref enter, ref leave))
            return false;
        if (enter < 0 || enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    /// <summary>A cheap early rejection before the matrix inversion: most boxes are nowhere near the ray.</summary>
    bool MissesBoundingSphere(in Matrix4x4 toWorld, Vector3 half, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var radius = Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), toWorld).Length()
                     + Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), toWorld).Length()
                     + Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), toWorld).Length();
        var m = origin - Vector3.Transform(center, toWorld);
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        var disc = b * b - c;
        return b > 0f || disc < 0f || -b - MathF.Sqrt(disc) > maxDistance;
    }

    static bool Slab(float origin, float direction, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= -half && origin <= half;
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < leave) leave = t2;
        return enter <= leave;
    }

    /// <summary>The box in world space, for overlap tests.</summary>
    /// <summary>Writes the eight world corners of the box into <paramref name="corners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var m = transform.localToWorldMatrix;
        var half = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var local = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = Vector3.Transform(local, m);
        }
    }

    internal WorldBox GetWorldBox()
    {
        var m = transform.localToWorldMatrix;
        var x = Vector3.TransformNormal(Vector3.UnitX, m);
        var y = Vector3.TransformNormal(Vector3.UnitY, m);
        var z = Vector3.TransformNormal(Vector3.UnitZ, m);
        var lx = x.Length();
        var ly = y.Length();
        var lz = z.Length();
        var half = Vector3.Abs(size) * 0.5f;
        return new WorldBox(
            Vector3.Transform(center, m),
            lx > 0 ? x / lx : Vector3.UnitX,
            ly > 0 ? y / ly : Vector3.UnitY,
            lz > 0 ? z / lz : Vector3.UnitZ,
            new Vector3(half.X * lx, half.Y * ly, half.Z * lz));
    }
}
