using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Gives a control a key: the named input <see cref="inputName"/> (arrow keys, Escape) runs the
/// same operations as pressing and releasing the control, and only when a tap on the control's centre
/// would reach it: the control is shown and no window covers it. Without operations the key taps the
/// control's centre through the event system, as a tap would.</summary>
public sealed class KeyBinding : Component
{
    public string inputName = "";
    public OperationCall? onPress;
    public OperationCall? onRelease;

    bool pressed;

    public override void Awake() =>
        Host.GetSystem<NamedInputs>().Bind(inputName, this, new OperationCall(this, nameof(Press)), new OperationCall(this, nameof(Release)));

    public void Press()
    {
        if (!Reachable(out var centre)) return;
        if (onPress == null && onRelease == null)
        {
            Host.GetSystem<EventSystem>().Click(centre);
            return;
        }
        pressed = true;
        onPress?.Invoke();
    }

    public void Release()
    {
        if (!pressed) return;
        pressed = false;
        onRelease?.Invoke();
    }

    bool Reachable(out Vector2 centre)
    {
        var events = Host.GetSystem<EventSystem>();
        var r = gameObject.Require<RectTransform>().GetScreenRect(events.screenSize);
        centre = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        if (!events.Raycast(centre, out var hit)) return false;
        for (var t = hit.gameObject.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }
}
