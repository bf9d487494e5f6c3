using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Shows or hides <see cref="target"/> from a widget event: the open, close and cancel controls
/// of the screens' windows bind <c>SetActive(true)</c> or <c>SetActive(false)</c>.</summary>
public sealed class ActivateObject : Component
{
    public GameObject target = null!;

    public SoundCue openSound = new(SoundNames.WindowOpen);
    public SoundCue closeSound = new(SoundNames.WindowClose);

    public void SetActive(bool active)
    {
        if (active != target.activeSelf) (active ? openSound : closeSound).Play(this);
        target.SetActive(active);
    }
}
