using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// A shape in the world that rays hit and trigger volumes sense. A collider takes part in physics while
/// it is enabled on an active object that has not been destroyed; it joins the host's
/// <see cref="Physics"/> on OnEnable and leaves it on OnDisable.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger is a volume that reports entering characters instead of being hit by rays.</summary>
    public bool isTrigger;

    Physics? physics;

    /// <summary>Where the ray first enters this shape within <paramref name="maxDistance"/>, enabled or not; a ray starting inside misses.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var length = ray.direction.Length();
        if (length < 1e-12f) return false;
        var direction = ray.direction / length;
        if (!IntersectRay(ray.origin, direction, maxDistance, out var distance)) return false;
        hit = new RaycastHit(this, ray.origin + direction * distance, distance);
        return true;
    }

    /// <summary>The entry distance along a unit <paramref name="direction"/>, in [0, maxDistance].</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance);

    /// <summary>Whether this collider counts now; a destroyed object stops counting at once.</summary>
    internal bool isLive => enabled && !gameObject.destroyed && gameObject.activeInHierarchy;

    /// <summary>Joins the host's <see cref="Physics"/>.</summary>
    public override void OnEnable()
    {
        physics = Host.GetSystem<Physics>();
        physics.Register(this);
    }

    /// <summary>Leaves the host's <see cref="Physics"/>.</summary>
    public override void OnDisable()
    {
        physics?.Unregister(this);
        physics = null;
    }
}
