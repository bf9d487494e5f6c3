using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Turns presses, releases and clicks at screen points into pointer events. The target is the hit of
/// the first raycaster group (ascending sort order) that hits anything: widgets before the 3D scene.
/// The event goes to the first object, from the hit upwards through its parents, that handles it.
/// A click is a release over the same handler that took the press. A press on the 3D view (not on a
/// widget) that moves further than <see cref="dragThreshold"/> becomes a drag: it turns the view through
/// the <see cref="IViewTurnHandler"/>s and its release is no click.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly List<IPointerRaycaster> raycasters = new();
    readonly List<IViewTurnHandler> viewHandlers = new();
    readonly PointerEventData data = new();
    Vector2 pressPoint, lastDragPoint;
    bool pressOnWidget, dragging;

    /// <summary>The screen the points refer to, in pixels; the window sets it every frame.</summary>
    public Vector2 screenSize { get; set; } = new(1280, 720);

    /// <summary>The sort order of the 3D view's raycasters; lower orders are widget canvases.</summary>
    public const int ViewSortOrder = 100;

    public bool isPressed { get; private set; }

    /// <summary>How far, in pixels of a 720-pixel-high screen, a press on the view moves before it is a drag.</summary>
    public float dragThreshold = 10f;

    /// <summary>Counts the taps (press and release that were no drag); with the two fields below, for the
    /// ripple where a tap lands and the reaction to a tap on nothing.</summary>
    public int tapCount { get; private set; }
    public Vector2 lastTapPosition { get; private set; }

    /// <summary>Whether the last tap hit no widget and reached no handler.</summary>
    public bool lastTapMissed { get; private set; }

    public void AddViewTurnHandler(IViewTurnHandler handler)
    {
        if (!viewHandlers.Contains(handler)) viewHandlers.Add(handler);
    }

    public void RemoveViewTurnHandler(IViewTurnHandler handler) => viewHandlers.Remove(handler);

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

    /// <summary>The raycasters in the order they are asked.</summary>
    internal IReadOnlyList<IPointerRaycaster> Raycasters => raycasters;

    /// <summary>The nearest hit of the first group of raycasters that hits something, or none.</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastTarget target) => Raycast(screenPoint, out target, out _);

    /// <summary>Whether a tap at the centre of <paramref name="widget"/> would reach it or one of its
    /// children: it shows and nothing lies over it.</summary>
    public bool Reaches(GameObject widget)
    {
        if (!widget.activeInHierarchy) return false;
        var r = widget.Require<RectTransform>().GetScreenRect(screenSize);
        if (!Raycast(new Vector2(r.x + r.width / 2, r.y + r.height / 2), out var hit)) return false;
        for (var t = hit.gameObject.transform; t != null; t = t.parent)
            if (t == widget.transform) return true;
        return false;
    }

    bool Raycast(Vector2 screenPoint, out RaycastTarget target, out bool onWidget)
    {
        target = default;
        onWidget = false;
        var found = false;
        int? group = null;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (found && r.sortOrder != group) break;
            if (!r.isRaycasting || !r.Raycast(screenPoint, screenSize, out var hit)) continue;
            if (!found || hit.distance < target.distance) target = hit;
            onWidget = r.sortOrder < ViewSortOrder;
            found = true;
            group = r.sortOrder;
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the 3D tap targets a tap would reach now: enabled box colliders
    /// with a click handler, seen by a showing camera that takes taps, of which some point (the middle of
    /// their outline, else one of a fine grid of points over it) is not covered by a widget or another target.
    /// </summary>
    public void CollectLiveTargets(Physics physics, List<LiveTarget> results)
    {
        results.Clear();
        var colliders = physics.enabledColliders;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || box.isTrigger || !box.isLive) continue;
            var handler = FindHandler<IPointerClickHandler>(box.gameObject);
            if (handler == null) continue;
            box.GetWorldCorners(corners);
            for (var r = 0; r < raycasters.Count; r++)
            {
                if (raycasters[r] is not PhysicsRaycaster { isRaycasting: true } caster) continue;
                if (!ScreenRect(caster.GetComponent<Camera>()!, corners, out var rect) || !Reaches(rect, handler, out var point)) continue;
                results.Add(new LiveTarget(handler, box, rect, point));
                break;
            }
        }
    }

    /// <summary>The screen outline of the live box colliders through which <paramref name="handler"/> takes
    /// taps, as the first showing camera that takes taps sees them (for hover feedback).</summary>
    public bool TryOutline(Physics physics, GameObject handler, out Rect outline)
    {
        outline = default;
        PhysicsRaycaster? caster = null;
        for (var r = 0; r < raycasters.Count && caster == null; r++)
            if (raycasters[r] is PhysicsRaycaster { isRaycasting: true } p) caster = p;
        if (caster == null) return false;
        var camera = caster.GetComponent<Camera>()!;
        var colliders = physics.enabledColliders;
        Span<Vector3> corners = stackalloc Vector3[8];
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || box.isTrigger || !box.isLive) continue;
            if (FindHandler<IPointerClickHandler>(box.gameObject) != handler) continue;
            box.GetWorldCorners(corners);
            if (!ScreenRect(camera, corners, out var rect)) continue;
            outline = found ? Union(outline, rect) : rect;
            found = true;
        }
        return found;
    }

    /// <summary>Whether a tap reaches <paramref name="handler"/> now: the outline of its live box colliders
    /// (see <see cref="TryOutline"/>) and a point of it where a tap reaches it, or for a widget its
    /// rectangle and its middle.</summary>
    public bool TryReach(Physics physics, GameObject handler, out Rect outline, out Vector2 point)
    {
        point = default;
        outline = default;
        if (!handler.Exists || !handler.activeInHierarchy) return false;
        if (handler.GetComponent<RectTransform>() is { } widget)
        {
            outline = widget.GetScreenRect(screenSize);
            point = outline.center;
            return Raycast(point, out var hit) && ReachedThrough(hit.gameObject) == handler;
        }
        return TryOutline(physics, handler, out outline) && Reaches(outline, handler, out point);
    }

    /// <summary>The object that takes a tap, or a press and a drag, on <paramref name="hit"/>.</summary>
    public static GameObject? ReachedThrough(GameObject hit) => FindHandler<IPointerClickHandler>(hit) ?? FindHandler<IDragHandler>(hit);

    static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(new Vector2(a.x, a.y), new Vector2(b.x, b.y));
        var max = Vector2.Max(new Vector2(a.xMax, a.y + a.height), new Vector2(b.xMax, b.y + b.height));
        return new Rect(min, max - min);
    }

    /// <summary>The screen rectangle around the corners in front of the camera, clipped to the screen.</summary>
    bool ScreenRect(Camera camera, ReadOnlySpan<Vector3> corners, out Rect rect)
    {
        rect = default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        for (var k = 0; k < corners.Length; k++)
        {
            if (!camera.WorldToScreenPoint(corners[k], screenSize, out var p)) continue;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            any = true;
        }
        if (!any) return false;
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, screenSize);
        if (max.X - min.X < 1f || max.Y - min.Y < 1f) return false;
        rect = new Rect(min, max - min);
        return true;
    }

    /// <summary>Whether a tap somewhere on the outline reaches the handler, and the first point that does:
    /// the middle first, then a grid of points at most 4 pixels (of a 720-pixel-high screen) apart, or 24
    /// a side for large outlines.</summary>
    bool Reaches(Rect rect, GameObject handler, out Vector2 point)
    {
        point = rect.center;
        if (HitsHandler(point, handler)) return true;
        var spacing = 4f * screenSize.Y / 720f;
        var nx = Math.Clamp((int)(rect.width / spacing), 1, 24);
        var ny = Math.Clamp((int)(rect.height / spacing), 1, 24);
        for (var gy = 0; gy < ny; gy++)
            for (var gx = 0; gx < nx; gx++)
            {
                point = new Vector2(rect.x + rect.width * (gx + 0.5f) / nx, rect.y + rect.height * (gy + 0.5f) / ny);
                if (HitsHandler(point, handler)) return true;
            }
        return false;
    }

    bool HitsHandler(Vector2 point, GameObject handler) =>
        Raycast(point, out var hit) && FindHandler<IPointerClickHandler>(hit.gameObject) == handler;

    /// <summary>The object that would receive a click at this point, for hover feedback.</summary>
    public GameObject? ClickTargetAt(Vector2 screenPoint) =>
        Raycast(screenPoint, out var hit) ? FindHandler<IPointerClickHandler>(hit.gameObject) : null;

    /// <summary>Told of every pointer event before it is handled (a recording of the run).</summary>
    public IInputObserver? observer { get; set; }

    public void PointerDown(Vector2 screenPoint)
    {
        observer?.PointerDown(screenPoint);
        Down(screenPoint);
    }

    public void PointerUp(Vector2 screenPoint)
    {
        if (!isPressed) return;
        observer?.PointerUp(screenPoint);
        Up(screenPoint);
    }

    void Down(Vector2 screenPoint)
    {
        if (isPressed) Up(screenPoint);
        isPressed = true;
        dragging = false;
        pressPoint = screenPoint;
        pressOnWidget = Fill(screenPoint);
        var handler = data.hitObject == null ? null : FindHandler<IPointerDownHandler>(data.hitObject);
        var clickable = data.hitObject == null ? null : FindHandler<IPointerClickHandler>(data.hitObject);
        data.pressTarget = handler ?? clickable;
        if (handler != null) Send<IPointerDownHandler>(handler, h => h.OnPointerDown(data));
    }

    void Up(Vector2 screenPoint)
    {
        if (!isPressed) return;
        isPressed = false;
        var pressed = data.pressTarget;
        Fill(screenPoint);
        data.pressTarget = pressed;
        if (!dragging)
        {
            tapCount++;
            lastTapPosition = screenPoint;
            lastTapMissed = pressed == null && !pressOnWidget;
        }
        if (pressed == null)
        {
            if (!dragging) tappedNothing?.Invoke();
            return;
        }
        if (!pressed.Exists) return;
        if (FindHandler<IPointerUpHandler>(pressed) == pressed) Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        var clickTarget = data.hitObject == null ? null : FindHandler<IPointerClickHandler>(data.hitObject);
        if (!dragging && clickTarget != null && clickTarget == FindHandler<IPointerClickHandler>(pressed) && pressed.activeInHierarchy)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        data.pressTarget = null;
    }

    /// <summary>Moves a held pointer: the object that took the press gets OnDrag with the new position; a
    /// press on the view without a drag handler turns the view once it has moved far enough.</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        if (!isPressed) return;
        observer?.PointerMove(screenPoint);
        var pressed = data.pressTarget;
        if (pressed != null && pressed.Exists && HasDragHandler(pressed))
        {
            data.position = screenPoint;
            var list = pressed.components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is IDragHandler handler && list[i].isActiveAndEnabled) handler.OnDrag(data);
            return;
        }
        if (pressOnWidget) return;
        if (!dragging)
        {
            if (Vector2.Distance(screenPoint, pressPoint) <= dragThreshold * screenSize.Y / 720f) return;
            dragging = true;
            lastDragPoint = pressPoint;
        }
        var delta = screenPoint - lastDragPoint;
        lastDragPoint = screenPoint;
        for (var i = 0; i < viewHandlers.Count; i++) viewHandlers[i].OnViewDrag(delta);
    }

    /// <summary>The mouse wheel at a screen point: turns the view unless a widget lies under the point.</summary>
    public void Scroll(Vector2 screenPoint, float notches)
    {
        if (notches != 0) observer?.Scroll(screenPoint, notches);
        if (notches == 0 || (Raycast(screenPoint, out _, out var onWidget) && onWidget)) return;
        for (var i = 0; i < viewHandlers.Count; i++) viewHandlers[i].OnViewScroll(notches);
    }

    static bool HasDragHandler(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IDragHandler && list[i].isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Press and release at the same point.</summary>
    public void Click(Vector2 screenPoint)
    {
        observer?.Click(screenPoint);
        Down(screenPoint);
        Up(screenPoint);
    }

    /// <summary>Fills the event data for a point; returns whether the hit is a widget.</summary>
    bool Fill(Vector2 screenPoint)
    {
        data.position = screenPoint;
        if (Raycast(screenPoint, out var hit, out var onWidget))
        {
            data.hitObject = hit.gameObject;
            data.worldPosition = hit.worldPoint;
        }
        else
        {
            data.hitObject = null;
            data.worldPosition = default;
        }
        return onWidget;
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
        viewHandlers.RemoveAll(h => h is Component c && c.gameObject.scene == scene);
        isPressed = false;
        dragging = false;
        data.pressTarget = null;
    }
}
