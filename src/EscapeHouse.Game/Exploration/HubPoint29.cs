using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 29, at the colour door: the way through is closed while the door is, and the
/// lock's close-up goes off once it is solved.</summary>
public sealed class HubPoint29 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider moveTouchArea = null!;
    public Collider colorButtonZoomArea = null!;
    public Door_ColorButtonLock door = null!;

    protected override void AfterArrival()
    {
        if (!door.isOpen) moveTouchArea.enabled = false;
        if (flagManager.solveColorButtonLock) colorButtonZoomArea.enabled = false;
    }
}
