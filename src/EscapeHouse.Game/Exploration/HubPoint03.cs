using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 3, at the front door: the door takes taps only once the exit puzzle is solved.</summary>
public sealed class HubPoint03 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider colliderExit = null!;

    protected override void AfterArrival()
    {
        if (!flagManager.complateExitPazzle) colliderExit.enabled = false;
    }
}
