using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// One cupboard of the puzzle row, with a drawer and a door. A tap flips the part's state at once and
/// starts its animation (a quick second tap flips it back and queues the other animation), then the
/// puzzle checks the arrangement.
/// </summary>
public sealed class Cupboard_A : Component, IAnimatorParameterUser
{
    public const string OpenDrawerTrigger = "open_drawer";
    public const string CloseDrawerTrigger = "close_drawer";
    public const string OpenDoorTrigger = "open_door";
    public const string CloseDoorTrigger = "close_door";

    public Animator animator = null!;

    /// <summary>The drawer stands open.</summary>
    public bool donedDrawer;

    /// <summary>The door stands open.</summary>
    public bool doneDoor;

    public CupboardPuzzle cupboardPuzzle = null!;

    public SoundCue drawerOpenSound = new(SoundNames.DrawerOpen);
    public SoundCue drawerCloseSound = new(SoundNames.DrawerClose);
    public SoundCue doorOpenSound = new(SoundNames.CupboardDoorOpen);
    public SoundCue doorCloseSound = new(SoundNames.CupboardDoorClose);

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void TouchDrawer()
    {
        donedDrawer = !donedDrawer;
        (donedDrawer ? drawerOpenSound : drawerCloseSound).Play(this);
        animator.SetTrigger(donedDrawer ? OpenDrawerTrigger : CloseDrawerTrigger);
        cupboardPuzzle.AnswerCheck();
    }

    public void TouchDoor()
    {
        doneDoor = !doneDoor;
        (doneDoor ? doorOpenSound : doorCloseSound).Play(this);
        animator.SetTrigger(doneDoor ? OpenDoorTrigger : CloseDoorTrigger);
        cupboardPuzzle.AnswerCheck();
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [OpenDrawerTrigger, CloseDrawerTrigger, OpenDoorTrigger, CloseDoorTrigger];
}
