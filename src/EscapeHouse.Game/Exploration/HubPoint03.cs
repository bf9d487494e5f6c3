using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 3, at the front door: the door takes taps only once the exit puzzle is solved, and
/// the exit puzzle's lid no longer once it is open (it would cover the dials).</summary>
public sealed class HubPoint03 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider colliderExit = null!;
    public Collider exitPazzleLid = null!;

    protected override void AfterArrival()
    {
        if (!flagManager.complateExitPazzle) colliderExit.enabled = false;
        if (flagManager.unlockExitPazzleLid && exitPazzleLid.Exists) exitPazzleLid.enabled = false;
    }
}
