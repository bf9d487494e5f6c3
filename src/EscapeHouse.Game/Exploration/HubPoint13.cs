using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 13, behind the dial door: the way back through the door is closed while the
/// door is.</summary>
public sealed class HubPoint13 : HubPointVariant
{
    public Door door = null!;
    public Collider moveTouchArea = null!;

    protected override void AfterArrival()
    {
        if (!door.isOpen) moveTouchArea.enabled = false;
    }
}
