/*
 * Turns a start and a goal on the mesh into route corners, in stages that hand over through shared
 * fields. Search fills crossings (portal numbers in walking order) and corridor (the areas passed,
 * one more than the crossings). Funnel turns these into flat corner points tagged with a portal
 * index, and Lift adds heights and writes the output. Resize has to run after the mesh's portals
 * are rebuilt and before the next Find, because the search arrays are sized from the portal count.
 * Calls reuse the same buffers, so two searches must not overlap on one instance.
 */
using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Route finding on one <see cref="NavMesh"/>: A* over the portals' midpoints chooses the areas to pass,
/// then the funnel pulls the route straight through the portals of that corridor. All buffers are kept
/// between calls, so finding a route allocates nothing once they have grown.
/// </summary>
internal sealed class NavMeshPathfinder(NavMesh mesh)
{
    const float Same = 1e-5f;

    // A* state 2p (2p+1): portal p crossed into its area b (a). Two more states: start and goal.
    float[] cost = [];
    int[] cameFrom = [];
    bool[] closed = [];
    /// <summary>
    /// Binary min-heap in two parallel arrays. A state may sit in it several times with different
    /// keys, so its size is not bounded by the number of states.
    /// </summary>
    int[] heapState = new int[32];
    float[] heapKey = new float[32];
    int heapCount;

    readonly List<int> crossings = new();
    readonly List<int> corridor = new();
    readonly List<Vector2> lefts = new();
    readonly List<Vector2> rights = new();
    readonly List<Vector2> cornerPoints = new();
    readonly List<int> cornerPortals = new();

    int StartState => 2 * mesh.portals.Count;
    int GoalState => 2 * mesh.portals.Count + 1;

    internal void Resize()
    {
        // With 3 portals this gives 8 slots: 0 to 5 for the crossings, 6 for the start and 7 for
        // the goal.
        var n = 2 * mesh.portals.Count + 2;
        cost = new float[n];
        cameFrom = new int[n];
        closed = new bool[n];
    }

    public void Find(NavMeshHit start, NavMeshHit goal, List<Vector3> output)
    {
        output.Clear();
        output.Add(start.position);
        // Areas are convex, so the straight line between two points of one area stays on it and no
        // search is needed.
        if (start.area == goal.area)
        {
            Append(output, goal.position);
            return;
        }
        // Without a corridor the output keeps just the start point, so its last corner can still
        // be read.
        if (!Search(start, goal)) return;
        Funnel(start, goal);
        Lift(start, goal, output);
    }

    bool Search(NavMeshHit start, NavMeshHit goal)
    {
        var portals = mesh.portals;
        Array.Fill(cost, float.MaxValue);
        Array.Fill(closed, false);
        Array.Fill(cameFrom, -1);
        heapCount = 0;
        var startState = StartState;
        var goalState = GoalState;
        var goalArea = goal.area!.index;
        cost[startState] = 0;
        Push(startState, Vector3.Distance(start.position, goal.position));
        while (heapCount > 0)
        {
            var s = Pop();
            // Relax pushes a state again when it finds a cheaper way instead of updating the old
            // entry; the outdated entries surface later and are dropped here.
            if (closed[s]) continue;
            closed[s] = true;
            if (s == goalState) break;
            var area = s == startState ? start.area!.index : (s & 1) == 0 ? portals[s >> 1].b : portals[s >> 1].a;
            var from = s == startState ? start.position : portals[s >> 1].middle;
            // The goal is reached only by being popped, not on first sight, so a cheaper way in
            // through another portal can still replace this one.
            if (area == goalArea) Relax(goalState, s, cost[s] + Vector3.Distance(from, goal.position), 0);
            foreach (var q in mesh.areas[area].portals)
            {
                // Going straight back through the portal just crossed cannot shorten a route.
                if (s != startState && q == s >> 1) continue;
                // Leaving the portal's area a means entering b, the even state; leaving b gives
                // the odd one. Portal 3 left from a is state 6.
                var next = 2 * q + (portals[q].a == area ? 0 : 1);
                var middle = portals[q].middle;
                Relax(next, s, cost[s] + Vector3.Distance(from, middle), Vector3.Distance(middle, goal.position));
            }
        }
        if (cameFrom[goalState] < 0) return false;

        crossings.Clear();
        // Follows the links back from the goal, so the portals come out last first and need
        // reversing.
        for (var s = cameFrom[goalState]; s != startState; s = cameFrom[s]) crossings.Add(s >> 1);
        crossings.Reverse();
        corridor.Clear();
        corridor.Add(start.area!.index);
        foreach (var p in crossings) corridor.Add(portals[p].Other(corridor[^1]));
        return true;
    }

    void Relax(int state, int from, float newCost, float heuristic)
    {
        if (closed[state] || newCost >= cost[state]) return;
        cost[state] = newCost;
        cameFrom[state] = from;
        Push(state, newCost + heuristic);
    }

    /// <summary>The simple stupid funnel: corners of the shortest line (seen from above) through the
    /// corridor's portals. Each corner remembers the funnel portal it sits on (0 start, last goal).</summary>
    void Funnel(NavMeshHit start, NavMeshHit goal)
    {
        var s = Flat(start.position);
        var e = Flat(goal.position);
        lefts.Clear();
        rights.Clear();
        // Index 0 is the start and the last index the goal, both as zero-width portals; crossing k
        // sits at index k + 1, which makes corridor[i] the area entered through funnel portal i.
        lefts.Add(s);
        rights.Add(s);
        for (var k = 0; k < crossings.Count; k++)
        {
            mesh.portals[crossings[k]].Sides(corridor[k], out var l, out var r);
            lefts.Add(l);
            rights.Add(r);
        }
        lefts.Add(e);
        rights.Add(e);

        cornerPoints.Clear();
        cornerPortals.Clear();
        cornerPoints.Add(s);
        cornerPortals.Add(0);
        var apex = s;
        var left = s;
        var right = s;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < lefts.Count; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            // Narrow the right side when the new right point is not outside it.
            if (NavMeshArea.Cross(right - apex, r - apex) >= 0)
            {
                // A side still on the apex has no direction, so its cross products are zero and
                // prove nothing; the new point is then taken as it is.
                if (Equal(apex, right) || NavMeshArea.Cross(left - apex, r - apex) < 0)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left one: the left point is a corner.
                    AddCorner(left, leftIndex);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    // The left point may come from a much earlier portal, so scanning resumes just
                    // after it: a corner from portal 2 found at i = 5 continues with 3.
                    i = apexIndex;
                    continue;
                }
            }
            if (NavMeshArea.Cross(left - apex, l - apex) <= 0)
            {
                if (Equal(apex, left) || NavMeshArea.Cross(right - apex, l - apex) > 0)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(right, rightIndex);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(e, lefts.Count - 1);
    }

    void AddCorner(Vector2 point, int portal)
    {
        if (Equal(point, cornerPoints[^1]))
        {
            // Keeps the later index, so Lift does not revisit portals already passed at this point
            // and a corner merged with the goal still counts as the goal.
            cornerPortals[^1] = Math.Max(cornerPortals[^1], portal);
            return;
        }
        cornerPoints.Add(point);
        cornerPortals.Add(portal);
    }

    /// <summary>Gives the corners their heights and adds a corner wherever the line passes between areas
    /// that are not in one plane, so every segment lies on a single slope.</summary>
    void Lift(NavMeshHit start, NavMeshHit goal, List<Vector3> output)
    {
        var last = lefts.Count - 1;
        for (var c = 1; c < cornerPoints.Count; c++)
        {
            var from = cornerPoints[c - 1];
            var to = cornerPoints[c];
            var d = to - from;
            var previousT = 0f;
            // Visits the portals strictly between the two corners; crossing i - 1 joins corridor[i
            // - 1] to corridor[i].
            for (var i = cornerPortals[c - 1] + 1; i < cornerPortals[c]; i++)
            {
                var before = mesh.areas[corridor[i - 1]];
                var after = mesh.areas[corridor[i]];
                // The height keeps the same slope across this portal, so no extra corner is
                // needed.
                if (before.IsCoplanarWith(after)) continue;
                var portal = mesh.portals[crossings[i - 1]];
                var p = Flat(portal.start);
                var edge = Flat(portal.end) - p;
                var denominator = NavMeshArea.Cross(d, edge);
                if (MathF.Abs(denominator) < 1e-12f) continue;
                // Where the line meets the portal's edge. From (0,0) with d = (4,0) and an edge
                // from (1,-1) to (1,1), the products are 2 and 8, so t = 0.25 and the point is
                // (1,0). Clamping to previousT keeps added corners in walking order.
                var t = Math.Clamp(NavMeshArea.Cross(p - from, edge) / denominator, previousT, 1f);
                previousT = t;
                Append(output, after.OnSurface(from + d * t));
            }
            var index = cornerPortals[c];
            // The goal index is one past the end of corridor, so it takes the sampled position
            // instead of an area height.
            Append(output, index == last ? goal.position : mesh.areas[corridor[index]].OnSurface(to));
        }
    }

    static void Append(List<Vector3> output, Vector3 point)
    {
        if (Vector3.DistanceSquared(output[^1], point) > Same * Same) output.Add(point);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    static bool Equal(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Same * Same;

    void Push(int state, float key)
    {
        if (heapCount == heapState.Length)
        {
            Array.Resize(ref heapState, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        var i = heapCount++;
        // Moves larger parents down and writes the new entry once, in the gap that is left.
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (heapKey[parent] <= key) break;
            heapState[i] = heapState[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }
        heapState[i] = state;
        heapKey[i] = key;
    }

    int Pop()
    {
        var top = heapState[0];
        // Takes the last entry out and sinks it from the root to refill the gap. The heap must not
        // be empty, which Search checks before each call.
        var lastState = heapState[--heapCount];
        var lastKey = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heapState[i] = heapState[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heapState[i] = lastState;
        heapKey[i] = lastKey;
        return top;
    }
}
