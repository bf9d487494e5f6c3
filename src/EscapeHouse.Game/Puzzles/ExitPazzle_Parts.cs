using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>One turnable part of the exit puzzle: a tap turns it one eighth on, unless it is turning or the
/// puzzle is solved; the turn's end advances its position and has the puzzle check the answer.</summary>
public sealed class ExitPazzle_Parts : Component
{
    public const int Positions = 8;
    public const string TouchTrigger = "touch";

    public ExitPazzle exitPazzle = null!;
    public Camera? _camera;

    /// <summary>The part's position, 0 to 7.</summary>
    public int roteNum;
    public bool isAnimation;
    public Animator animator = null!;
    public SoundCue turnSound = new(SoundNames.ExitPart);

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void Rotate()
    {
        if (exitPazzle.complate || isAnimation) return;
        isAnimation = true;
        turnSound.Play(this);
        animator.SetTrigger(TouchTrigger);
    }

    public void EndAnimation()
    {
        isAnimation = false;
        roteNum = (roteNum + 1) % Positions;
        exitPazzle.AnswerCheck();
    }
}
