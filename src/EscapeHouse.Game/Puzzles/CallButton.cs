using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The elevator's call button: its press calls the basket only once the switch board is solved.</summary>
public sealed class CallButton : Component
{
    public Elevator elevator = null!;
    public FlagManager flagManager = null!;

    public void AnimationTiming()
    {
        if (flagManager.solveTogglePazzle) elevator.UpBasket();
    }
}
