namespace EscapeHouse.Content.House;

/// <summary>
/// The game's wiring that waits for props still to be built: the flag manager's fields that the play
/// scene leaves null. A test holds this list to the scene, so it shrinks as the props arrive, to nothing.
/// </summary>
public static class NotBuiltYet
{
    public static readonly IReadOnlyList<string> FlagManagerFields =
        [];
}
