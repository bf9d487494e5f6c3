using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The door between hubs 7 and 29, locked by the colour button lock. Behaves as <see cref="Door"/>;
/// the flag it sets on unlocking removes the note items itself.
/// </summary>
public sealed class Door_ColorButtonLock : Component
{
    public PlayerData playerData = null!;
    public FlagManager flagManager = null!;
    public GameObject _camera = null!;
    public GameObject playerCamera = null!;
    public GameObject rotationButton = null!;
    public Collider colorButtonLock = null!;
    public Collider doorCollider = null!;
    public Collider moveTouchAreaCollierTo7 = null!;
    public Collider moveTouchAreaCollierTo29 = null!;

    public bool _isUnlock;

    public bool isUnlock
    {
        get => _isUnlock;
        set
        {
            _isUnlock = value;
            if (!value) return;
            colorButtonLock.enabled = false;
            doorCollider.enabled = true;
            animator.SetBool("unlock", true);
        }
    }

    public Animator animator = null!;

    public bool isOpen;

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
            animator.SetTrigger("notOpen");
            return;
        }
        (isOpen ? swingSound : openSound).Play(this);
        animator.SetTrigger(isOpen ? "close" : "open");
    }

    public void EndAnimation(string s)
    {
        switch (s)
        {
            case "unlock":
                flagManager.solveColorButtonLock = true;
                playerCamera.SetActive(true);
                rotationButton.SetActive(true);
                _camera.SetActive(false);
                break;
            case "open":
                isOpen = true;
                if (playerData.hubPoint == 29) moveTouchAreaCollierTo7.enabled = true;
                if (playerData.hubPoint == 7) moveTouchAreaCollierTo29.enabled = true;
                break;
            case "close":
                closeSound.Play(this);
                isOpen = false;
                moveTouchAreaCollierTo7.enabled = false;
                moveTouchAreaCollierTo29.enabled = false;
                break;
        }
    }
}
