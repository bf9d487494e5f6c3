using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Where a ray first entered a collider: the collider, the world point and the distance from the
/// ray's origin.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance)
{
    /// <summary>The object carrying the hit collider.</summary>
    public GameObject gameObject => collider.gameObject;
}
