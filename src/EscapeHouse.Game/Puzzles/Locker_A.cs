using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The locker with four doors (upper A, lower B; left, right), each opened and closed by its tap.</summary>
public sealed class Locker_A : Component
{
    public Animator animator = null!;
    public bool openAL;
    public bool openAR;
    public bool openBL;
    public bool openBR;

    public SoundCue openSound = new(SoundNames.LockerDoorOpen);
    public SoundCue closeSound = new(SoundNames.LockerDoorClose);

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void OperationAL() => openAL = Toggle(openAL, "AL");

    public void OperationAR() => openAR = Toggle(openAR, "AR");

    public void OperationBL() => openBL = Toggle(openBL, "BL");

    public void OperationBR() => openBR = Toggle(openBR, "BR");

    bool Toggle(bool open, string doorName)
    {
        (open ? closeSound : openSound).Play(this);
        animator.SetTrigger((open ? "close" : "open") + doorName);
        return !open;
    }
}
