using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Lets taps reach the 3D scene through the <see cref="Camera"/> on this object: the target is the nearest
/// enabled non-trigger collider under the point on a layer of its <see cref="eventMask"/>. It ranks after widgets, and while it is disabled, its
/// object inactive or its camera disabled, taps through it go nowhere.
/// </summary>
public sealed class PhysicsRaycaster : Component, IPointerRaycaster
{
    EventSystem? eventSystem;

    /// <summary>The ray layers its taps reach (<see cref="GameObject.layer"/> bits); all by default.</summary>
    public int eventMask = Physics.AllLayers;

    /// <summary>After widget canvases (0).</summary>
    public int sortOrder => EventSystem.ViewSortOrder;

    /// <summary>Enabled on an active object that has an enabled camera.</summary>
    public bool isRaycasting => isActiveAndEnabled && GetComponent<Camera>() is { enabled: true };

    /// <summary>Casts the camera's ray through <paramref name="screenPoint"/> out to its far plane.</summary>
    public bool Raycast(Vector2 screenPoint, Vector2 screenSize, out RaycastTarget hit)
    {
        hit = default;
        var camera = GetComponent<Camera>();
        if (camera is not { enabled: true } || !isActiveAndEnabled) return false;
        var ray = camera.ScreenPointToRay(screenPoint, screenSize);
        if (!Host.GetSystem<Physics>().Raycast(ray, camera.farClipPlane, out var found, layerMask: eventMask)) return false;
        hit = new RaycastTarget(found.gameObject, found.distance, found.point);
        return true;
    }

    /// <summary>Registers with the host's <see cref="EventSystem"/>.</summary>
    public override void OnEnable()
    {
        eventSystem = Host.GetSystem<EventSystem>();
        eventSystem.AddRaycaster(this);
    }

    /// <summary>Unregisters from the host's <see cref="EventSystem"/>.</summary>
    public override void OnDisable()
    {
        eventSystem?.RemoveRaycaster(this);
        eventSystem = null;
    }
}
