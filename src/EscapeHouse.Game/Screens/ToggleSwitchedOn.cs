using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Runs <see cref="onSwitchedOn"/> when <see cref="toggle"/> is switched on, by a tap or by code,
/// and nothing when it is switched off. Bind the toggle's value change to <see cref="ValueChanged"/>.</summary>
public sealed class ToggleSwitchedOn : Component
{
    public Toggle toggle = null!;
    public readonly UIEvent onSwitchedOn = new();

    public void ValueChanged()
    {
        if (toggle.isOn) onSwitchedOn.Invoke();
    }
}
