namespace EscapeHouse.Content.House;

/// <summary>One walk between neighbouring hub points. <paramref name="markerDistance"/> places its floor
/// marker that far along the route from the start (by default at the goal for short walks, otherwise a
/// few steps along the way); <paramref name="markerLift"/> raises it above the route, for a stair head
/// whose steps fall away below the view. A walk through a locked door is switched by the door, not by a
/// hub point.</summary>
public readonly record struct MoveLink(int from, int to, float? markerDistance = null, bool throughLockedDoor = false, float markerLift = 0)
{
    public string name => $"Move_{from}_to_{to}";
}
