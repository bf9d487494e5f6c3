using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A walkable route: straight segments between corners, from the start to the end. Where the
/// route passes from one slope to another (onto stairs, off them) it has a corner, so every segment
/// lies on one plane and heights between corners are exact. Reused between calculations.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> points = new();

    public IReadOnlyList<Vector3> corners => points;

    /// <summary>Sum of the segment lengths.</summary>
    public float length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            return sum;
        }
    }

    public void Clear() => points.Clear();
}
