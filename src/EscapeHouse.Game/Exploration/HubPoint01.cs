using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Hub point 1, by the fallen lamp: its close-up is tappable only between the deer puzzle's
/// completion and the taking of the key.</summary>
public sealed class HubPoint01 : HubPointVariant
{
    public FlagManager flagManager = null!;
    public Collider collier_Zoom_Lamp_A_WithKey_Fall = null!;

    protected override void AfterArrival()
    {
        if (!flagManager.complateDeerPazzle) collier_Zoom_Lamp_A_WithKey_Fall.enabled = false;
        if (flagManager.getKey) collier_Zoom_Lamp_A_WithKey_Fall.enabled = false;
    }
}
