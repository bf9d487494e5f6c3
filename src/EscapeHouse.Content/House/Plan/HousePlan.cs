using System.Numerics;

namespace EscapeHouse.Content.House;

/// <summary>
/// Where everything in the house is: the rooms (by their wall centre lines) and the openings between
/// them; the hub points' standing places are <see cref="HubStartPositions"/>. docs/house-map.md draws
/// the same plan.
/// </summary>
public static class HousePlan
{
    /// <summary>Ground floor rooms' ceiling height; the corridor is lower.</summary>
    public const float StoreyHeight = 3.4f;
    public const float CorridorHeight = 3.0f;

    /// <summary>The corridors' wall lamps sit a little above eye height, below the icons of the play screen.</summary>
    public const float SconceHeight = 1.8f;

    /// <summary>Floor levels of the two upper rooms.</summary>
    public const float StudyFloor = 6.5f;
    public const float AtticFloor = 11f;
    public const float StudyHeight = 3.2f;
    public const float AtticHeight = 3.0f;

    /// <summary>The underside of the attic floor, the stair hall's lower ceiling.</summary>
    public const float AtticSlab = AtticFloor - 0.2f;

    // Ground floor
    public static readonly RoomPlan Bedroom = new("Bedroom", 8, 3, 24, 11, 0, StoreyHeight);
    public static readonly RoomPlan EastHall = new("EastHall", 10, -3, 24, 3, 0, StoreyHeight);
    public static readonly RoomPlan CorridorEast = new("CorridorEast", -0.5f, -1.5f, 10, 1.5f, 0, CorridorHeight);
    public static readonly RoomPlan CorridorWest = new("CorridorWest", -10, -1.5f, -0.5f, 1.5f, 0, CorridorHeight);
    // Seen through the pane only; nobody walks in.
    public static readonly RoomPlan LockedRoom = new("Locked", 3, -7, 9, -1.5f, 0, CorridorHeight, walkable: false);
    public static readonly RoomPlan WestHall = new("WestHall", -23.5f, -2.5f, -10, 2.5f, 0, StoreyHeight);
    public static readonly RoomPlan Entrance = new("Entrance", -20, -12, -8, -2.5f, 0, StoreyHeight);
    public static readonly RoomPlan ElevatorRoom = new("Elevator", -17, 2.5f, -10, 13, 0, StoreyHeight);
    public static readonly RoomPlan Parlour = new("Parlour", -35, -5, -23.5f, 7, 0, StoreyHeight);
    // The stair well rises through all floors; its walkable floor stops at the foot of the lower flight.
    public static readonly RoomPlan StairHall = new("StairHall", -23.5f, 2.5f, -17, 17.5f, 0, AtticFloor + AtticHeight, walkable: false);

    // Upper floors; the study's floor reaches over the landing, the attic's stops at the stair well.
    public static readonly RoomPlan Study = new("Study", -23.5f, 17.5f, -13, 25, StudyFloor, StudyHeight, walkable: false);
    public static readonly RoomPlan Attic = new("Attic", -23.5f, 2.5f, -13, 13, AtticFloor, AtticHeight);

    /// <summary>Every room, in the order they are built.</summary>
    public static readonly RoomPlan[] Rooms =
        [Bedroom, EastHall, CorridorEast, LockedRoom, CorridorWest, WestHall, Entrance, ElevatorRoom, Parlour, StairHall, Study, Attic];

    /// <summary>Where the attic floor ends and the stair well opens up to the roof.</summary>
    public const float AtticEdgeZ = 13f;

    // Stairs: the lower flight climbs north to the study, the upper one climbs back south to the attic.
    public const float LowerFlightX0 = -19.8f;
    public const float LowerFlightX1 = -17.2f;
    public const float LowerFlightStartZ = 11.8f;
    public const float LowerFlightEndZ = 17.4f;
    public const float UpperFlightX0 = -23.3f;
    public const float UpperFlightX1 = -20.4f;
    public const float UpperFlightStartZ = 17.4f;
    public const float UpperFlightEndZ = AtticEdgeZ;
    public const int LowerFlightSteps = 34;
    public const int UpperFlightSteps = 24;

    // The two locked doors
    public const float NumberLockDoorX = 13f;
    public const float ColorDoorX = -0.5f;

    /// <summary>Declares every opening of the house; rooms cut their walls by these.</summary>
    public static void DeclareOpenings(HouseBuilder h)
    {
        // Doors and arches between rooms
        h.Doorway("NumberLock", WallAxis.Z, Bedroom.z0, NumberLockDoorX, 1.1f, 2.25f);
        h.Archway("EastHallCorridor", WallAxis.X, EastHall.x0, 0, 2.8f, 2.6f);
        h.Doorway("ColorButtonLock", WallAxis.X, ColorDoorX, 0, 1.1f, 2.25f);
        h.Doorway("HiddenWindow", WallAxis.Z, CorridorEast.z0, 6, 1.0f, 2.2f);
        h.Archway("CorridorWestHall", WallAxis.X, WestHall.x1, 0, 2.8f, 2.6f);
        h.Doorway("EntranceDoor", WallAxis.Z, WestHall.z0, -14, 1.2f, 2.3f);
        h.Doorway("ElevatorRoomDoor", WallAxis.Z, WestHall.z1, -14.5f, 1.1f, 2.3f);
        h.Archway("StairHallArch", WallAxis.Z, WestHall.z1, -19.05f, 2.9f, 2.8f);
        h.Doorway("ParlourDoor", WallAxis.X, WestHall.x0, 0, 1.5f, 2.4f);

        // The front door: the way out, with the garden behind it
        h.Doorway("FrontDoor", WallAxis.Z, Entrance.z0, -14, 1.3f, 2.45f, outside: -1);

        // Windows
        h.Window("BirdWindow", WallAxis.X, Bedroom.x1, 6.5f, 1.6f, 0.9f, 2.5f, +1);
        h.Window("BedroomNorth", WallAxis.Z, Bedroom.z1, 20.5f, 1.4f, 0.95f, 2.5f, +1);
        h.Window("EastHallEast", WallAxis.X, EastHall.x1, 0.5f, 1.4f, 0.95f, 2.5f, +1);
        h.Window("EastHallSouth", WallAxis.Z, EastHall.z0, 19f, 1.4f, 0.95f, 2.5f, -1);
        h.Window("EntranceWest", WallAxis.Z, Entrance.z0, -17.5f, 1.0f, 1.0f, 2.4f, -1);
        h.Window("EntranceEast", WallAxis.Z, Entrance.z0, -10.5f, 1.0f, 1.0f, 2.4f, -1);
        h.Window("ElevatorRoomNorth", WallAxis.Z, ElevatorRoom.z1, -13.5f, 1.4f, 0.95f, 2.5f, +1);
        h.Window("ParlourWestSouth", WallAxis.X, Parlour.x0, -3f, 1.3f, 0.9f, 2.5f, -1);
        h.Window("ParlourWestNorth", WallAxis.X, Parlour.x0, 4f, 1.3f, 0.9f, 2.5f, -1);
        h.Window("ParlourSouth", WallAxis.Z, Parlour.z0, -29.5f, 1.6f, 0.9f, 2.5f, -1);
        h.Window("StairHallHigh", WallAxis.X, StairHall.x0, 15.2f, 1.2f, 7.6f, 10.2f, -1);
        h.Window("StudyNorth", WallAxis.Z, Study.z1, -18.25f, 1.8f, StudyFloor + 0.9f, StudyFloor + 2.5f, +1);
        h.Window("AtticSouth", WallAxis.Z, Attic.z0, -18.25f, 1.2f, AtticFloor + 0.8f, AtticFloor + 2.2f, -1);
        h.Window("AtticEast", WallAxis.X, Attic.x1, 7.5f, 1.0f, AtticFloor + 0.9f, AtticFloor + 2.2f, +1);

        // Curtains: cream by default, heavier red in the parlour and the study, none in the attic or up the stair well.
        foreach (var name in new[] { "ParlourWestSouth", "ParlourWestNorth", "ParlourSouth", "StudyNorth" })
            h.Curtains(h.OpeningNamed(name), h.mats.fabricRed);
        foreach (var name in new[] { "AtticSouth", "AtticEast", "StairHallHigh" })
            h.Curtains(h.OpeningNamed(name), null);
    }
}
