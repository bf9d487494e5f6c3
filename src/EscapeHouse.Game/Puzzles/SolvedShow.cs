using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Shows that a lock or puzzle gave, beside its chime: the prop's own show on <see cref="animator"/>
/// (a lamp lighting, a glint, a part moving), when it has one, and a short line on the reaction line,
/// as a wrong answer has its own. Played by the puzzle when it gives, or by an event of its animation.
/// </summary>
public sealed class SolvedShow : Component, IAnimatorParameterUser
{
    public const string Trigger = "solved";

    /// <summary>The state of the show's animator that the trigger plays, held at its end once shown.</summary>
    public const string ShownState = "Shown";

    /// <summary>The line of a lock that opens.</summary>
    public const string Unlocked = "fb_unlocked";

    /// <summary>The line of a puzzle that sets something going.</summary>
    public const string Solved = "fb_solved";

    public static readonly string[] Keys = [Unlocked, Solved];

    // Scene wiring
    public Animator? animator;
    public ReactionLine reaction = null!;
    public string line = Unlocked;

    public void ShowSolved()
    {
        animator?.SetTrigger(Trigger);
        reaction.Show(line, shake: false);
    }

    /// <summary>The prop as it stands after its show, at once and silently: a restored saved game.</summary>
    public void ShowAtRest() => animator?.Play(ShownState, 0, 1f);

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => animator == null ? [] : [Trigger];
}
