/*
 * Answers which sample box lies under a screen point: it casts a ray from the camera, tests it
 * against the enabled SampleBoxCollider of active objects, and keeps the closest hit. It is
 * registered with the EventSystem from OnEnable until OnDisable.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Finds the nearest sample box under a screen point through the camera on the same object.</summary>
public sealed class SampleRaycaster : Component, IPointerRaycaster
{
    Camera camera = null!;

    public int sortOrder => 100;
    public bool isRaycasting => isActiveAndEnabled && camera.isActiveAndEnabled;

    public override void Awake() => camera = gameObject.Require<Camera>();
    public override void OnEnable() => Host.GetSystem<EventSystem>().AddRaycaster(this);
    public override void OnDisable() => Host.GetSystem<EventSystem>().RemoveRaycaster(this);

    public bool Raycast(Vector2 screenPoint, Vector2 screenSize, out RaycastTarget hit)
    {
        hit = default;
        var ray = camera.ScreenPointToRay(screenPoint, screenSize);
        var best = float.PositiveInfinity;
        var objects = gameObject.scene.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.Exists || !go.activeInHierarchy) continue;
            var box = go.GetComponent<SampleBoxCollider>();
            // A ray that starts inside a box gives distance 0 and beats boxes further along. A tie
            // keeps the earlier object: distances 4, 2.5, 2.5 leave the second.
            if (box == null || !box.enabled || !box.Raycast(ray, out var distance) || distance >= best) continue;
            best = distance;
            hit = new RaycastTarget(go, distance, ray.GetPoint(distance));
        }
        return best < float.PositiveInfinity;
    }
}
