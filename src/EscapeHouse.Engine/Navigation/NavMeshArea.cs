using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// One walkable piece of a <see cref="NavMesh"/>: a convex polygon seen from above whose surface is a
/// plane, so its height varies linearly (flat for floors and doorways, sloped for stairs).
/// </summary>
public sealed class NavMeshArea
{
    const float PlanarTolerance = 1e-3f;

    readonly Vector2[] outline;
    readonly Vector3[] cornerPoints;
    // Surface height y = baseHeight + slope.X * x + slope.Y * z.
    readonly float baseHeight;
    readonly Vector2 slope;
    internal readonly List<int> portals = new();

    internal NavMeshArea(int index, string name, ReadOnlySpan<Vector3> corners)
    {
        this.index = index;
        this.name = name;
        if (corners.Length < 3) throw new ArgumentException($"Area '{name}' needs at least three corners");
        cornerPoints = corners.ToArray();
        if (SignedArea(cornerPoints) < 0) Array.Reverse(cornerPoints);
        outline = new Vector2[cornerPoints.Length];
        for (var i = 0; i < outline.Length; i++) outline[i] = new Vector2(cornerPoints[i].X, cornerPoints[i].Z);
        if (SignedArea(cornerPoints) < 1e-6f) throw new ArgumentException($"Area '{name}' has no extent seen from above");

        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var c = outline[(i + 2) % outline.Length];
            if (Cross(b - a, c - b) < -1e-6f) throw new ArgumentException($"Area '{name}' is not convex");
        }

        (baseHeight, slope) = FitPlane(cornerPoints, name);
        foreach (var p in cornerPoints)
            if (MathF.Abs(HeightAt(p.X, p.Z) - p.Y) > PlanarTolerance)
                throw new ArgumentException($"Area '{name}' is not flat or evenly sloped: its corners are not in one plane");

        var sum = Vector2.Zero;
        foreach (var p in outline) sum += p;
        centre = sum / outline.Length;
    }

    public int index { get; }
    public string name { get; }

    /// <summary>Corners in order, anticlockwise seen from above with +x right and +z up the page.</summary>
    public IReadOnlyList<Vector3> corners => cornerPoints;

    /// <summary>Areas that can be walked to from this one share this number.</summary>
    public int island { get; internal set; }

    internal Vector2 centre { get; }
    internal int cornerCount => outline.Length;
    internal Vector2 Corner(int i) => outline[i];

    public float HeightAt(float x, float z) => baseHeight + slope.X * x + slope.Y * z;

    internal float HeightAt(Vector2 xz) => HeightAt(xz.X, xz.Y);

    internal Vector3 OnSurface(Vector2 xz) => new(xz.X, HeightAt(xz), xz.Y);

    internal bool IsCoplanarWith(NavMeshArea other) =>
        MathF.Abs(baseHeight - other.baseHeight) < 1e-4f && Vector2.DistanceSquared(slope, other.slope) < 1e-10f;

    /// <summary>Whether the point seen from above lies inside, allowing <paramref name="tolerance"/> outside the edges.</summary>
    public bool Contains(float x, float z, float tolerance = 0f)
    {
        var p = new Vector2(x, z);
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var edge = outline[(i + 1) % outline.Length] - a;
            if (Cross(edge, p - a) < -tolerance * edge.Length()) return false;
        }
        return true;
    }

    /// <summary>The point of the polygon nearest to <paramref name="p"/>, seen from above.</summary>
    internal Vector2 ClosestPoint(Vector2 p)
    {
        if (Contains(p.X, p.Y)) return p;
        var best = outline[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var q = ClosestOnSegment(p, outline[i], outline[(i + 1) % outline.Length]);
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>Clips the segment a→b to this polygon; false when nothing of it lies inside. Along edges
    /// parallel to the segment the polygon counts as <paramref name="tolerance"/> wider, so a segment lying
    /// on an edge is inside; edges that cross it clip it exactly. The results are the parameters of the
    /// inside part.</summary>
    internal bool ClipSegment(Vector2 a, Vector2 b, float tolerance, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = 1f;
        var d = b - a;
        var dLength = d.Length();
        for (var i = 0; i < outline.Length; i++)
        {
            var e0 = outline[i];
            var edge = outline[(i + 1) % outline.Length] - e0;
            var edgeLength = edge.Length();
            // Inside where Cross(edge, p - e0) >= 0, with p = a + t d.
            var start = Cross(edge, a - e0);
            var rate = Cross(edge, d);
            if (MathF.Abs(rate) <= 1e-4f * edgeLength * dLength)
            {
                if (start < -tolerance * edgeLength) return false;
                continue;
            }
            var t = -start / rate;
            if (rate > 0) tEnter = MathF.Max(tEnter, t);
            else tExit = MathF.Min(tExit, t);
            if (tEnter > tExit) return false;
        }
        return true;
    }

    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    internal static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    static float SignedArea(Vector3[] corners)
    {
        var sum = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            sum += a.X * b.Z - b.X * a.Z;
        }
        return sum * 0.5f;
    }

    /// <summary>The plane through the corners, from the three that span the largest triangle.</summary>
    static (float, Vector2) FitPlane(Vector3[] corners, string name)
    {
        var best = 0f;
        (Vector3 a, Vector3 b, Vector3 c) tri = default;
        for (var i = 0; i < corners.Length; i++)
            for (var j = i + 1; j < corners.Length; j++)
                for (var k = j + 1; k < corners.Length; k++)
                {
                    var n = Vector3.Cross(corners[j] - corners[i], corners[k] - corners[i]);
                    if (MathF.Abs(n.Y) > best)
                    {
                        best = MathF.Abs(n.Y);
                        tri = (corners[i], corners[j], corners[k]);
                    }
                }
        var normal = Vector3.Cross(tri.b - tri.a, tri.c - tri.a);
        if (MathF.Abs(normal.Y) < 1e-9f) throw new ArgumentException($"Area '{name}' stands upright");
        // n · (p - a) = 0  =>  y = a.y - (n.x (x - a.x) + n.z (z - a.z)) / n.y
        var sx = -normal.X / normal.Y;
        var sz = -normal.Z / normal.Y;
        return (tri.a.Y - sx * tri.a.X - sz * tri.a.Z, new Vector2(sx, sz));
    }
}
