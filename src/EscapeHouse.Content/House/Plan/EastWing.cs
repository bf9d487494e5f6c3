using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.House.HousePlan;
using static EscapeHouse.Content.House.Placement;

namespace EscapeHouse.Content.House;

/// <summary>The east wing: the bedroom where the game starts, the east hall behind the dial door, the
/// corridor with the colour door and the locked room behind the covered pane.</summary>
public static class EastWing
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(HouseBuilder h, Furniture f)
    {
        Bedroom(h, f);
        EastHall(h, f);
        Corridor(h, f);
        LockedRoom(h, f);
    }

    static void Bedroom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = HousePlan.Bedroom;
        var room = h.Room(b)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallSage).Skirting(m.trim).Cornice(m.trim);
        room.Finish();

        // The dial door out of the room (DialDoorKit) stands shut, its lock facing the room.

        // The three cupboards along the north wall, straight ahead of the start, with the answer picture
        // over them, and the locker by the west wall are kits (CupboardsKit, LockerKit).
        f.Furnish(
        [
            new("LowShelf_Bedroom", Wall(b, Side.South, 10.1f, gap: 0.01f), n => f.Bookshelf(n, 1.4f, 1.1f, 3)),
            new("ShelfLamp_Bedroom", Floor(b, 10.6f, 3.3f, up: 1.1f), n => f.TableLamp(n)),
            new("Picture_OverShelf", Wall(b, Side.South, 9.9f, up: 1.85f), n => f.Picture(n, 0.6f, 0.48f, m.paintingPortrait)),
            new("Picture_WestWall", Wall(b, Side.West, 9.2f, up: 1.7f), n => f.Picture(n, 1.1f, 0.5f, m.paintingLandscape)),

            // The side table against the north wall that the flask stands on.
            new("FlaskTable", Wall(b, Side.North, 17.2f, gap: 0.025f), n => f.Table(n, 1.1f, 0.55f, 0.78f, m.walnut)),

            // The birds (BirdsKit) sit on the sill of the window at hub 16.

            // The bed and its bedside tables on the south wall.
            new("Bed", Wall(b, Side.South, 20.2f, gap: 0.03f), n => f.Bed(n, 1.5f, 2.1f, m.fabricBlue)),
            new("BedsideTable_East", Wall(b, Side.South, 21.6f, gap: 0.005f), n => f.ChestOfDrawers(n, 0.5f, 0.6f, 0.42f, 2, m.walnut)),
            new("BedsideTable_West", Wall(b, Side.South, 18.8f, gap: 0.005f), n => f.ChestOfDrawers(n, 0.5f, 0.6f, 0.42f, 2, m.walnut)),
            new("BedsideLamp", Floor(b, 21.6f, 3.32f, up: 0.63f), n => f.TableLamp(n)),
            new("Picture_OverBed", Wall(b, Side.South, 20.2f, up: 1.9f), n => f.Picture(n, 1.1f, 0.75f, m.paintingLandscape)),
            new("Picture_Flowers", Wall(b, Side.South, 16.4f, up: 1.6f), n => f.Picture(n, 0.55f, 0.72f, m.paintingFlowers)),

            // A writing desk under the north window, a reading corner in the north-west.
            new("Desk", Wall(b, Side.North, 20.5f, gap: 0.03f), n => f.Desk(n, 1.3f, 0.66f)),
            new("DeskChair", Floor(b, 20.5f, 10.05f), n => f.Chair(n, m.walnut, m.fabricGreen)),
            new("ReadingChair", Floor(b, 22.9f, 9.6f, yaw: -130f), n => f.Armchair(n, m.fabricRed)),
            new("FloorLamp_Bedroom", Floor(b, 23.5f, 10.45f), n => f.FloorLamp(n)),
            new("Dresser", Wall(b, Side.West, 7.6f, gap: 0.005f), n => f.ChestOfDrawers(n, 1.1f, 0.9f, 0.46f, 3, m.oak)),
            new("Vase_Dresser", Floor(b, 8.34f, 7.9f, up: 0.93f), n => f.Vase(n)),
            new("Mirror_Dresser", Wall(b, Side.West, 7.6f, up: 1.6f), n => f.Mirror(n, 0.7f, 0.9f)),
            new("Plant_Bedroom", Floor(b, 8.45f, 3.5f), n => f.Plant(n, 1.1f)),
            new("Rug_Bedroom", Floor(b, 16f, 7.1f), n => f.Rug(n, 4.4f, 2.8f, m.rugBlue)),
            new("Pendant_Bedroom", Floor(b, 15.5f, 7f, up: 3.4f), n => f.Pendant(n, 0.55f)),
        ]);

        h.PointLight("Light_Bedroom", V(15.5f, 2.55f, 7), room, 0.95f, 11f);
        h.PointLight("Light_BedroomLamp", V(23.5f, 1.45f, 10.3f), room, 0.55f, 5f);
        h.PointLight("Light_Bedside", V(21.6f, 1.05f, 3.5f), room, 0.45f, 4f);
    }

    static void EastHall(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = HousePlan.EastHall;
        var room = h.Room(b)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallCream).Wainscot(m.wainscot, m.darkWood, 0.9f).Cornice(m.trim);
        room.Finish();

        f.Furnish(
        [
            new("ConsoleTable_EastHall", Wall(b, Side.South, 14f), n => f.Table(n, 1.2f, 0.4f, 0.8f, m.walnut)),
            new("Vase_EastHall", Floor(b, 14.3f, -2.7f, up: 0.8f), n => f.Vase(n)),
            new("Mirror_EastHall", Wall(b, Side.South, 14f, up: 1.75f), n => f.Mirror(n, 0.8f, 0.9f)),
            new("Clock_EastHall", Wall(b, Side.South, 11.1f), n => f.LongcaseClock(n)),
            new("CoatRack_EastHall", Floor(b, 10.65f, 2.35f), n => f.CoatRack(n)),
            new("Bench_EastHall", Wall(b, Side.South, 19f, gap: 0.02f), n => f.Bench(n, 1.3f, m.fabricGreen)),
            new("Plant_EastHall", Floor(b, 17f, 2.55f), n => f.Plant(n)),

            // The writing desk at hub 15 under the east window, with a note left on it.
            new("Desk_EastHall", Wall(b, Side.East, 0.5f, gap: 0.02f), n => f.Desk(n, 1.2f, 0.62f)),
            new("Chair_EastHall", Floor(b, 22.95f, 0.5f, yaw: 90f), n => f.Chair(n, m.walnut, m.fabricGreen)),
            new("Lamp_EastHallDesk", Floor(b, 23.55f, 1f, up: 0.78f), n => f.TableLamp(n)),
            new("Prop_Clue", Floor(b, 23.55f, 0.3f, yaw: -80f, up: 0.78f), n => f.Placeholder(n, V(0.3f, 0.01f, 0.22f), m.paper)),
            new("Bookshelf_EastHall", Wall(b, Side.East, -2f, gap: 0.01f), n => f.Bookshelf(n, 1.2f, 2.0f, 5)),
            new("Picture_EastHall_A", Wall(b, Side.North, 18.5f, up: 1.7f), n => f.Picture(n, 0.9f, 0.65f, m.paintingLandscape)),
            new("Picture_EastHall_B", Wall(b, Side.North, 21.5f, up: 1.75f), n => f.Picture(n, 0.5f, 0.66f, m.paintingPortrait)),
            new("Chest_EastHall", Floor(b, 21.5f, 2.68f, yaw: -180f), n => f.ChestOfDrawers(n, 1.0f, 0.85f, 0.44f, 3, m.walnut)),
            new("Vase_EastHallChest", Floor(b, 21.2f, 2.68f, up: 0.88f), n => f.Vase(n)),
            new("Runner_EastHall", Floor(b, 16.5f, 0f, yaw: 90f), n => f.Runner(n, 1.2f, 10f)),
            new("Pendant_EastHall", Floor(b, 16.5f, 0f, up: 3.4f), n => f.Pendant(n, 0.55f)),
        ]);

        h.PointLight("Light_EastHall", V(16.5f, 2.55f, 0), room, 0.95f, 11f);
        h.PointLight("Light_EastHallDesk", V(b.x1 - 0.45f, 1.2f, 1.0f), room, 0.5f, 4.5f);
    }

    static void Corridor(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = CorridorEast;
        var room = h.Room(b)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallPlaster).Wainscot(m.wainscot, m.darkWood, 1.0f).Cornice(m.trim);
        room.Finish();

        // The door at hub 10 with its covered glass pane, looking into the locked room.
        // The pane in it and its covering are the HiddenWindowKit, on the leaf.
        h.Door("Door_HiddenWindow", h.OpeningNamed("HiddenWindow"), hingeAtStart: true);

        // The colour door across the corridor (ColourDoorKit); its button lock faces hub 29 (the east side).

        f.Furnish(
        [
            new("ConsoleTable_Corridor", Wall(b, Side.North, 1.5f, gap: 0.01f), n => f.Table(n, 0.9f, 0.34f, 0.8f, m.walnut)),
            new("Vase_Corridor", Floor(b, 1.5f, 1.22f, up: 0.8f), n => f.Vase(n)),
            new("Picture_Corridor", Wall(b, Side.North, 6f, up: 1.7f), n => f.Picture(n, 0.9f, 0.6f, m.paintingLandscape)),
            new("Picture_Corridor29", Wall(b, Side.South, 1.5f, up: 1.65f), n => f.Picture(n, 0.48f, 0.62f, m.paintingPortrait)),
            new("Picture_CorridorEnd", Wall(b, Side.South, 8.7f, up: 1.7f), n => f.Picture(n, 0.45f, 0.6f, m.paintingFlowers)),
            new("Sconce_CorridorEast_A", Wall(b, Side.North, 3.5f, up: SconceHeight), n => f.Sconce(n)),
            new("Sconce_CorridorEast_B", Wall(b, Side.North, 8.6f, up: SconceHeight), n => f.Sconce(n)),
            new("Runner_CorridorEast", Floor(b, 4.75f, 0f, yaw: 90f), n => f.Runner(n, 1.0f, 9.2f)),
            new("Plant_Corridor", Floor(b, 9.45f, 1.05f), n => f.Plant(n, 0.9f)),
        ]);

        h.PointLight("Light_CorridorEast_A", V(3.5f, 2.2f, 1.0f), room, 0.6f, 6.5f);
        h.PointLight("Light_CorridorEast_B", V(8.6f, 2.2f, 1.0f), room, 0.6f, 6.5f);
    }

    static void LockedRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = HousePlan.LockedRoom;
        var room = h.Room(b)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallBlue).Skirting(m.trim);
        room.Finish();
        // What the peep view through the pane shows: the switch pattern on the far wall.
        f.Furnish(
        [
            new("Prop_SwitchPattern", Wall(b, Side.South, 6f, up: 1.55f), n => f.Picture(n, 1.1f, 0.8f, m.paper, m.darkWood, h.props)),
            new("Table_Locked", Floor(b, 4.2f, -5.5f), n => f.Table(n, 1.0f, 0.6f, 0.76f, m.oak)),
            new("Chair_Locked", Floor(b, 4.2f, -4.9f, yaw: -180f), n => f.Chair(n, m.oak, m.fabricBlue)),
            new("Cabinet_Locked", Floor(b, 8.5f, -4.5f, yaw: -90f), n => f.Cabinet(n, 1.0f, 1.8f, 0.45f, m.walnut)),
            new("Pendant_Locked", Floor(b, 6f, -4.2f, up: 3f), n => f.Pendant(n, 0.5f)),
        ]);
        h.PointLight("Light_Locked", V(6, 2.2f, -4.2f), room, 0.8f, 7f);
    }
}
