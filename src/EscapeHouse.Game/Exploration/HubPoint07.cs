using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 7, behind the colour door: the way back through the door is closed while the
/// door is. Being in this hub's list, that walk also goes off when the player leaves 7.</summary>
public sealed class HubPoint07 : HubPointVariant
{
    public Door_ColorButtonLock door = null!;
    public Collider moveTouchArea = null!;

    protected override void AfterArrival()
    {
        if (!door.isOpen) moveTouchArea.enabled = false;
    }
}
