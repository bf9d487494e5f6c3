using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// One switch of the toggle board. A tap starts the flip animation towards the other position; the
/// stored state changes only at the animation's end event, which then has the board check its pattern.
/// Taps while the switch is flipping are dropped.
/// </summary>
public sealed class ToggleSwitch : Component, IAnimatorParameterUser
{
    public const string SwitchBool = "switch";

    public ToggleSwitchBoardPazzle pazzle = null!;
    public Vector3 touchStartPos = Vector3.Zero;
    public Vector3 touchEndPos = Vector3.Zero;
    public bool isAnimation;

    public SoundCue flipSound = new(SoundNames.Switch);

    public bool _state;

    public bool state { get => _state; set => _state = value; }

    Animator animator = null!;

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void Touch()
    {
        if (isAnimation) return;
        isAnimation = true;
        flipSound.Play(this);
        animator.SetBool(SwitchBool, !state);
    }

    /// <summary>End of the flip to on.</summary>
    public void OnEndAnimation()
    {
        isAnimation = false;
        state = true;
        pazzle.AnswerCheck();
    }

    /// <summary>End of the flip to off.</summary>
    public void OffEndAnimation()
    {
        isAnimation = false;
        state = false;
        pazzle.AnswerCheck();
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [SwitchBool];
}
