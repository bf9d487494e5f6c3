using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// What the Escape key does in a scene, in one place. It closes what is on top: a full-screen
/// advertisement once its close control shows (before that, nothing), else the first of
/// <see cref="closeControls"/> that a tap would reach (the open window's close or cancel control, the
/// tip's OK, the return button of a close-up). With nothing to close it presses
/// <see cref="otherwise"/> when a tap would reach it: in the room view, the settings icon.
/// </summary>
public sealed class EscapeKey : Component
{
    /// <summary>The controls Escape presses, the topmost first.</summary>
    public List<Button> closeControls = new();

    /// <summary>Pressed when nothing is open; none in a scene where Escape only closes.</summary>
    public Button? otherwise;

    public override void Awake() =>
        Host.GetSystem<NamedInputs>().Bind(InputNames.Escape, this, new OperationCall(this, nameof(Press)));

    public void Press()
    {
        if (Host.GetSystem<AdSystem>().showing is { } ad)
        {
            ad.Close();
            return;
        }
        var events = Host.GetSystem<EventSystem>();
        foreach (var control in closeControls)
        {
            if (!Pressable(control, events)) continue;
            control.onClick.Invoke();
            return;
        }
        if (otherwise != null && Pressable(otherwise, events)) otherwise.onClick.Invoke();
    }

    static bool Pressable(Button control, EventSystem events) =>
        control.isActiveAndEnabled && control.interactable && events.Reaches(control.gameObject);
}
