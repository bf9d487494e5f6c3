using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// The focus of the keys and the gamepad: one of the targets a tap would reach now (the reachable
/// widgets that take taps, and the live 3D tap targets the search aid lists), in reading order.
/// <see cref="Next"/> steps through them, <see cref="Move"/> goes to the nearest one in a direction,
/// <see cref="Activate"/> taps the focused one through the event system, as a tap would.
/// <para>The focus follows what is in view: when the focused target goes (a window opens or closes, the
/// view changes, a prop stops taking taps) it goes back to the target focused before that is in view
/// again (so closing a window returns to the control that opened it), else to the one marked
/// <see cref="FocusDefault"/>, else to the one nearest the middle of the screen. It is shown from the
/// first key or pad input on and hidden when the pointer is used; an input while it is hidden only shows
/// it where it is. Allocates nothing once its lists have grown.</para>
/// </summary>
public sealed class FocusNavigator : Component
{
    const int HistoryLength = 16;

    readonly List<FocusTarget> targets = new();
    readonly List<LiveTarget> live = new();
    readonly List<GameObject> history = new();
    readonly List<int> rows = new();
    GameObject? lastMarked;

    /// <summary>The focused object, or null while nothing can be tapped.</summary>
    public GameObject? focused { get; private set; }

    /// <summary>Whether the ring shows (from a key or pad input until the pointer is used).</summary>
    public bool isShowing { get; private set; }

    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The targets in reading order, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<FocusTarget> Targets => targets;

    /// <summary>The focused target with its outline as of the last <see cref="Refresh"/>.</summary>
    public bool TryGetFocused(out FocusTarget target)
    {
        var i = focused == null ? -1 : IndexOf(focused);
        target = i >= 0 ? targets[i] : default;
        return i >= 0;
    }

    /// <summary>The scene's focus, or null when it has none.</summary>
    public static FocusNavigator? Find(Scene scene)
    {
        foreach (var go in scene.objects)
            if (go.GetComponent<FocusNavigator>() is { } focus) return focus;
        return null;
    }

    /// <summary>Notes the device of an input; the pointer hides the ring.</summary>
    public void Use(InputDevice device)
    {
        lastDevice = device;
        if (device == InputDevice.Pointer) isShowing = false;
    }

    /// <summary>While the ring shows, the focused target's outline follows the view; when a tap no longer
    /// reaches it, the targets are collected anew.</summary>
    public override void Update()
    {
        if (isShowing && !Track()) Refresh();
    }

    bool Track()
    {
        var i = focused == null ? -1 : IndexOf(focused);
        if (i < 0 || !Host.GetSystem<EventSystem>().TryReach(Host.GetSystem<Physics>(), focused!, out var outline, out var point)) return false;
        targets[i] = new FocusTarget(focused!, outline, point);
        return true;
    }

    public override void OnDisable()
    {
        isShowing = false;
        targets.Clear();
    }

    /// <summary>Collects the targets in view and keeps the focus on one of them; a marked first target
    /// that has just come into view (its window opened) takes it.</summary>
    public void Refresh()
    {
        Collect();
        var marked = Marked();
        var arrived = marked != null && marked != lastMarked;
        lastMarked = marked;
        if (arrived)
        {
            Focus(marked);
            return;
        }
        if (focused != null && IndexOf(focused) >= 0) return;
        for (var i = history.Count - 1; i >= 0; i--)
        {
            if (IndexOf(history[i]) < 0) continue;
            Focus(history[i]);
            return;
        }
        Focus(FirstTarget());
    }

    /// <summary>Focuses <paramref name="handler"/> when it is a target in view.</summary>
    public bool Focus(GameObject? handler)
    {
        if (handler != null && IndexOf(handler) < 0) return false;
        if (handler == focused) return true;
        if (focused != null)
        {
            history.Remove(focused);
            if (history.Count == HistoryLength) history.RemoveAt(0);
            history.Add(focused);
        }
        focused = handler;
        return true;
    }

    /// <summary>The next (<paramref name="step"/> 1) or previous (−1) target in reading order, round.</summary>
    public void Next(int step)
    {
        if (!Reveal() || targets.Count == 0) return;
        var i = IndexOf(focused!);
        Focus(targets[((i + step) % targets.Count + targets.Count) % targets.Count].handler);
    }

    /// <summary>The focused target takes the arrow (<see cref="IFocusAdjustHandler"/>), or the focus moves
    /// to the nearest target whose middle lies that way (screen axes, y down); false when neither happened.</summary>
    public bool Move(Vector2 direction)
    {
        if (!Reveal() || !TryGetFocused(out var from)) return false;
        var components = from.handler.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IFocusAdjustHandler adjust && components[i].isActiveAndEnabled && adjust.OnFocusAdjust(direction))
                return true;
        var best = -1;
        var bestBeam = false;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].handler == focused) continue;
            var d = targets[i].screenRect.center - from.screenRect.center;
            var along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            // Targets across the way straight ahead (overlapping it sideways) come first, the nearest
            // of them; then the others, nearer and less off to the side first.
            var beam = Overlaps(from.screenRect, targets[i].screenRect, direction);
            var score = beam ? along : along + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (bestBeam && !beam || (beam == bestBeam && score >= bestScore)) continue;
            (best, bestBeam, bestScore) = (i, beam, score);
        }
        if (best < 0) return false;
        Focus(targets[best].handler);
        return true;
    }

    /// <summary>Whether the two rectangles share some of their extent across <paramref name="direction"/>.</summary>
    static bool Overlaps(Rect a, Rect b, Vector2 direction) => direction.X != 0
        ? a.y < b.yMax && b.y < a.yMax
        : a.x < b.xMax && b.x < a.xMax;

    /// <summary>Taps the focused target at a point where a tap reaches it; a target that only takes a
    /// press and a drag (a slider) is left alone. False when nothing was tapped.</summary>
    public bool Activate()
    {
        if (!Reveal() || !TryGetFocused(out var target)) return false;
        return Tap(target);
    }

    /// <summary>Taps a target through the event system, as a tap at its point would.</summary>
    public bool Tap(FocusTarget target)
    {
        if (EventSystem.FindHandler<IPointerClickHandler>(target.handler) != target.handler) return false;
        Host.GetSystem<EventSystem>().Click(target.tapPoint);
        return true;
    }

    /// <summary>Shows the ring on the focus; false when it was hidden (the input only shows it).</summary>
    bool Reveal()
    {
        Refresh();
        if (isShowing) return true;
        isShowing = true;
        return false;
    }

    int IndexOf(GameObject handler)
    {
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].handler == handler) return i;
        return -1;
    }

    /// <summary>The first target in reading order marked <see cref="FocusDefault"/>, or null.</summary>
    GameObject? Marked()
    {
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].handler.GetComponent<FocusDefault>() is { isActiveAndEnabled: true }) return targets[i].handler;
        return null;
    }

    GameObject? FirstTarget()
    {
        GameObject? nearest = null;
        var nearestDistance = float.MaxValue;
        var middle = Host.GetSystem<EventSystem>().screenSize / 2;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.handler.GetComponent<FocusDefault>() is { isActiveAndEnabled: true }) return t.handler;
            var distance = Vector2.Distance(t.screenRect.center, middle);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = t.handler;
        }
        return nearest;
    }

    void Collect()
    {
        targets.Clear();
        var events = Host.GetSystem<EventSystem>();
        var raycasters = events.Raycasters;
        for (var r = 0; r < raycasters.Count; r++)
        {
            if (raycasters[r] is not GraphicRaycaster { isRaycasting: true } caster) continue;
            var finder = new WidgetFinder(targets, events);
            WidgetTree.Walk(caster.canvas, events.screenSize, ref finder);
        }
        events.CollectLiveTargets(Host.GetSystem<Physics>(), live);
        for (var i = 0; i < live.Count; i++) targets.Add(new FocusTarget(live[i].handler, live[i].screenRect, live[i].tapPoint));
        SortInReadingOrder();
    }

    /// <summary>Rows from the top (middles less than a third of the lower one's height apart share a
    /// row), left to right within a row.</summary>
    void SortInReadingOrder()
    {
        targets.Sort(ByMiddleY);
        rows.Clear();
        var row = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            if (i > 0)
            {
                var previous = targets[i - 1].screenRect;
                var current = targets[i].screenRect;
                if (current.center.Y - previous.center.Y > MathF.Min(previous.height, current.height) / 3f) row++;
            }
            rows.Add(row);
        }
        // Insertion sort by (row, x): stable, and the lists are short.
        for (var i = 1; i < targets.Count; i++)
        {
            var t = targets[i];
            var r = rows[i];
            var j = i - 1;
            while (j >= 0 && (rows[j] > r || (rows[j] == r && targets[j].screenRect.center.X > t.screenRect.center.X)))
            {
                targets[j + 1] = targets[j];
                rows[j + 1] = rows[j];
                j--;
            }
            targets[j + 1] = t;
            rows[j + 1] = r;
        }
    }

    static readonly Comparison<FocusTarget> ByMiddleY = (a, b) => a.screenRect.center.Y.CompareTo(b.screenRect.center.Y);

    /// <summary>The widgets that take taps (or a press and a drag) whose middle a tap reaches, once each.</summary>
    struct WidgetFinder(List<FocusTarget> results, EventSystem events) : IWidgetVisitor
    {
        public readonly void Visit(Graphic graphic, in RectNode node)
        {
            if (!graphic.raycastTarget) return;
            var handler = EventSystem.ReachedThrough(graphic.gameObject);
            if (handler == null) return;
            for (var i = 0; i < results.Count; i++)
                if (results[i].handler == handler) return;
            var rect = handler.GetComponent<RectTransform>() is { } own ? own.GetScreenRect(events.screenSize) : node.rect;
            var point = rect.center;
            if (!events.Raycast(point, out var hit) || EventSystem.ReachedThrough(hit.gameObject) != handler) return;
            results.Add(new FocusTarget(handler, rect, point));
        }
    }
}
