using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A point found on a <see cref="NavMesh"/>: where, how far from the point asked about, and on which area.</summary>
public readonly struct NavMeshHit(Vector3 position, float distance, NavMeshArea? area)
{
    public Vector3 position { get; } = position;
    public float distance { get; } = distance;
    public NavMeshArea? area { get; } = area;
    public bool hit => area != null;
}
