using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// The walkable surface of a scene, in world coordinates: convex areas (floors at any height, stairs as
/// evenly sloped areas, doorways as narrow floors between rooms). Two areas are joined where an edge of
/// one lies on the other (touching or overlapping) at heights within <see cref="stepHeight"/>; the joins
/// are worked out on the first query after a change. Routes are found with A* over the joins and pulled
/// straight (funnel), so they run on the areas and turn only at the corners that block the way.
/// </summary>
public sealed class NavMesh
{
    readonly List<NavMeshArea> areaList = new();
    internal readonly List<NavMeshPortal> portals = new();
    readonly NavMeshPathfinder pathfinder;
    bool joined;

    /// <param name="stepHeight">Largest height difference along a shared edge that still joins two areas.</param>
    /// <param name="edgeTolerance">How far apart, seen from above, two edges may be and still count as shared.</param>
    public NavMesh(float stepHeight = 0.1f, float edgeTolerance = 0.01f)
    {
        this.stepHeight = stepHeight;
        this.edgeTolerance = edgeTolerance;
        pathfinder = new NavMeshPathfinder(this);
    }

    public float stepHeight { get; }
    public float edgeTolerance { get; }

    public IReadOnlyList<NavMeshArea> areas => areaList;

    /// <summary>A convex area through the given corners (any winding), which must lie in one non-vertical plane.</summary>
    public NavMeshArea AddArea(string name, params ReadOnlySpan<Vector3> corners)
    {
        var area = new NavMeshArea(areaList.Count, name, corners);
        areaList.Add(area);
        joined = false;
        return area;
    }

    /// <summary>A level rectangle from (<paramref name="minX"/>, <paramref name="minZ"/>) to (<paramref name="maxX"/>, <paramref name="maxZ"/>).</summary>
    public NavMeshArea AddFloor(string name, float minX, float minZ, float maxX, float maxZ, float height) =>
        AddArea(name,
            new Vector3(minX, height, minZ), new Vector3(maxX, height, minZ),
            new Vector3(maxX, height, maxZ), new Vector3(minX, height, maxZ));

    /// <summary>A flight of stairs: a rectangle <paramref name="width"/> wide whose centre line runs from the
    /// middle of its low edge (<paramref name="bottom"/>) to the middle of its high edge (<paramref name="top"/>).</summary>
    public NavMeshArea AddRamp(string name, Vector3 bottom, Vector3 top, float width)
    {
        var along = new Vector2(top.X - bottom.X, top.Z - bottom.Z);
        if (along.LengthSquared() < 1e-12f) throw new ArgumentException($"Ramp '{name}' has no length seen from above");
        along = Vector2.Normalize(along);
        var half = new Vector3(along.Y, 0, -along.X) * (width * 0.5f);
        return AddArea(name, bottom - half, bottom + half, top + half, top - half);
    }

    /// <summary>A doorway: the opening from <paramref name="side1"/> to <paramref name="side2"/> (the door posts at
    /// floor height), reaching <paramref name="depth"/>/2 into the room on either side of the wall.</summary>
    public NavMeshArea AddDoorway(string name, Vector3 side1, Vector3 side2, float depth)
    {
        var across = new Vector2(side2.X - side1.X, side2.Z - side1.Z);
        if (across.LengthSquared() < 1e-12f) throw new ArgumentException($"Doorway '{name}' has no width");
        var n = Vector2.Normalize(new Vector2(-across.Y, across.X)) * (depth * 0.5f);
        var offset = new Vector3(n.X, 0, n.Y);
        return AddArea(name, side1 - offset, side2 - offset, side2 + offset, side1 + offset);
    }

    /// <summary>Whether the two areas are joined.</summary>
    public bool AreConnected(NavMeshArea a, NavMeshArea b)
    {
        EnsureJoined();
        foreach (var p in a.portals)
            if (portals[p].Other(a.index) == b.index) return true;
        return false;
    }

    /// <summary>The point of the mesh nearest to <paramref name="source"/> (its nearest point seen from above on
    /// each area, at that area's height), if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 source, float maxDistance, out NavMeshHit hit) =>
        Sample(source, maxDistance, island: -1, out hit);

    /// <summary>Fills <paramref name="path"/> with the shortest route from the mesh point nearest to
    /// <paramref name="source"/> to the point nearest to <paramref name="target"/> that can be reached from there.
    /// False (and an empty path) when the mesh has no areas.</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        path.Clear();
        if (!Sample(source, float.MaxValue, -1, out var start)) return false;
        Sample(target, float.MaxValue, start.area!.island, out var goal);
        pathfinder.Find(start, goal, path.points);
        return true;
    }

    internal bool Sample(Vector3 source, float maxDistance, int island, out NavMeshHit hit)
    {
        EnsureJoined();
        hit = default;
        var best = float.MaxValue;
        var p = new Vector2(source.X, source.Z);
        foreach (var area in areaList)
        {
            if (island >= 0 && area.island != island) continue;
            var point = area.OnSurface(area.ClosestPoint(p));
            var d = Vector3.Distance(point, source);
            if (d >= best) continue;
            best = d;
            hit = new NavMeshHit(point, d, area);
        }
        if (best <= maxDistance) return hit.hit;
        hit = default;
        return false;
    }

    void EnsureJoined()
    {
        if (joined) return;
        joined = true;
        portals.Clear();
        foreach (var area in areaList) area.portals.Clear();
        for (var i = 0; i < areaList.Count; i++)
            for (var j = i + 1; j < areaList.Count; j++)
                if (FindPortal(areaList[i], areaList[j], out var portal))
                {
                    areaList[i].portals.Add(portals.Count);
                    areaList[j].portals.Add(portals.Count);
                    portals.Add(portal);
                }
        MarkIslands();
        pathfinder.Resize();
    }

    /// <summary>The longest piece of an edge of either area that lies on the other at a matching height.</summary>
    bool FindPortal(NavMeshArea a, NavMeshArea b, out NavMeshPortal portal)
    {
        portal = default;
        var best = 2f * edgeTolerance;
        var found = false;
        for (var pass = 0; pass < 2; pass++)
        {
            var owner = pass == 0 ? a : b;
            var other = pass == 0 ? b : a;
            for (var i = 0; i < owner.cornerCount; i++)
            {
                var e0 = owner.Corner(i);
                var e1 = owner.Corner((i + 1) % owner.cornerCount);
                if (!other.ClipSegment(e0, e1, edgeTolerance, out var t0, out var t1)) continue;
                var p = Vector2.Lerp(e0, e1, t0);
                var q = Vector2.Lerp(e0, e1, t1);
                var length = Vector2.Distance(p, q);
                if (length <= best) continue;
                if (MathF.Abs(owner.HeightAt(p) - other.HeightAt(p)) > stepHeight) continue;
                if (MathF.Abs(owner.HeightAt(q) - other.HeightAt(q)) > stepHeight) continue;
                var edge = e1 - e0;
                var inward = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                // Crossing an edge of a leaves a; crossing an edge of b enters b.
                var normal = pass == 0 ? -inward : inward;
                best = length;
                found = true;
                portal = new NavMeshPortal(a.index, b.index, Between(a, b, p), Between(a, b, q), normal);
            }
        }
        return found;
    }

    static Vector3 Between(NavMeshArea a, NavMeshArea b, Vector2 p) =>
        new(p.X, (a.HeightAt(p) + b.HeightAt(p)) * 0.5f, p.Y);

    void MarkIslands()
    {
        foreach (var area in areaList) area.island = -1;
        var stack = new Stack<int>();
        var island = 0;
        foreach (var seed in areaList)
        {
            if (seed.island >= 0) continue;
            seed.island = island;
            stack.Push(seed.index);
            while (stack.Count > 0)
            {
                var current = areaList[stack.Pop()];
                foreach (var p in current.portals)
                {
                    var next = areaList[portals[p].Other(current.index)];
                    if (next.island >= 0) continue;
                    next.island = island;
                    stack.Push(next.index);
                }
            }
            island++;
        }
    }
}
