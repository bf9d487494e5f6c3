using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The door between hubs 7 and 29, locked by the colour button lock; the flag it sets on unlocking
/// removes the note items itself.
/// </summary>
public sealed class Door_ColorButtonLock : LockedDoor
{
    public Collider colorButtonLock = null!;
    public Collider moveTouchAreaCollierTo7 = null!;
    public Collider moveTouchAreaCollierTo29 = null!;

    protected override Collider lockTarget => colorButtonLock;

    protected override (int hub, Collider walk) sideA => (29, moveTouchAreaCollierTo7);

    protected override (int hub, Collider walk) sideB => (7, moveTouchAreaCollierTo29);

    protected override void Solved() => flagManager.solveColorButtonLock = true;
}
