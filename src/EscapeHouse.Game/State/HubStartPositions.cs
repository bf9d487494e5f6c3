using System.Numerics;

namespace EscapeHouse.Game;

/// <summary>Where the player stands at each hub point, and the resting direction there: the heading
/// (degrees, 0 along +z, positive to the right) that faces the hub's main tap target. A continued game
/// starts there, facing that way.</summary>
public static class HubStartPositions
{
    static readonly Dictionary<int, (Vector3 position, float yaw)> hubs = new()
    {
        [1] = (new(-30.5f, 0, 0), 21),      // the way to the deer puzzle
        [2] = (new(-18.5f, 0, 0), 90),      // the corridor east
        [3] = (new(-14, 0, -8), -159),      // the exit puzzle
        [4] = (new(-14.05f, 0, 7.9f), 93),  // the elevator, in the ring of the deer's signs
        [5] = (new(-18.5f, 0, 11), 0),      // the stairs up
        [6] = (new(-7.5f, 0, 0), 0),        // the switch board
        [7] = (new(-2.5f, 0, 0), -90),      // the corridor west
        [8] = (new(-29, 0, 4), 0),          // the deer puzzle
        [10] = (new(6, 0, 0), 180),         // the covered pane
        [12] = (new(-18.5f, 6.5f, 18.5f), -122), // the stairs on up
        [13] = (new(14, 0, 0), -90),        // the corridor
        [14] = (new(12, 0, 6), 90),         // into the room, the bird window ahead
        [15] = (new(22, 0, 0.5f), -94),     // the way back
        [16] = (new(20, 0, 6.5f), 90),      // the birds
        [18] = (new(-18.5f, 11, 11.5f), 81), // the rag
        [29] = (new(1.5f, 0, 0), -90),      // the colour lock
    };

    /// <summary>The sixteen hub numbers in use, ascending.</summary>
    public static IEnumerable<int> Hubs => hubs.Keys.Order();

    public static bool Has(int hub) => hubs.ContainsKey(hub);

    public static Vector3 Get(int hub) => hubs[hub].position;

    /// <summary>The heading that faces the hub's main tap target.</summary>
    public static float RestingYaw(int hub) => hubs[hub].yaw;
}
