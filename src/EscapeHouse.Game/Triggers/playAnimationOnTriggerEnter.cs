using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Cross-fades the animator of <see cref="animationTarget"/> into <see cref="stateToPlayName"/> when
/// the player walks in (the fade lasts <see cref="crossFadeTime"/> of the current state's length); then, by
/// default, removes itself, whether or not there was a target.</summary>
public sealed class playAnimationOnTriggerEnter : PlayerTrigger
{
    public GameObject? animationTarget;
    public string stateToPlayName = "";
    public int stateLayer;
    public float crossFadeTime = 0.1f;
    public bool selfDestroy = true;

    protected override void Act()
    {
        if (animationTarget is { Exists: true })
        {
            if (animationTarget.GetComponent<Animator>() is { } animator)
                animator.CrossFade(stateToPlayName, crossFadeTime, stateLayer);
            else
                Debug.Warn($"{nameof(playAnimationOnTriggerEnter)} on '{gameObject.name}': '{animationTarget.name}' has no animator; skipped");
        }
        EndIf(selfDestroy);
    }
}
