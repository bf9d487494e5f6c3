using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.House.HousePlan;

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
        var room = h.Room("Room_Bedroom", b.x0, b.z0, b.x1, b.z1, 0, StoreyHeight)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallSage).Skirting(m.trim).Cornice(m.trim);
        room.Finish();

        // The dial door out of the room (DialDoorKit) stands shut, its lock facing the room.

        // The three cupboards along the north wall, straight ahead of the start, and the locker by the
        // west wall are kits (CupboardsKit, LockerKit).
        f.Picture("Picture_OverCupboards", V(12.05f, 2.62f, b.z1 - 0.1f), 180, 1.3f, 0.55f, m.paintingLandscape);
        f.Bookshelf("LowShelf_Bedroom", V(10.1f, 0, b.z0 + 0.1f + 0.19f), 0, 1.4f, 1.1f, 3);
        f.TableLamp("ShelfLamp_Bedroom", V(10.6f, 1.1f, b.z0 + 0.3f));
        f.Picture("Picture_OverShelf", V(9.9f, 1.85f, b.z0 + 0.1f), 0, 0.6f, 0.48f, m.paintingPortrait);
        f.Picture("Prop_CupboardPicture", V(b.x0 + 0.1f, 1.7f, 9.2f), 90, 0.7f, 0.5f, CupboardPicture.Create(), m.darkWood, h.props);


        // The side table against the north wall that the flask stands on.
        f.Table("FlaskTable", V(17.2f, 0, b.z1 - 0.1f - 0.3f), 180, 1.1f, 0.55f, 0.78f, m.walnut);

        // The birds (BirdsKit) sit on the sill of the window at hub 16.

        // The bed and its bedside tables on the south wall.
        f.Bed("Bed", V(20.2f, 0, b.z0 + 0.1f + 1.08f), 0, 1.5f, 2.1f, m.fabricBlue);
        f.ChestOfDrawers("BedsideTable_East", V(21.6f, 0, b.z0 + 0.1f + 0.22f), 0, 0.5f, 0.6f, 0.42f, 2, m.walnut);
        f.ChestOfDrawers("BedsideTable_West", V(18.8f, 0, b.z0 + 0.1f + 0.22f), 0, 0.5f, 0.6f, 0.42f, 2, m.walnut);
        f.TableLamp("BedsideLamp", V(21.6f, 0.63f, b.z0 + 0.32f));
        f.Picture("Picture_OverBed", V(20.2f, 1.9f, b.z0 + 0.1f), 0, 1.1f, 0.75f, m.paintingLandscape);
        f.Picture("Picture_Flowers", V(16.4f, 1.6f, b.z0 + 0.1f), 0, 0.55f, 0.72f, m.paintingFlowers);

        // A writing desk under the north window, a reading corner in the north-west.
        f.Desk("Desk", V(20.5f, 0, b.z1 - 0.1f - 0.36f), 180, 1.3f, 0.66f);
        f.Chair("DeskChair", V(20.5f, 0, b.z1 - 0.95f), 0, m.walnut, m.fabricGreen);
        f.Armchair("ReadingChair", V(22.9f, 0, 9.6f), 230, m.fabricRed);
        f.FloorLamp("FloorLamp_Bedroom", V(23.5f, 0, 10.45f));
        f.ChestOfDrawers("Dresser", V(b.x0 + 0.1f + 0.24f, 0, 7.6f), 90, 1.1f, 0.9f, 0.46f, 3, m.oak);
        f.Vase("Vase_Dresser", V(b.x0 + 0.34f, 0.93f, 7.9f));
        f.Mirror("Mirror_Dresser", V(b.x0 + 0.1f, 1.6f, 7.6f), 90, 0.7f, 0.9f);
        f.Plant("Plant_Bedroom", V(b.x0 + 0.45f, 0, 3.5f), 1.1f);
        f.Rug("Rug_Bedroom", V(16, 0, 7.1f), 0, 4.4f, 2.8f, m.rugBlue);
        f.Pendant("Pendant_Bedroom", V(15.5f, StoreyHeight, 7), 0.55f);

        h.PointLight("Light_Bedroom", V(15.5f, 2.55f, 7), room, 0.95f, 11f);
        h.PointLight("Light_BedroomLamp", V(23.5f, 1.45f, 10.3f), room, 0.55f, 5f);
        h.PointLight("Light_Bedside", V(21.6f, 1.05f, 3.5f), room, 0.45f, 4f);
    }

    static void EastHall(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = HousePlan.EastHall;
        var room = h.Room("Room_EastHall", b.x0, b.z0, b.x1, b.z1, 0, StoreyHeight)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallCream).Wainscot(m.wainscot, m.darkWood, 0.9f).Cornice(m.trim);
        room.Finish();

        f.Table("ConsoleTable_EastHall", V(14, 0, b.z0 + 0.1f + 0.2f), 0, 1.2f, 0.4f, 0.8f, m.walnut);
        f.Vase("Vase_EastHall", V(14.3f, 0.8f, b.z0 + 0.3f));
        f.Mirror("Mirror_EastHall", V(14, 1.75f, b.z0 + 0.1f), 0, 0.8f, 0.9f);
        f.LongcaseClock("Clock_EastHall", V(11.1f, 0, b.z0 + 0.1f + 0.18f), 0);
        f.CoatRack("CoatRack_EastHall", V(10.65f, 0, 2.35f));
        f.Bench("Bench_EastHall", V(19, 0, b.z0 + 0.1f + 0.22f), 0, 1.3f, m.fabricGreen);
        f.Plant("Plant_EastHall", V(17.0f, 0, b.z1 - 0.45f));

        // The writing desk at hub 15 under the east window, with a note left on it.
        f.Desk("Desk_EastHall", V(b.x1 - 0.1f - 0.33f, 0, 0.5f), -90, 1.2f, 0.62f);
        f.Chair("Chair_EastHall", V(22.95f, 0, 0.5f), 90, m.walnut, m.fabricGreen);
        f.TableLamp("Lamp_EastHallDesk", V(b.x1 - 0.45f, 0.78f, 1.0f));
        f.Placeholder("Prop_Clue", V(b.x1 - 0.45f, 0.78f, 0.3f), -80, V(0.3f, 0.01f, 0.22f), m.paper);
        f.Bookshelf("Bookshelf_EastHall", V(b.x1 - 0.1f - 0.19f, 0, -2.0f), -90, 1.2f, 2.0f, 5);
        f.Picture("Picture_EastHall_A", V(18.5f, 1.7f, b.z1 - 0.1f), 180, 0.9f, 0.65f, m.paintingLandscape);
        f.Picture("Picture_EastHall_B", V(21.5f, 1.75f, b.z1 - 0.1f), 180, 0.5f, 0.66f, m.paintingPortrait);
        f.ChestOfDrawers("Chest_EastHall", V(21.5f, 0, b.z1 - 0.1f - 0.22f), 180, 1.0f, 0.85f, 0.44f, 3, m.walnut);
        f.Vase("Vase_EastHallChest", V(21.2f, 0.88f, b.z1 - 0.32f));
        f.Runner("Runner_EastHall", V(16.5f, 0, 0), 90, 1.2f, 10f);
        f.Pendant("Pendant_EastHall", V(16.5f, StoreyHeight, 0), 0.55f);

        h.PointLight("Light_EastHall", V(16.5f, 2.55f, 0), room, 0.95f, 11f);
        h.PointLight("Light_EastHallDesk", V(b.x1 - 0.45f, 1.2f, 1.0f), room, 0.5f, 4.5f);
    }

    static void Corridor(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = CorridorEast;
        var room = h.Room("Room_CorridorEast", b.x0, b.z0, b.x1, b.z1, 0, CorridorHeight)
            .Floor(m.floorWalnut).Ceiling(m.ceiling).Walls(m.wallPlaster).Wainscot(m.wainscot, m.darkWood, 1.0f).Cornice(m.trim);
        room.Finish();

        // The door at hub 10 with its covered glass pane, looking into the locked room.
        // The pane in it and its covering are the HiddenWindowKit, on the leaf.
        h.Door("Door_HiddenWindow", h.OpeningNamed("HiddenWindow"), hingeAtStart: true);

        // The colour door across the corridor (ColourDoorKit); its button lock faces hub 29 (the east side).

        f.Table("ConsoleTable_Corridor", V(1.5f, 0, b.z1 - 0.1f - 0.18f), 180, 0.9f, 0.34f, 0.8f, m.walnut);
        f.Vase("Vase_Corridor", V(1.5f, 0.8f, b.z1 - 0.28f));
        f.Picture("Picture_Corridor", V(6, 1.7f, b.z1 - 0.1f), 180, 0.9f, 0.6f, m.paintingLandscape);
        f.Picture("Picture_Corridor29", V(1.5f, 1.65f, b.z0 + 0.1f), 0, 0.48f, 0.62f, m.paintingPortrait);
        f.Picture("Picture_CorridorEnd", V(8.7f, 1.7f, b.z0 + 0.1f), 0, 0.45f, 0.6f, m.paintingFlowers);
        f.Sconce("Sconce_CorridorEast_A", V(3.5f, 2.05f, b.z1 - 0.1f), 180);
        f.Sconce("Sconce_CorridorEast_B", V(8.6f, 2.05f, b.z1 - 0.1f), 180);
        f.Runner("Runner_CorridorEast", V(4.75f, 0, 0), 90, 1.0f, 9.2f);
        f.Plant("Plant_Corridor", V(9.45f, 0, b.z1 - 0.45f), 0.9f);

        h.PointLight("Light_CorridorEast_A", V(3.5f, 2.2f, 1.0f), room, 0.6f, 6.5f);
        h.PointLight("Light_CorridorEast_B", V(8.6f, 2.2f, 1.0f), room, 0.6f, 6.5f);
    }

    static void LockedRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = HousePlan.LockedRoom;
        var room = h.Room("Room_Locked", b.x0, b.z0, b.x1, b.z1, 0, CorridorHeight)
            .Floor(m.floorOak).Ceiling(m.ceiling).Walls(m.wallBlue).Skirting(m.trim);
        room.Finish();
        // What the peep view through the pane shows: the switch pattern on the far wall.
        f.Picture("Prop_SwitchPattern", V(6, 1.55f, b.z0 + 0.1f), 0, 1.1f, 0.8f, m.paper, m.darkWood, h.props);
        f.Table("Table_Locked", V(4.2f, 0, -5.5f), 0, 1.0f, 0.6f, 0.76f, m.oak);
        f.Chair("Chair_Locked", V(4.2f, 0, -4.9f), 180, m.oak, m.fabricBlue);
        f.Cabinet("Cabinet_Locked", V(8.5f, 0, -4.5f), -90, 1.0f, 1.8f, 0.45f, m.walnut);
        f.Pendant("Pendant_Locked", V(6, CorridorHeight, -4.2f), 0.5f);
        h.PointLight("Light_Locked", V(6, 2.2f, -4.2f), room, 0.8f, 7f);
    }
}
