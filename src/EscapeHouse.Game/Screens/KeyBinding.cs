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
        var events = Host.GetSystem<EventSystem>();
        if (!events.Reaches(gameObject)) return;
        if (onPress == null && onRelease == null)
        {
            events.Click(gameObject.Require<RectTransform>().GetScreenRect(events.screenSize).center);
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
}
