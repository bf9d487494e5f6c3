using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The elevator's basket; the end of its climb lets the deer off.</summary>
public sealed class Basket : Component
{
    public const string UpTrigger = "up";

    public Elevator elevator = null!;

    public void EndAnimation() => elevator.DeerDeparture();
}
