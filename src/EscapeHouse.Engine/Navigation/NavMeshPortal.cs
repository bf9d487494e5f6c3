using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Where two areas join: a segment lying on both, crossed when walking from one to the other.
/// <see cref="normal"/> points (seen from above) from area <see cref="a"/> into area <see cref="b"/>.</summary>
internal readonly struct NavMeshPortal(int a, int b, Vector3 start, Vector3 end, Vector2 normal)
{
    public readonly int a = a;
    public readonly int b = b;
    public readonly Vector3 start = start;
    public readonly Vector3 end = end;
    public readonly Vector2 normal = normal;
    public readonly Vector3 middle = (start + end) * 0.5f;

    public int Other(int area) => area == a ? b : a;

    /// <summary>The endpoints as seen by someone crossing out of <paramref name="fromArea"/>.</summary>
    public void Sides(int fromArea, out Vector2 left, out Vector2 right)
    {
        var n = fromArea == a ? normal : -normal;
        // Facing along n in a left-handed, y-up world, +right is (n.z, -n.x) seen from above.
        var rightward = new Vector2(n.Y, -n.X);
        var s = new Vector2(start.X, start.Z);
        var e = new Vector2(end.X, end.Z);
        if (Vector2.Dot(s, rightward) >= Vector2.Dot(e, rightward))
        {
            right = s;
            left = e;
        }
        else
        {
            right = e;
            left = s;
        }
    }
}
