using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Shows or hides <see cref="target"/> from a widget event: the open, close and cancel controls
/// of the screens' windows bind <c>SetActive(true)</c> or <c>SetActive(false)</c>.</summary>
public sealed class ActivateObject : Component
{
    public GameObject target = null!;

    public void SetActive(bool active) => target.SetActive(active);
}
