using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Finds what lies under a screen point. The event system asks raycasters in ascending
/// <see cref="sortOrder"/> (widget canvases before 3D cameras); among raycasters of the same order the
/// nearest hit wins.</summary>
public interface IPointerRaycaster
{
    int sortOrder { get; }

    /// <summary>Whether this raycaster takes part now (an inactive camera or a disabled caster does not).</summary>
    bool isRaycasting { get; }

    bool Raycast(Vector2 screenPoint, Vector2 screenSize, out RaycastTarget hit);
}

/// <summary>What a raycaster hit: the object, its distance (for 3D ties), and the world point.</summary>
public readonly record struct RaycastTarget(GameObject gameObject, float distance, Vector3 worldPoint);
