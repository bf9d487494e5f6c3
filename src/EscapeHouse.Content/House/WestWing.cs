/*
 * Builds the shells, doors, furniture and lights of five ground-floor rooms from the rectangles in
 * HousePlan. The room methods follow one pattern: describe the surfaces, call Finish, then place
 * doors, furniture and lights through the shared HouseBuilder and Furniture. They pass nothing to
 * one another, but Hall hangs the doors that lead to the entrance, elevator room and parlour. Some
 * positions are measured from the room's walls and others are fixed world coordinates, so after a
 * change to a rectangle the fixed ones stay where they were and must be checked by hand.
 */
using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.House.HousePlan;

namespace EscapeHouse.Content.House;

/// <summary>The west wing: the corridor with the switch board, the west hall, the entrance with the
/// front door, the elevator room and the parlour.</summary>
public static class WestWing
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(HouseBuilder h, Furniture f)
    {
        Corridor(h, f);
        Hall(h, f);
        EntranceRoom(h, f);
        Elevator(h, f);
        ParlourRoom(h, f);
    }

    static void Corridor(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = CorridorWest;
        var room = h.Room("Room_CorridorWest", b.x0, b.z0, b.x1, b.z1, 0, CorridorHeight)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallPlaster).Wainscot(m.wainscot, m.darkWood, 1.0f).Cornice(m.trim);
        room.Finish();

        // The board of toggle switches (SwitchBoardKit) faces hub 6 from the north wall.

        f.Picture("Picture_CorridorWest_A", V(-5.0f, 1.7f, b.z0 + 0.1f), 0, 0.5f, 0.66f, m.paintingFlowers);
        // Pictures are placed on the wall face itself, 0.1 inside the plan line, with no allowance
        // for depth. Yaw 0 faces away from the south wall and 180 away from the north wall.
        f.Picture("Picture_CorridorWest_C", V(-2.5f, 1.7f, b.z0 + 0.1f), 0, 0.9f, 0.6f, m.paintingLandscape);
        f.Picture("Picture_CorridorWest_D", V(-7.5f, 1.75f, b.z0 + 0.1f), 0, 0.8f, 0.55f, m.paintingLandscape);
        f.Picture("Picture_CorridorWest_B", V(-2.3f, 1.7f, b.z1 - 0.1f), 180, 0.45f, 0.6f, m.paintingPortrait);
        // Table takes width, depth, height, whereas Cabinet takes width, height, depth. The depth
        // of 0.34 gives a half of 0.17, so the offset of 0.18 leaves 0.01 between table and wall.
        f.Table("SideTable_CorridorWest", V(-7.5f, 0, b.z0 + 0.1f + 0.18f), 0, 0.8f, 0.34f, 0.78f, m.walnut);
        // Stands on the side table: 0.78 is the table's height, 0.28 is its centre line (0.1 +
        // 0.18), and x is 0.2 off its middle, within the half width of 0.4.
        f.TableLamp("Lamp_CorridorWest", V(-7.3f, 0.78f, b.z0 + 0.28f));
        f.Sconce("Sconce_CorridorWest", V(-4.5f, 2.05f, b.z1 - 0.1f), 180);
        // Yaw 90 lays the 9.0 length along x, so the runner reaches from -9.75 to -0.75.
        f.Runner("Runner_CorridorWest", V(-5.25f, 0, 0), 90, 1.0f, 9.0f);

        h.PointLight("Light_CorridorWest_A", V(-4.5f, 2.2f, 1.0f), room, 0.6f, 6.5f);
        // A weaker, lower light at the side table lamp's x of -7.3; the first light shares its x
        // of -4.5 with the sconce.
        h.PointLight("Light_CorridorWest_B", V(-7.3f, 1.2f, -1.0f), room, 0.5f, 4.5f);
    }

    static void Hall(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = WestHall;
        var room = h.Room("Room_WestHall", b.x0, b.z0, b.x1, b.z1, 0, StoreyHeight)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallCream).Wainscot(m.wainscot, m.darkWood, 0.95f).Cornice(m.trim);
        room.Finish();

        // The doors off the hall stand open, swung away from the way through.
        h.Door("Door_Entrance", h.OpeningNamed("EntranceDoor"), hingeAtStart: false, openYaw: -95);
        // The name must match an opening in the plan. The yaw of 95 takes the leaf 5 degrees past
        // square to the wall. Its sign belongs with the hinge end: moving the hinge to the other
        // end without flipping the sign swings the leaf to the opposite side of the wall.
        h.Door("Door_ElevatorRoom", h.OpeningNamed("ElevatorRoomDoor"), hingeAtStart: false, openYaw: 95);
        h.Door("Door_Parlour", h.OpeningNamed("ParlourDoor"), hingeAtStart: true, openYaw: -95);

        f.LongcaseClock("Clock_WestHall", V(-21.6f, 0, b.z0 + 0.1f + 0.18f), 0);
        f.Table("ConsoleTable_WestHall", V(-11.6f, 0, b.z0 + 0.1f + 0.2f), 0, 1.2f, 0.4f, 0.8f, m.walnut);
        // Rests on the console table: y is the table's height of 0.8, and 0.3 from the plan line
        // is its centre, 0.1 + 0.2.
        f.Vase("Vase_WestHall", V(-11.3f, 0.8f, b.z0 + 0.3f));
        f.Plant("Plant_WestHall", V(-10.55f, 0, b.z1 - 0.45f));
        f.Bench("Bench_WestHall", V(-22.3f, 0, b.z1 - 0.1f - 0.22f), 180, 1.3f, m.fabricRed);
        f.CoatRack("CoatRack_WestHall", V(-12.4f, 0, b.z1 - 0.4f));
        f.Picture("Picture_WestHall_A", V(-18, 1.75f, b.z0 + 0.1f), 0, 1.2f, 0.8f, m.paintingLandscape);
        f.Picture("Picture_WestHall_B", V(-11.6f, 1.8f, b.z0 + 0.1f), 0, 0.5f, 0.65f, m.paintingPortrait);
        // Turned like the corridor's runner, it covers x from -22.95 to -10.55.
        f.Runner("Runner_WestHall", V(-16.75f, 0, 0), 90, 1.6f, 12.4f);
        f.Chandelier("Chandelier_WestHall", V(-17, StoreyHeight, 0), 0.7f);

        // Sits under the chandelier at the same x and z, so move both together. Passing the room
        // gives the light its bounds without the explicit corners the stair hall uses.
        h.PointLight("Light_WestHall", V(-17, 2.6f, 0), room, 1.0f, 12f);
    }

    static void EntranceRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Entrance;
        var room = h.Room("Room_Entrance", b.x0, b.z0, b.x1, b.z1, 0, StoreyHeight)
            .Floor(m.floorChecker).Ceiling(m.ceiling).Walls(m.wallOchre).Wainscot(m.paintedWhite, m.trim, 1.0f).Cornice(m.trim);
        room.Finish();

        // The way out: the front door, shut; the exit puzzle's box hangs on the wall beside it (ExitPuzzleKit).
        h.Door("Door_Exit", h.OpeningNamed("FrontDoor"), hingeAtStart: true, leafMaterial: m.darkWood);

        // With a depth of 0.8 centred 0.75 from the plan line, the mat's near edge lies 0.25 from
        // the wall face.
        f.Rug("Doormat", V(-14, 0, b.z0 + 0.75f), 0, 1.4f, 0.8f, m.rugRed);
        f.Cabinet("ShoeCabinet", V(b.x0 + 0.1f + 0.21f, 0, -6.2f), 90, 1.6f, 0.9f, 0.42f, m.oak);
        f.Mirror("Mirror_Entrance", V(b.x0 + 0.1f, 1.75f, -6.2f), 90, 0.8f, 1.0f);
        f.Vase("Vase_Entrance", V(b.x0 + 0.32f, 0.92f, -5.7f));
        f.Bench("Bench_Entrance", V(b.x1 - 0.1f - 0.22f, 0, -7.2f), -90, 1.4f, m.fabricGreen);
        f.CoatRack("CoatRack_Entrance", V(b.x1 - 0.55f, 0, -10.9f));
        f.Plant("Plant_Entrance", V(b.x0 + 0.5f, 0, b.z0 + 0.55f), 1.2f);
        f.Picture("Picture_Entrance", V(b.x1 - 0.1f, 1.8f, -4.5f), -90, 0.8f, 0.6f, m.paintingLandscape);
        f.Pendant("Lantern_Entrance", V(-14, StoreyHeight, -7), 0.6f);
        f.Rug("Rug_Entrance", V(-14, 0, -6.8f), 0, 3.0f, 4.2f, m.rugGreen);
        f.Table("Table_Entrance", V(-17.9f, 0, -9.2f), 0, 0.9f, 0.9f, 0.76f, m.walnut);
        // Shares the table's x and z and takes its height of 0.76 as y, so it must follow any
        // change to the table.
        f.Vase("Vase_EntranceTable", V(-17.9f, 0.76f, -9.2f));
        f.Armchair("Armchair_Entrance", V(-18.9f, 0, -10.9f), 40, m.fabricRed);
        f.Picture("Picture_EntranceWest", V(b.x0 + 0.1f, 1.9f, -9.6f), 90, 1.0f, 0.7f, m.paintingPortrait);
        f.Picture("Picture_EntranceNorth", V(-11.2f, 1.8f, b.z1 - 0.1f), 180, 0.9f, 0.65f, m.paintingFlowers);
        f.Plant("Plant_EntranceDoor", V(-12.3f, 0, b.z0 + 0.5f), 1.0f);
        f.Plant("Plant_EntranceNorth", V(-8.6f, 0, b.z1 - 0.5f), 1.1f);

        h.PointLight("Light_Entrance", V(-14, 2.55f, -7), room, 1.0f, 11f);
    }

    static void Elevator(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = ElevatorRoom;
        var room = h.Room("Room_Elevator", b.x0, b.z0, b.x1, b.z1, 0, StoreyHeight)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallBlue).Skirting(m.trim).Cornice(m.trim);
        room.Finish();

        // The elevator with its call button and lamp stands in the east wall (ElevatorKit).
        f.Bookshelf("Bookshelf_Elevator", V(-15.9f, 0, b.z1 - 0.1f - 0.19f), 180, 1.6f, 2.1f, 5);
        f.Table("Table_Elevator", V(-13.9f, 0, 11.2f), 0, 1.2f, 0.8f, 0.76f, m.oak);
        // The two chairs stand 0.7 either side of the table's centre at z 11.2 and turn towards
        // it: yaw 180 looks to smaller z, yaw 0 to larger. The table's half depth is 0.4, which
        // leaves 0.3 from its edge to each chair's centre.
        f.Chair("Chair_Elevator_A", V(-14.4f, 0, 11.9f), 180, m.oak, m.fabricBlue);
        f.Chair("Chair_Elevator_B", V(-13.4f, 0, 10.5f), 0, m.oak, m.fabricBlue);
        f.Vase("Vase_Elevator", V(-13.9f, 0.76f, 11.2f));
        f.Cabinet("Cabinet_Elevator", V(b.x0 + 0.1f + 0.23f, 0, 5.5f), 90, 1.2f, 1.8f, 0.45f, m.walnut);
        f.Armchair("Armchair_Elevator", V(-16.2f, 0, 3.4f), 45, m.fabricGreen);
        f.Picture("Picture_Elevator", V(b.x0 + 0.1f, 1.8f, 8.5f), 90, 0.9f, 0.65f, m.paintingFlowers);
        f.Pendant("Pendant_Elevator", V(-13.8f, StoreyHeight, 7.6f), 0.55f);

        h.PointLight("Light_Elevator", V(-13.8f, 2.55f, 7.6f), room, 0.95f, 10f);
    }

    static void ParlourRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Parlour;
        var room = h.Room("Room_Parlour", b.x0, b.z0, b.x1, b.z1, 0, StoreyHeight)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallClaret).Wainscot(m.wainscot, m.darkWood, 0.85f).Cornice(m.trim);
        room.Finish();

        // The hearth faces hub 1; the lamp with the key (LampKit) hangs between it and the player.
        f.Fireplace("Fireplace", V(b.x0 + 0.1f, 0, 0.5f), 90);
        // Uses the fireplace's z of 0.5 to hang centred above it.
        f.Picture("Picture_Mantel", V(b.x0 + 0.1f, 2.35f, 0.5f), 90, 0.7f, 0.9f, m.paintingPortrait);
        // The armchairs mirror each other about the hearth's line at z 0.5: each stands 2.0 from
        // it, and their yaws are 90 - 35 and 90 + 35. Change one and the other has to change the
        // opposite way.
        f.Armchair("Armchair_Parlour_South", V(-33.5f, 0, -1.5f), 55, m.fabricGreen);
        f.Armchair("Armchair_Parlour_North", V(-33.5f, 0, 2.5f), 125, m.fabricGreen);
        f.Rug("Rug_Parlour", V(-32.3f, 0, 0.5f), 0, 3.0f, 3.8f, m.rugRed);

        // The deer puzzle's buttons (DeerButtonsKit) hang on the north wall, facing hub 8.

        f.Sofa("Sofa_Parlour", V(-26.4f, 0, b.z0 + 0.1f + 0.46f), 0, 2.1f, m.fabricGreen);
        f.Table("CoffeeTable_Parlour", V(-26.4f, 0, -2.9f), 0, 1.2f, 0.6f, 0.42f, m.walnut);
        // The arguments run width, height, depth, so the wall offset of 0.22 is half of 0.42 plus
        // 0.01. The lamp on top uses the same centre line, 0.32 from the plan line.
        f.ChestOfDrawers("SideTable_Parlour", V(-24.2f, 0, b.z0 + 0.1f + 0.22f), 0, 0.5f, 0.6f, 0.42f, 1, m.walnut);
        f.TableLamp("Lamp_Parlour", V(-24.2f, 0.63f, b.z0 + 0.32f));
        // The shelves flank the deer buttons on this wall. This one ends at x -32.3 (-33.2 + 0.9)
        // and the eastern one begins at -26.4 (-25.6 - 0.8), leaving 5.9 free between them;
        // widening or moving either eats into that space.
        f.Bookshelf("Bookshelf_Parlour_West", V(-33.2f, 0, b.z1 - 0.1f - 0.19f), 180, 1.8f, 2.3f, 6);
        f.Bookshelf("Bookshelf_Parlour_East", V(-25.6f, 0, b.z1 - 0.1f - 0.19f), 180, 1.6f, 2.3f, 6);
        f.LongcaseClock("Clock_Parlour", V(b.x1 - 0.1f - 0.18f, 0, 5.6f), -90);
        f.Picture("Picture_Parlour_East", V(b.x1 - 0.1f, 1.8f, 3.2f), -90, 1.0f, 0.7f, m.paintingLandscape);
        f.Plant("Plant_Parlour", V(b.x0 + 0.5f, 0, b.z0 + 0.5f), 1.2f);
        f.Chandelier("Chandelier_Parlour", V(-29.2f, StoreyHeight, 1.5f), 0.7f);

        h.PointLight("Light_Parlour", V(-29.2f, 2.6f, 1.5f), room, 1.0f, 12f);
        // Belongs to Lamp_Parlour and shares its x, but its z is a fixed -4.5 while the lamp's
        // follows b.z0, so moving the south wall separates them.
        h.PointLight("Light_ParlourLamp", V(-24.2f, 1.05f, -4.5f), room, 0.5f, 5f);
        // Firelight: low, short in reach and orange, on the fireplace's line at z 0.5. The other
        // lights in these rooms pass no colour and take the default.
        h.PointLight("Light_Hearth", V(-34.3f, 0.35f, 0.5f), room, 0.5f, 4f, Color.Rgb(255, 140, 60));
    }
}
