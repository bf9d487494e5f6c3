using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// The elevator at hub 4. Its call button always plays its press; once the switch board is solved the
/// press calls the basket up. When the basket has arrived the deer steps off: it leaves the basket,
/// moves to <see cref="DeerLanding"/> and from there walks its loop.
/// </summary>
public sealed class Elevator : Component
{
    public const string PushTrigger = "push";

    /// <summary>Where the deer steps to off the basket, and how long that takes.</summary>
    public static readonly Vector3 DeerLanding = new(-11.7f, 0, 7.9f);
    public const float DeerLandingSeconds = 2.5f;

    public FlagManager flagManager = null!;
    public Animator callButtonAnimator = null!;
    /// <summary>The basket's; the flag manager sets its trigger through its own reference.</summary>
    public Animator basketAnimator = null!;
    /// <summary>Carries a <see cref="Deer"/>.</summary>
    public GameObject deer = null!;
    public SoundCue callSound = new(SoundNames.ElevatorCall);
    public SoundCue moveSound = new(SoundNames.ElevatorMove);

    public void PushCallButton()
    {
        callSound.Play(this);
        callButtonAnimator.SetTrigger(PushTrigger);
    }

    public void UpBasket()
    {
        moveSound.Play(this);
        flagManager.callElevator = true;
    }

    public void DeerDeparture()
    {
        deer.transform.SetParent(null, worldPositionStays: true);
        Host.GetSystem<TweenSystem>().Move(deer, DeerLanding, DeerLandingSeconds, Ease.Linear, gameObject, nameof(TweenEnd));
    }

    public void TweenEnd() => deer.Require<Deer>().goingAround = true;
}
