using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Shows the return button when a close-up's animation ends (bound to its event); its own
/// animator is switched off at creation.</summary>
public sealed class MoveManager : Component
{
    public CameraControl? cameraControl;
    public Component? numberLockKey;
    public GameObject? rotationButton;
    public GameObject returnButton = null!;
    public List<HubPoint> hubPoints = new();
    public Animator? animator;
    public ZoomArea? zoomArea;

    public override void Awake()
    {
        animator = gameObject.Require<Animator>();
        animator.enabled = false;
    }

    public void ZoomEnd() => returnButton.SetActive(true);
}
