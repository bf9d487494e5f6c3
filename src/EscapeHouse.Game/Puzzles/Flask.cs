using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The flask on the bedroom's side table, used in its close-up: a tap with the medicine active pours it
/// in; the pour's end records the used medicine, whose flag shows the flask full and takes the medicine
/// from the bag. The player stays in the close-up.
/// </summary>
public sealed class Flask : Component, IAnimatorParameterUser
{
    public const string PourTrigger = "pour";

    public Animator animator = null!;
    public PlayerData playerData = null!;
    public FlagManager flagManager = null!;
    public bool isActive;
    public GameObject returnButton = null!;
    public GameObject liquid = null!;
    public GameObject liquid_full = null!;

    public SoundCue useSound = new(SoundNames.Pour);
    public SoundCue wrongSound = new(SoundNames.Wrong);
    public SoundCue solvedSound = RewardBeat.Chime();

    public void Pour()
    {
        if (isActive) return;
        if (playerData.acriveItemId != ItemIds.Medicine)
        {
            wrongSound.Play(this);
            return;
        }
        useSound.Play(this);
        isActive = true;
        returnButton.SetActive(false);
        animator.SetTrigger(PourTrigger);
    }

    public void EndAnimation()
    {
        solvedSound.Play(this);
        flagManager.useMedicine = true;
        returnButton.SetActive(true);
    }

    /// <summary>Shows the flask full and removes the medicine; also the restored state of a saved game.</summary>
    public void Complete()
    {
        isActive = true;
        liquid.SetActive(false);
        liquid_full.SetActive(true);
        playerData.DeleteItem(ItemIds.Medicine);
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [PourTrigger];
}
