using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The door between hubs 13 and 14, locked by the number dial lock. A tap only starts an animation
/// (locked shake, open or close); the ends of the animations commit: the unlock end records the solved
/// lock and gives the normal view back, the open and close ends switch the walks through the door.
/// </summary>
public sealed class Door : Component
{
    public PlayerData playerData = null!;
    public Collider doorCollider = null!;
    public Collider moveTouchAreaCollierTo13 = null!;
    public Collider moveTouchAreaCollierTo14 = null!;
    public Collider numberLockKey = null!;
    public FlagManager flagManager = null!;
    public GameObject _camera = null!;
    public GameObject playerCamera = null!;
    public GameObject rotationButton = null!;

    public bool _isUnlock;

    /// <summary>Writing true switches the lock off and the door's own tap target on, and lets the
    /// door's controller leave its locked state.</summary>
    public bool isUnlock
    {
        get => _isUnlock;
        set
        {
            _isUnlock = value;
            if (!value) return;
            numberLockKey.enabled = false;
            doorCollider.enabled = true;
            animator.SetBool("unlock", true);
        }
    }

    public Animator animator = null!;

    /// <summary>Whether the door stands open; follows the ends of the open and close animations.</summary>
    public bool isOpen;

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void Open()
    {
        Debug.Log("ドアを開ける");
        if (!isUnlock) animator.SetTrigger("notOpen");
        else animator.SetTrigger(isOpen ? "close" : "open");
    }

    public void EndAnimation(string s)
    {
        switch (s)
        {
            case "unlock":
                playerData.DeleteItem(ItemIds.Medicine);
                flagManager.solveNumverKeyLock = true;
                playerCamera.SetActive(true);
                rotationButton.SetActive(true);
                _camera.SetActive(false);
                break;
            case "open":
                isOpen = true;
                if (playerData.hubPoint == 13) moveTouchAreaCollierTo14.enabled = true;
                if (playerData.hubPoint == 14) moveTouchAreaCollierTo13.enabled = true;
                break;
            case "close":
                isOpen = false;
                moveTouchAreaCollierTo13.enabled = false;
                moveTouchAreaCollierTo14.enabled = false;
                break;
        }
    }
}
