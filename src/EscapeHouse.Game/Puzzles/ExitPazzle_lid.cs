using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The lid over the exit puzzle. A tap with the key active opens it; the opening's end records the open
/// lid, whose flag shows it open, takes the key from the bag and switches the lid's tap target off. The
/// player stays in the close-up.
/// </summary>
public sealed class ExitPazzle_lid : Component
{
    public const string OpenTrigger = "open";

    public Animator animator = null!;
    public PlayerData playerData = null!;
    public FlagManager flagManager = null!;
    public bool isActive;
    public GameObject returnButton = null!;
    public GameObject model_close = null!;
    public GameObject model_open = null!;
    public SoundCue openSound = new(SoundNames.ExitLid);
    public SoundCue wrongSound = new(SoundNames.Wrong);
    public SolvedShow? solvedShow;

    public void Unlock()
    {
        if (isActive) return;
        if (playerData.acriveItemId != ItemIds.Key)
        {
            wrongSound.Play(this);
            return;
        }
        openSound.Play(this);
        isActive = true;
        returnButton.SetActive(false);
        animator.SetTrigger(OpenTrigger);
        solvedShow?.ShowSolved();
    }

    public void EndAnimation()
    {
        flagManager.unlockExitPazzleLid = true;
        returnButton.SetActive(true);
    }

    /// <summary>Shows the lid open and removes the key; also the restored state of a saved game.</summary>
    public void Complete()
    {
        isActive = true;
        playerData.DeleteItem(ItemIds.Key);
        model_close.SetActive(false);
        model_open.SetActive(true);
        gameObject.Require<Collider>().enabled = false;
    }
}
