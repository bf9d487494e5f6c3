using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 8, by the deer puzzle: its close-up goes off once the puzzle is complete.</summary>
public sealed class HubPoint08 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider zoomDeerPazzle = null!;

    protected override void AfterArrival()
    {
        if (flagManager.complateDeerPazzle) zoomDeerPazzle.enabled = false;
    }
}
