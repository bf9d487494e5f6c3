using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The covering on the pane of the door at hub 10 (this component's own object). A tap with the rag
/// active wipes it; the wipe's end leaves the close-up and records the used rag, whose flag takes the
/// covering and the rag away and swaps the pane's close-up for the view into the room.
/// </summary>
public sealed class HiddenWindow : Component, IAnimatorParameterUser
{
    public const string WipeOffTrigger = "wipeOff";

    public Animator animator = null!;
    public PlayerData playerData = null!;
    public FlagManager flagManager = null!;
    public bool isActive;
    public GameObject returnButton = null!;
    public ZoomArea zoomArea = null!;

    public SoundCue useSound = new(SoundNames.Wipe);
    public SoundCue wrongSound = new(SoundNames.Wrong);
    public SoundCue solvedSound = RewardBeat.Chime();

    public void WipeOff()
    {
        if (isActive) return;
        if (playerData.acriveItemId != ItemIds.Rag)
        {
            wrongSound.Play(this);
            return;
        }
        useSound.Play(this);
        isActive = true;
        returnButton.SetActive(false);
        animator.SetTrigger(WipeOffTrigger);
    }

    public void EndAnimation()
    {
        solvedSound.Play(this);
        zoomArea.ZoomOut();
        flagManager.useRag = true;
    }

    /// <summary>Takes the covering away and removes the rag; also the restored state of a saved game.</summary>
    public void Complete()
    {
        isActive = true;
        gameObject.SetActive(false);
        playerData.DeleteItem(ItemIds.Rag);
    }

    Animator? IAnimatorParameterUser.parameterAnimator => animator;

    IEnumerable<string> IAnimatorParameterUser.animatorParameters => [WipeOffTrigger];
}
