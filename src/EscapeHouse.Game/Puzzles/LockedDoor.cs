using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// What the two locked doors share. A tap only starts an animation (locked shake, open or close); the
/// ends of the animations commit: the unlock end records the solved lock and gives the normal view
/// back, the open and close ends switch the walks through the door.
/// </summary>
public abstract class LockedDoor : Component, IAnimatorParameterUser
{
    public const string UnlockBool = "unlock";
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";
    public const string NotOpenTrigger = "notOpen";

    public PlayerData playerData = null!;
    public Collider doorCollider = null!;
    public FlagManager flagManager = null!;
    public GameObject _camera = null!;
    public GameObject playerCamera = null!;
    public GameObject rotationButton = null!;
    public Animator animator = null!;

    public bool _isUnlock;

    /// <summary>Whether the door stands open; follows the ends of the open and close animations.</summary>
    public bool isOpen;

    /// <summary>The lock's tap target, off once the door is unlocked.</summary>
    protected abstract Collider lockTarget { get; }

    /// <summary>The hubs on either side and the walk from each through the door.</summary>
    protected abstract (int hub, Collider walk) sideA { get; }
    protected abstract (int hub, Collider walk) sideB { get; }

    /// <summary>Records the solved lock, at the end of the unlock animation.</summary>
    protected abstract void Solved();

    /// <summary>Writing true switches the lock off and the door's own tap target on, and lets the
    /// door's controller leave its locked state.</summary>
    public bool isUnlock
    {
        get => _isUnlock;
        set
        {
            _isUnlock = value;
            if (!value) return;
            lockTarget.enabled = false;
            doorCollider.enabled = true;
            animator.SetBool(UnlockBool, true);
        }
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [UnlockBool, OpenTrigger, CloseTrigger, NotOpenTrigger];

    public override void Awake() => animator = gameObject.Require<Animator>();

    public SoundCue lockedSound = new(SoundNames.DoorLocked);
    public SoundCue openSound = new(SoundNames.DoorOpen);
    public SoundCue swingSound = new(SoundNames.DoorSwing);

    /// <summary>When the closing leaf meets the frame, at the end of the close animation.</summary>
    public SoundCue closeSound = new(SoundNames.DoorClose);

    public void Open()
    {
        Debug.Log("ドアを開ける");
        if (!isUnlock)
        {
            lockedSound.Play(this);
            animator.SetTrigger(NotOpenTrigger);
            return;
        }
        (isOpen ? swingSound : openSound).Play(this);
        animator.SetTrigger(isOpen ? CloseTrigger : OpenTrigger);
    }

    public void EndAnimation(string s)
    {
        switch (s)
        {
            case "unlock":
                Solved();
                playerCamera.SetActive(true);
                rotationButton.SetActive(true);
                _camera.SetActive(false);
                break;
            case "open":
                isOpen = true;
                if (playerData.hubPoint == sideA.hub) sideA.walk.enabled = true;
                if (playerData.hubPoint == sideB.hub) sideB.walk.enabled = true;
                break;
            case "close":
                closeSound.Play(this);
                isOpen = false;
                sideA.walk.enabled = false;
                sideB.walk.enabled = false;
                break;
        }
    }
}
