using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Turns presses, releases and clicks at screen points into pointer events. The target is the hit of
/// the first raycaster group (ascending sort order) that hits anything: widgets before the 3D scene.
/// The event goes to the first object, from the hit upwards through its parents, that handles it.
/// A click is a release over the same handler that took the press.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly List<IPointerRaycaster> raycasters = new();
    readonly PointerEventData data = new();

    /// <summary>The screen the points refer to, in pixels; the window sets it every frame.</summary>
    public Vector2 screenSize { get; set; } = new(1280, 720);

    public bool isPressed { get; private set; }

    /// <summary>Raised for a tap (press and release) that began on nothing that takes a press or a click.</summary>
    public event Action? tappedNothing;

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (raycasters.Contains(raycaster)) return;
        var index = raycasters.FindIndex(r => r.sortOrder > raycaster.sortOrder);
        if (index < 0) raycasters.Add(raycaster);
        else raycasters.Insert(index, raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>The nearest hit of the first group of raycasters that hits something, or none.</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastTarget target)
    {
        target = default;
        var found = false;
        int? group = null;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (found && r.sortOrder != group) break;
            if (!r.isRaycasting || !r.Raycast(screenPoint, screenSize, out var hit)) continue;
            if (!found || hit.distance < target.distance) target = hit;
            found = true;
            group = r.sortOrder;
        }
        return found;
    }

    /// <summary>The object that would receive a click at this point, for hover feedback.</summary>
    public GameObject? ClickTargetAt(Vector2 screenPoint) =>
        Raycast(screenPoint, out var hit) ? FindHandler<IPointerClickHandler>(hit.gameObject) : null;

    public void PointerDown(Vector2 screenPoint)
    {
        if (isPressed) PointerUp(screenPoint);
        isPressed = true;
        Fill(screenPoint);
        var handler = data.hitObject == null ? null : FindHandler<IPointerDownHandler>(data.hitObject);
        var clickable = data.hitObject == null ? null : FindHandler<IPointerClickHandler>(data.hitObject);
        data.pressTarget = handler ?? clickable;
        if (handler != null) Send<IPointerDownHandler>(handler, h => h.OnPointerDown(data));
    }

    public void PointerUp(Vector2 screenPoint)
    {
        if (!isPressed) return;
        isPressed = false;
        var pressed = data.pressTarget;
        Fill(screenPoint);
        data.pressTarget = pressed;
        if (pressed == null)
        {
            tappedNothing?.Invoke();
            return;
        }
        if (!pressed.Exists) return;
        if (FindHandler<IPointerUpHandler>(pressed) == pressed) Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        var clickTarget = data.hitObject == null ? null : FindHandler<IPointerClickHandler>(data.hitObject);
        if (clickTarget != null && clickTarget == FindHandler<IPointerClickHandler>(pressed) && pressed.activeInHierarchy)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        data.pressTarget = null;
    }

    /// <summary>Moves a held pointer: the object that took the press gets OnDrag with the new position.</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        if (!isPressed || data.pressTarget is not { } pressed || !pressed.Exists) return;
        data.position = screenPoint;
        var list = pressed.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IDragHandler handler && list[i].isActiveAndEnabled) handler.OnDrag(data);
    }

    /// <summary>Press and release at the same point.</summary>
    public void Click(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        PointerUp(screenPoint);
    }

    void Fill(Vector2 screenPoint)
    {
        data.position = screenPoint;
        if (Raycast(screenPoint, out var hit))
        {
            data.hitObject = hit.gameObject;
            data.worldPosition = hit.worldPoint;
        }
        else
        {
            data.hitObject = null;
            data.worldPosition = default;
        }
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents with an enabled
    /// component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        return null;
    }

    static void Send<T>(GameObject target, Action<T> call) where T : class
    {
        foreach (var c in target.components.ToArray())
            if (c is T handler && c.isActiveAndEnabled) call(handler);
    }

    void IFrameSystem.Step(float deltaTime) { }

    void IFrameSystem.OnSceneUnloaded(Scene scene)
    {
        raycasters.RemoveAll(r => r is Component c && c.gameObject.scene == scene);
        isPressed = false;
        data.pressTarget = null;
    }
}
