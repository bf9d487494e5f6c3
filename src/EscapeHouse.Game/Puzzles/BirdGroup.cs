using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The six birds on the sill at hub 16. Each of the first three taps scares a pair away (hidden at the
/// group's animation event); the fourth hands out the top half of the note unless it was taken already;
/// a fifth tap only counts. Leaving the hub brings every bird back.
/// </summary>
public sealed class BirdGroup : Component, IAnimatorParameterUser
{
    public const string TouchInteger = "touch";

    public int touchNums;
    public bool isAnimation;
    public Animator animator = null!;
    public Animator lb_blueJayHQ_01 = null!;
    public Animator lb_blueJayHQ_02 = null!;
    public Animator lb_blueJayHQ_03 = null!;
    public Animator lb_cardinalHQ_01 = null!;
    public Animator lb_cardinalHQ_02 = null!;
    public Animator lb_goldFinchHQ_01 = null!;
    public DropItem topOtNote = null!;
    public FlagManager flagManager = null!;

    public SoundCue flySound = new(SoundNames.BirdsFly);

    public override void Start() => Idle();

    public void Touch()
    {
        if (isAnimation || touchNums > 4) return;
        isAnimation = true;
        var n = touchNums;
        touchNums = n + 1;
        switch (n)
        {
            case 0: Fly(lb_blueJayHQ_01, lb_cardinalHQ_01); break;
            case 1: Fly(lb_blueJayHQ_02, lb_goldFinchHQ_01); break;
            case 2: Fly(lb_blueJayHQ_03, lb_cardinalHQ_02); break;
            case 3:
                if (!flagManager.getTopOfNote) topOtNote.Get();
                break;
        }
        animator.SetInteger(TouchInteger, touchNums);
    }

    /// <summary>Hides the pair that has just flown and takes taps again.</summary>
    public void EndAniamtion()
    {
        switch (touchNums)
        {
            case 1: Hide(lb_blueJayHQ_01, lb_cardinalHQ_01); break;
            case 2: Hide(lb_blueJayHQ_02, lb_goldFinchHQ_01); break;
            case 3: Hide(lb_blueJayHQ_03, lb_cardinalHQ_02); break;
        }
        isAnimation = false;
    }

    public void ReSet()
    {
        isAnimation = false;
        lb_blueJayHQ_01.gameObject.SetActive(true);
        lb_blueJayHQ_02.gameObject.SetActive(true);
        lb_blueJayHQ_03.gameObject.SetActive(true);
        lb_cardinalHQ_01.gameObject.SetActive(true);
        lb_cardinalHQ_02.gameObject.SetActive(true);
        lb_goldFinchHQ_01.gameObject.SetActive(true);
        Idle();
        touchNums = 0;
        animator.SetInteger(TouchInteger, 0);
    }

    void Idle()
    {
        lb_blueJayHQ_01.SetTrigger("peck");
        lb_blueJayHQ_02.SetTrigger("preen");
        lb_blueJayHQ_03.SetTrigger("ruffle");
        lb_cardinalHQ_01.SetTrigger("worried");
        lb_cardinalHQ_02.SetTrigger("peck");
        lb_goldFinchHQ_01.SetTrigger("worried");
    }

    void Fly(Animator a, Animator b)
    {
        flySound.Play(this);
        a.SetTrigger("fly");
        b.SetTrigger("fly");
    }

    static void Hide(Animator a, Animator b)
    {
        a.gameObject.SetActive(false);
        b.gameObject.SetActive(false);
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [TouchInteger];
}
