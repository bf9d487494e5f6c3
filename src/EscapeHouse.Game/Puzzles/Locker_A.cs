using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The locker with four doors (upper A, lower B; left, right), each opened and closed by its tap.</summary>
public sealed class Locker_A : Component, IAnimatorParameterUser
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    /// <summary>The doors' names, each the suffix of its two triggers.</summary>
    public static readonly IReadOnlyList<string> Doors = ["AL", "AR", "BL", "BR"];

    public Animator animator = null!;
    public bool openAL;
    public bool openAR;
    public bool openBL;
    public bool openBR;

    public SoundCue openSound = new(SoundNames.LockerDoorOpen);

    /// <summary>The hinge as a door swings shut; the clang when it meets the frame is the close clip's event.</summary>
    public SoundCue swingSound = new(SoundNames.LockerDoorSwing);

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void OperationAL() => openAL = Toggle(openAL, "AL");

    public void OperationAR() => openAR = Toggle(openAR, "AR");

    public void OperationBL() => openBL = Toggle(openBL, "BL");

    public void OperationBR() => openBR = Toggle(openBR, "BR");

    bool Toggle(bool open, string doorName)
    {
        (open ? swingSound : openSound).Play(this);
        animator.SetTrigger((open ? CloseTrigger : OpenTrigger) + doorName);
        return !open;
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => Doors.SelectMany(d => new[] { OpenTrigger + d, CloseTrigger + d });
}
