using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Lets the pointer hit the widgets of the <see cref="Canvas"/> on the same object. Widgets come before
/// the 3D view (sort order 0; camera raycasters use 100). The hit is the topmost raycast-target graphic
/// under the point, in drawing order; between canvases the one drawn on top wins (the reported distance
/// is smaller for canvases drawn later).
/// </summary>
public sealed class GraphicRaycaster : Component, IPointerRaycaster
{
    internal Canvas canvas { get; private set; } = null!;
    CanvasSystem canvases = null!;

    public int sortOrder => 0;

    public bool isRaycasting => isActiveAndEnabled && canvas.isActiveAndEnabled;

    public override void Awake()
    {
        canvas = gameObject.Require<Canvas>();
        canvases = Host.GetSystem<CanvasSystem>();
    }

    public override void OnEnable() => Host.GetSystem<EventSystem>().AddRaycaster(this);

    public override void OnDisable() => Host.GetSystem<EventSystem>().RemoveRaycaster(this);

    public bool Raycast(Vector2 screenPoint, Vector2 screenSize, out RaycastTarget hit)
    {
        hit = default;
        var graphic = canvases.Raycast(canvas, screenPoint, screenSize);
        if (graphic == null) return false;
        hit = new RaycastTarget(graphic.gameObject, canvases.DrawDepth(canvas), Vector3.Zero);
        return true;
    }
}
