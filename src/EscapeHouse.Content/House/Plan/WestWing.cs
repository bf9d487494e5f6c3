/*
 * Builds the ground-floor rooms west of the house's middle, each by a private method that Build
 * calls in turn. Each method follows the same path: the room's shell is made from its plan and
 * finished, doors are hung in named openings where the room has any to hang, furniture goes in as
 * a list of rows, and point lights are added last. Positions are plan coordinates shared by the
 * whole house, not offsets from a room's corner, so a lamp and its light agree only because the
 * same numbers are written twice. Puzzle kits are placed by the puzzle plan, and the furniture
 * here has to leave their stretches of wall and floor free.
 */
using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.House.HousePlan;
using static EscapeHouse.Content.House.Placement;

namespace EscapeHouse.Content.House;

/// <summary>The west wing: the corridor with the switch board, the west hall, the entrance with the
/// front door, the elevator room and the parlour.</summary>
public static class WestWing
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Has to run before TriggerPlacements.Place, which looks up the corridor's low lamp by name
    /// and throws if the scene has none.
    /// </summary>
    public static void Build(HouseBuilder h, Furniture f)
    {
        Corridor(h, f);
        Hall(h, f);
        EntranceRoom(h, f);
        Elevator(h, f);
        ParlourRoom(h, f);
    }

    /// <summary>
    /// The north wall around x = -7.5 is where the puzzle plan hangs the switch board, so the wall
    /// pieces on that side keep to x = -4.5 and beyond. The table lamp stands on the floor plan
    /// with up: 0.78, the table's height, and isn't attached to the table: move the table and the
    /// lamp stays in the air.
    /// </summary>
    static void Corridor(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = CorridorWest;
        var room = h.Room(b)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallPlaster).Wainscot(m.wainscot, m.darkWood, 1.0f).Cornice(m.trim);
        room.Finish();

        // The board of toggle switches (SwitchBoardKit) faces hub 6 from the north wall.

        f.Furnish(
        [
            new("Picture_CorridorWest_A", Wall(b, Side.South, -5f, up: 1.7f), n => f.Picture(n, 0.5f, 0.66f, m.paintingFlowers)),
            new("Picture_CorridorWest_C", Wall(b, Side.South, -2.5f, up: 1.7f), n => f.Picture(n, 0.9f, 0.6f, m.paintingLandscape)),
            new("Picture_CorridorWest_D", Wall(b, Side.South, -7.5f, up: 1.75f), n => f.Picture(n, 0.8f, 0.55f, m.paintingLandscape)),
            new("Picture_CorridorWest_B", Wall(b, Side.North, -2.3f, up: 1.7f), n => f.Picture(n, 0.45f, 0.6f, m.paintingPortrait)),
            new("SideTable_CorridorWest", Wall(b, Side.South, -7.5f, gap: 0.01f), n => f.Table(n, 0.8f, 0.34f, 0.78f, m.walnut)),
            new("Lamp_CorridorWest", Floor(b, -7.3f, -1.22f, up: 0.78f), n => f.TableLamp(n)),
            new("Sconce_CorridorWest", Wall(b, Side.North, -4.5f, up: SconceHeight), n => f.Sconce(n)),
            new("Runner_CorridorWest", Floor(b, -5.25f, 0f, yaw: 90f), n => f.Runner(n, 1.0f, 9.0f)),
        ]);

        // The builder is still needed after Finish, since each light is handed the room it belongs
        // to.
        h.PointLight("Light_CorridorWest_A", V(-4.5f, 2.2f, 1.0f), room, 0.6f, 6.5f);
        // TriggerPlacements.FlickerLight holds this same name, so a rename must be made in both
        // places. The flicker's second colour is 0.35 of whatever colour this light has. It sits
        // at the table lamp's x of -7.3, a little out from the wall, and should move with that
        // lamp.
        h.PointLight("Light_CorridorWest_B", V(-7.3f, 1.2f, -1.0f), room, 0.5f, 4.5f);
    }

    static void Hall(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = WestHall;
        var room = h.Room(b)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallCream).Wainscot(m.wainscot, m.darkWood, 0.95f).Cornice(m.trim);
        room.Finish();

        // The doors off the hall stand open, swung away from the way through.
        h.Door("Door_Entrance", h.OpeningNamed("EntranceDoor"), hingeAtStart: false, openYaw: -95);
        // The open angle is signed, and 95 degrees takes the leaf a little past square to its
        // wall. A change of hinge end swings the leaf from the other side of the opening, so check
        // the sign along with it.
        h.Door("Door_ElevatorRoom", h.OpeningNamed("ElevatorRoomDoor"), hingeAtStart: false, openYaw: 95);
        h.Door("Door_Parlour", h.OpeningNamed("ParlourDoor"), hingeAtStart: true, openYaw: -95);

        // For a north or south wall the number after the side is an x, for an east or west wall a
        // z. The runner is turned by 90 degrees so that its 12.4 length lies along x: centred on
        // -16.75, it reaches from -22.95 to -10.55.
        f.Furnish(
        [
            new("Clock_WestHall", Wall(b, Side.South, -21.6f), n => f.LongcaseClock(n)),
            new("ConsoleTable_WestHall", Wall(b, Side.South, -11.6f), n => f.Table(n, 1.2f, 0.4f, 0.8f, m.walnut)),
            new("Vase_WestHall", Floor(b, -11.3f, -2.2f, up: 0.8f), n => f.Vase(n)),
            new("Plant_WestHall", Floor(b, -10.55f, 2.05f), n => f.Plant(n)),
            new("Bench_WestHall", Wall(b, Side.North, -22.3f, gap: 0.02f), n => f.Bench(n, 1.3f, m.fabricRed)),
            new("CoatRack_WestHall", Floor(b, -12.4f, 2.1f), n => f.CoatRack(n)),
            new("Picture_WestHall_A", Wall(b, Side.South, -18f, up: 1.75f), n => f.Picture(n, 1.2f, 0.8f, m.paintingLandscape)),
            new("Picture_WestHall_B", Wall(b, Side.South, -11.6f, up: 1.8f), n => f.Picture(n, 0.5f, 0.65f, m.paintingPortrait)),
            new("Runner_WestHall", Floor(b, -16.75f, 0f, yaw: 90f), n => f.Runner(n, 1.6f, 12.4f)),
            new("Chandelier_WestHall", Floor(b, -17f, 0f, up: 3.4f), n => f.Chandelier(n, 0.7f)),
        ]);

        // Shares x and z with the chandelier and hangs 0.8 below its 3.4, so the two have to be
        // moved together.
        h.PointLight("Light_WestHall", V(-17, 2.6f, 0), room, 1.0f, 12f);
    }

    /// <summary>
    /// Not named plain Entrance, because a method of that name would hide the room plan imported
    /// from HousePlan, which the body reads.
    /// </summary>
    static void EntranceRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Entrance;
        var room = h.Room(b)
            .Floor(m.floorChecker).Ceiling(m.ceiling).Walls(m.wallOchre).Wainscot(m.paintedWhite, m.trim, 1.0f).Cornice(m.trim);
        room.Finish();

        // The way out: the front door, shut; the exit puzzle's box hangs on the wall beside it (ExitPuzzleKit).
        h.Door("Door_Exit", h.OpeningNamed("FrontDoor"), hingeAtStart: true, leafMaterial: m.darkWood);

        // The south wall near x = -15.5 belongs to the exit puzzle, so no row here uses that wall.
        // Both vases repeat the position of what they stand on: the one on the table has the
        // table's x and z, and its up of 0.76 is the table's height.
        f.Furnish(
        [
            new("Doormat", Floor(b, -14f, -11.25f), n => f.Rug(n, 1.4f, 0.8f, m.rugRed)),
            new("ShoeCabinet", Floor(b, -19.69f, -6.2f, yaw: 90f), n => f.Cabinet(n, 1.6f, 0.9f, 0.42f, m.oak)),
            new("Mirror_Entrance", Wall(b, Side.West, -6.2f, up: 1.75f), n => f.Mirror(n, 0.8f, 1.0f)),
            new("Vase_Entrance", Floor(b, -19.68f, -5.7f, up: 0.92f), n => f.Vase(n)),
            new("Bench_Entrance", Wall(b, Side.East, -7.2f, gap: 0.02f), n => f.Bench(n, 1.4f, m.fabricGreen)),
            new("CoatRack_Entrance", Floor(b, -8.55f, -10.9f), n => f.CoatRack(n)),
            new("Plant_Entrance", Floor(b, -19.5f, -11.45f), n => f.Plant(n, 1.2f)),
            new("Picture_Entrance", Wall(b, Side.East, -4.5f, up: 1.8f), n => f.Picture(n, 0.8f, 0.6f, m.paintingLandscape)),
            new("Lantern_Entrance", Floor(b, -14f, -7f, up: 3.4f), n => f.Pendant(n, 0.6f)),
            new("Rug_Entrance", Floor(b, -14f, -6.8f), n => f.Rug(n, 3.0f, 4.2f, m.rugGreen)),
            new("Table_Entrance", Floor(b, -17.9f, -9.2f), n => f.Table(n, 0.9f, 0.9f, 0.76f, m.walnut)),
            new("Vase_EntranceTable", Floor(b, -17.9f, -9.2f, up: 0.76f), n => f.Vase(n)),
            new("Armchair_Entrance", Floor(b, -18.9f, -10.9f, yaw: 40f), n => f.Armchair(n, m.fabricRed)),
            new("Picture_EntranceWest", Wall(b, Side.West, -9.6f, up: 1.9f), n => f.Picture(n, 1.0f, 0.7f, m.paintingPortrait)),
            new("Picture_EntranceNorth", Wall(b, Side.North, -11.2f, up: 1.8f), n => f.Picture(n, 0.9f, 0.65f, m.paintingFlowers)),
            new("Plant_EntranceDoor", Floor(b, -12.3f, -11.5f), n => f.Plant(n, 1.0f)),
            new("Plant_EntranceNorth", Floor(b, -8.6f, -3f), n => f.Plant(n, 1.1f)),
        ]);

        h.PointLight("Light_Entrance", V(-14, 2.55f, -7), room, 1.0f, 11f);
    }

    /// <summary>
    /// Within this class the name Elevator means this method, so the Elevator type that the puzzle
    /// plan reads can't be reached here by its simple name. The furniture keeps clear of hub 4 at
    /// (-14.05, 7.9), round which the deer's ring of signs lies, and of the east wall near z = 8,
    /// where the elevator stands.
    /// </summary>
    static void Elevator(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = ElevatorRoom;
        var room = h.Room(b)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallBlue).Skirting(m.trim).Cornice(m.trim);
        room.Finish();

        // The elevator with its call button and lamp stands in the east wall (ElevatorKit).
        f.Furnish(
        [
            new("Bookshelf_Elevator", Wall(b, Side.North, -15.9f, gap: 0.01f), n => f.Bookshelf(n, 1.6f, 2.1f, 5)),
            new("Table_Elevator", Floor(b, -13.9f, 11.2f), n => f.Table(n, 1.2f, 0.8f, 0.76f, m.oak)),
            new("Chair_Elevator_A", Floor(b, -14.4f, 11.9f, yaw: -180f), n => f.Chair(n, m.oak, m.fabricBlue)),
            new("Chair_Elevator_B", Floor(b, -13.4f, 10.5f), n => f.Chair(n, m.oak, m.fabricBlue)),
            new("Vase_Elevator", Floor(b, -13.9f, 11.2f, up: 0.76f), n => f.Vase(n)),
            new("Cabinet_Elevator", Floor(b, -16.67f, 5.5f, yaw: 90f), n => f.Cabinet(n, 1.2f, 1.8f, 0.45f, m.walnut)),
            new("Armchair_Elevator", Floor(b, -16.2f, 3.4f, yaw: 45f), n => f.Armchair(n, m.fabricGreen)),
            new("Picture_Elevator", Wall(b, Side.West, 8.5f, up: 1.8f), n => f.Picture(n, 0.9f, 0.65f, m.paintingFlowers)),
            new("Pendant_Elevator", Floor(b, -13.8f, 7.6f, up: 3.4f), n => f.Pendant(n, 0.55f)),
        ]);

        // Directly under the pendant, at the same x and z.
        h.PointLight("Light_Elevator", V(-13.8f, 2.55f, 7.6f), room, 0.95f, 10f);
    }

    /// <summary>
    /// The seating is laid out about the hearth's line, z = 0.5: the armchairs stand 2 to either
    /// side, and their yaws of 55 and 125 mirror each other, turning both into the room. The
    /// portrait is placed on the fireplace by name, so it follows when the fireplace moves but
    /// loses its support if that row is renamed. On the north wall the bookshelves, 1.8 and 1.6
    /// wide, end at x = -32.3 and start at -26.4, which leaves the deer buttons at -29 their space.
    /// </summary>
    static void ParlourRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Parlour;
        var room = h.Room(b)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallClaret).Wainscot(m.wainscot, m.darkWood, 0.85f).Cornice(m.trim);
        room.Finish();

        // The hearth faces hub 1; the lamp with the key (LampKit) hangs between it and the player.
        f.Furnish(
        [
            new("Fireplace", Floor(b, -34.9f, 0.5f, yaw: 90f), n => f.Fireplace(n)),
            // The portrait hangs on the chimney breast's face, over the mantel shelf.
            new("Picture_Mantel", On("Fireplace", V(0, 2.25f, 0.24f)), n => f.Picture(n, 0.7f, 0.9f, m.paintingPortrait)),
            new("Armchair_Parlour_South", Floor(b, -33.5f, -1.5f, yaw: 55f), n => f.Armchair(n, m.fabricGreen)),
            new("Armchair_Parlour_North", Floor(b, -33.5f, 2.5f, yaw: 125f), n => f.Armchair(n, m.fabricGreen)),
            new("Rug_Parlour", Floor(b, -32.3f, 0.5f), n => f.Rug(n, 3.0f, 3.8f, m.rugRed)),

            // The deer puzzle's buttons (DeerButtonsKit) hang on the north wall, facing hub 8.

            new("Sofa_Parlour", Wall(b, Side.South, -26.4f), n => f.Sofa(n, 2.1f, m.fabricGreen)),
            new("CoffeeTable_Parlour", Floor(b, -26.4f, -2.9f), n => f.Table(n, 1.2f, 0.6f, 0.42f, m.walnut)),
            new("SideTable_Parlour", Wall(b, Side.South, -24.2f, gap: 0.005f), n => f.ChestOfDrawers(n, 0.5f, 0.6f, 0.42f, 1, m.walnut)),
            new("Lamp_Parlour", Floor(b, -24.2f, -4.68f, up: 0.63f), n => f.TableLamp(n)),
            new("Bookshelf_Parlour_West", Wall(b, Side.North, -33.2f, gap: 0.01f), n => f.Bookshelf(n, 1.8f, 2.3f, 6)),
            new("Bookshelf_Parlour_East", Wall(b, Side.North, -25.6f, gap: 0.01f), n => f.Bookshelf(n, 1.6f, 2.3f, 6)),
            new("Clock_Parlour", Wall(b, Side.East, 5.6f), n => f.LongcaseClock(n)),
            new("Picture_Parlour_East", Wall(b, Side.East, 3.2f, up: 1.8f), n => f.Picture(n, 1.0f, 0.7f, m.paintingLandscape)),
            new("Plant_Parlour", Floor(b, -34.5f, -4.5f), n => f.Plant(n, 1.2f)),
            new("Chandelier_Parlour", Floor(b, -29.2f, 1.5f, up: 3.4f), n => f.Chandelier(n, 0.7f)),
        ]);

        h.PointLight("Light_Parlour", V(-29.2f, 2.6f, 1.5f), room, 1.0f, 12f);
        // Belongs to the table lamp on the side table, whose x of -24.2 it repeats.
        h.PointLight("Light_ParlourLamp", V(-24.2f, 1.05f, -4.5f), room, 0.5f, 5f);
        // The one light here with a colour of its own and a flicker set on the returned light. It
        // burns low, at 0.35, and 0.6 in front of the fireplace's position, on the same z.
        h.PointLight("Light_Hearth", V(-34.3f, 0.35f, 0.5f), room, 0.5f, 4f, Color.Rgb(255, 140, 60)).flicker = HouseMaterials.FireFlicker;
    }
}
