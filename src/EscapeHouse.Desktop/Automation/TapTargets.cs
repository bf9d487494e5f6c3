using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Where on the screen a named object can be tapped: the centre of its widget rectangle, or the
/// projected centre of its collider through the topmost showing camera that sees it.</summary>
public static class TapTargets
{
    public static bool TryLocate(GameObject target, Vector2 screenSize, out Vector2 point, out string reason)
    {
        point = default;
        if (target.GetComponent<RectTransform>() is { } widget && UnderCanvas(target))
        {
            point = widget.GetScreenRect(screenSize).center;
            var onScreen = point.X >= 0 && point.Y >= 0 && point.X < screenSize.X && point.Y < screenSize.Y;
            reason = onScreen ? "" : "its centre is off the screen";
            return onScreen;
        }
        var collider = target.GetComponent<Collider>();
        if (collider == null || !collider.enabled || collider.isTrigger)
        {
            reason = "it has no enabled collider or widget";
            return false;
        }
        var world = CentreOf(target);
        var cameras = new List<Camera>();
        Camera.Showing(target.scene, cameras);
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (!cameras[i].WorldToScreenPoint(world, screenSize, out point)) continue;
            if (point.X >= 0 && point.Y >= 0 && point.X < screenSize.X && point.Y < screenSize.Y)
            {
                reason = "";
                return true;
            }
        }
        reason = cameras.Count == 0 ? "no camera is showing" : "its centre is outside the view of every showing camera";
        return false;
    }

    /// <summary>The world centre of the object's collider, or its position when it has none.</summary>
    public static Vector3 CentreOf(GameObject target) => target.GetComponent<Collider>() switch
    {
        BoxCollider box => target.transform.TransformPoint(box.center),
        CharacterCollider body => target.transform.TransformPoint(body.center),
        _ => target.transform.position,
    };

    static bool UnderCanvas(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }
}
