using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 14, the start: the way through the dial door is closed while the door is, and
/// the door's close-up goes off once its lock is solved.</summary>
public sealed class HubPoint14 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider moveTouchArea = null!;
    public Collider doorZoomArea = null!;

    protected override void AfterArrival()
    {
        if (flagManager.solveNumverKeyLock) doorZoomArea.enabled = false;
    }
}
