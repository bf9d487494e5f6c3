using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// The body of a walking character (the player, the deer): an upright capsule that follows the object's
/// position and heading but never tips with its pitch or roll. Trigger volumes sense these.
/// </summary>
public sealed class CharacterCollider : Collider
{
    /// <summary>Radius of the capsule, scaled by the larger horizontal scale.</summary>
    public float radius = 0.5f;

    /// <summary>Height from the bottom of the capsule to its top, scaled by the vertical scale.</summary>
    public float height = 2f;

    /// <summary>Centre in local space; the default stands the capsule on the object's origin.</summary>
    public Vector3 center = new(0f, 1f, 0f);

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance) =>
        GetWorldCapsule().IntersectRay(origin, direction, out distance) && distance <= maxDistance;

    /// <summary>The capsule in world space, for ray and overlap tests.</summary>
    internal WorldCapsule GetWorldCapsule()
    {
        var t = transform;
        var rotation = t.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var heading = new Vector3(forward.X, 0f, forward.Z);
        if (heading.LengthSquared() < 1e-8f)
        {
            // Looking straight up or down: the right axis still lies level and gives the heading.
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            heading = new Vector3(-right.Z, 0f, right.X);
        }
        heading = Vector3.Normalize(heading);
        var level = new Vector3(heading.Z, 0f, -heading.X);
        var scale = t.lossyScale;
        var offset = center * scale;
        var middle = t.position + level * offset.X + Vector3.UnitY * offset.Y + heading * offset.Z;
        var r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var reach = MathF.Max(0f, height * MathF.Abs(scale.Y) * 0.5f - r);
        return new WorldCapsule(middle - Vector3.UnitY * reach, middle + Vector3.UnitY * reach, r);
    }
}
