using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The door between hubs 13 and 14, locked by the number dial lock; its unlock end records the solved
/// lock and uses up the medicine.
/// </summary>
public sealed class Door : LockedDoor
{
    public Collider moveTouchAreaCollierTo13 = null!;
    public Collider moveTouchAreaCollierTo14 = null!;
    public Collider numberLockKey = null!;

    protected override Collider lockTarget => numberLockKey;

    protected override (int hub, Collider walk) sideA => (13, moveTouchAreaCollierTo14);

    protected override (int hub, Collider walk) sideB => (14, moveTouchAreaCollierTo13);

    protected override void Solved()
    {
        playerData.DeleteItem(ItemIds.Medicine);
        flagManager.solveNumverKeyLock = true;
    }
}
