using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Switches a floor's lights on and another's off when the player walks in, on every entry:
/// lights that follow the player from floor to floor.</summary>
public sealed class toggleFloorLights : PlayerTrigger
{
    public GameObject? floorToActivate;
    public GameObject? floorToDeactivate;

    protected override void Act()
    {
        if (Present(floorToActivate, nameof(floorToActivate))) floorToActivate!.SetActive(true);
        if (Present(floorToDeactivate, nameof(floorToDeactivate))) floorToDeactivate!.SetActive(false);
    }
}
