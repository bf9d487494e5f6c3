namespace EscapeHouse.Game;

/// <summary>Hub point 16, by the window with the birds: leaving it brings all birds back.</summary>
public sealed class HubPoint16 : HubPointVariant
{
    public BirdGroup birdGroup = null!;

    protected override void AfterDeparture() => birdGroup.ReSet();
}
