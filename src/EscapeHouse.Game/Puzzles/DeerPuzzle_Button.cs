using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>One button of the deer puzzle. A tap plays the press unless the puzzle is complete; the press
/// counts when its animation reaches <see cref="AnimationTiming"/>.</summary>
public sealed class DeerPuzzle_Button : Component
{
    public const string PushTrigger = "push";

    public DeerPuzzle deerPuzzle = null!;
    public Animator animator = null!;

    /// <summary>Compared with the entries of the puzzle's answers.</summary>
    public int id;

    public SoundCue pressSound = new(SoundNames.DeerButton);

    public override void Awake() => animator = gameObject.Require<Animator>();

    public void Push()
    {
        if (deerPuzzle.complate) return;
        pressSound.Play(this);
        animator.SetTrigger(PushTrigger);
    }

    public void AnimationTiming() => deerPuzzle.CheckAnaswer(id);
}
