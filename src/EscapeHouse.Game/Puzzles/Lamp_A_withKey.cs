using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The hanging lamp that holds the key. Solving the deer puzzle drops it, watched through its own
/// camera; the fall's end records the solved puzzle, whose flag swaps it for the fallen lamp.</summary>
public sealed class Lamp_A_withKey : Component
{
    public const string FallTrigger = "fall";

    public Animator animator = null!;
    public GameObject _camera = null!;
    public FlagManager flagManager = null!;
    public GameObject returnButton = null!;
    public SoundCue fallSound = new(SoundNames.LampFall);

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void Fall()
    {
        returnButton.SetActive(false);
        _camera.SetActive(true);
        fallSound.Play(this);
        animator.SetTrigger(FallTrigger);
    }

    public void EndAnimation()
    {
        returnButton.SetActive(true);
        _camera.SetActive(false);
        flagManager.complateDeerPazzle = true;
    }
}
