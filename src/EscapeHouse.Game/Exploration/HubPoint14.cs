using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 14, the start: the way through the dial door is closed while the door is, and
/// the door's close-up goes off once its lock is solved.</summary>
public sealed class HubPoint14 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider moveTouchArea = null!;
    public Collider doorZoomArea = null!;
    public Door door = null!;

    protected override void AfterArrival()
    {
        Debug.Log("ドアの状態", door.isOpen);
        if (!door.isOpen)
        {
            Debug.Log("移動先の非アクティブ化");
            moveTouchArea.enabled = false;
        }
        if (flagManager.solveNumverKeyLock) doorZoomArea.enabled = false;
    }
}
