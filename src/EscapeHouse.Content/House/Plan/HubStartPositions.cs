using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.House.HousePlan;

namespace EscapeHouse.Content.House;

/// <summary>One row per hub point: where the player stands, the resting direction there (the heading,
/// degrees, 0 along +z, positive to the right, that faces the hub's main tap target), the room it stands
/// in (its room tone is that room's) and its rule class, if it has rules of its own. A continued game
/// starts there, facing that way. The walks between hubs are <see cref="HubNetwork.Links"/>.</summary>
public sealed record HubRow(int hub, Vector3 position, float yaw, RoomPlan room, Func<GameObject, HubPointVariant>? rules = null);

/// <summary>The hub points of the house, from their rows.</summary>
public static class HubStartPositions
{
    static HubPointVariant Rules<T>(GameObject go) where T : HubPointVariant, new() => go.AddComponent<T>();

    public static readonly HubRow[] Rows =
    [
        new(1, new(-30.5f, 0, 0), 21, Parlour, Rules<HubPoint01>),          // the way to the deer puzzle
        new(2, new(-18.5f, 0, 0), 90, WestHall),                            // the corridor east
        new(3, new(-14, 0, -8), -159, Entrance, Rules<HubPoint03>),         // the exit puzzle
        new(4, new(-14.05f, 0, 7.9f), 93, ElevatorRoom),                    // the elevator, in the ring of the deer's signs
        new(5, new(-18.5f, 0, 11), 0, StairHall),                           // the stairs up
        new(6, new(-7.5f, 0, 0), 0, CorridorWest),                          // the switch board
        new(7, new(-2.5f, 0, 0), -90, CorridorWest, Rules<HubPoint07>),     // the corridor west
        new(8, new(-29, 0, 4), 0, Parlour, Rules<HubPoint08>),              // the deer puzzle
        new(10, new(6, 0, 0), 180, CorridorEast, Rules<HubPoint10>),        // the covered pane
        new(12, new(-18.5f, StudyFloor, 18.5f), -122, Study),               // the stairs on up
        new(13, new(14, 0, 0), -90, EastHall, Rules<HubPoint13>),           // the corridor
        new(14, new(12, 0, 6), 90, Bedroom, Rules<HubPoint14>),             // into the room, the bird window ahead
        new(15, new(22, 0, 0.5f), -94, EastHall),                           // the way back
        new(16, new(20, 0, 6.5f), 90, Bedroom, Rules<HubPoint16>),          // the birds
        new(18, new(-18.5f, AtticFloor, 11.5f), 81, Attic),                 // the rag
        new(29, new(1.5f, 0, 0), -90, CorridorEast, Rules<HubPoint29>),     // the colour lock
    ];

    static readonly Dictionary<int, HubRow> rows = Rows.ToDictionary(r => r.hub);

    /// <summary>The hub numbers in use, ascending.</summary>
    public static IEnumerable<int> Hubs => rows.Keys.Order();

    public static bool Has(int hub) => rows.ContainsKey(hub);

    public static HubRow Row(int hub) => rows.TryGetValue(hub, out var row) ? row : throw new KeyNotFoundException($"there is no hub {hub}");

    public static Vector3 Get(int hub) => Row(hub).position;

    /// <summary>The heading that faces the hub's main tap target.</summary>
    public static float RestingYaw(int hub) => Row(hub).yaw;
}
