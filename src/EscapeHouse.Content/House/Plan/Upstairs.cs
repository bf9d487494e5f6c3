/*
 * Builds the stair hall, the study and the attic, which open into one another around a single
 * well. Build runs one method per space; they pass nothing to each other and meet through the
 * levels and edges in HousePlan. Each method shapes its surfaces, calls Finish, then furnishes and
 * lights the space. Where one leaves a wall out, its neighbour has a matching gap or end piece, so
 * change such a range in both. The openings must be declared beforehand, since rooms cut their
 * walls by them.
 */
using System.Numerics;
using static EscapeHouse.Content.House.HousePlan;
using static EscapeHouse.Content.House.Placement;

namespace EscapeHouse.Content.House;

/// <summary>The stair hall with its two flights, the study at the top of the first (hub 12) and the
/// attic at the top of the second (hub 18).</summary>
public static class Upstairs
{
    /// <summary>
    /// Plan coordinates in metres: x runs east, z north, and y counts from the ground floor, not
    /// from the room's own floor.
    /// </summary>
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(HouseBuilder h, Furniture f)
    {
        StairWell(h, f);
        StudyRoom(h, f);
        AtticRoom(h, f);
    }

    static void StairWell(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = StairHall;
        const float top = AtticFloor + AtticHeight;
        var room = h.Room(b).Floor(m.floorWalnut);
        // Under the attic the well is capped by the attic floor; beyond its edge it rises to the roof.
        room.Wall(Side.West, m.wallCream, to: AtticEdgeZ, top: AtticSlab).Wall(Side.West, m.wallCream, from: AtticEdgeZ);
        // Split like the west wall: at full height south of z = 13 it would stand up inside the
        // attic, which reaches east to x = -13 while this wall is at -17.
        room.Wall(Side.East, m.wallCream, to: AtticEdgeZ, top: AtticSlab).Wall(Side.East, m.wallCream, from: AtticEdgeZ);
        room.Wall(Side.South, m.wallCream, top: AtticSlab);
        // The gap from 6.5 to 9.7 is the study's full height and lets the landing open into it;
        // StudyRoom leaves out its south wall over the same stretch.
        room.Wall(Side.North, m.wallCream, top: StudyFloor).Wall(Side.North, m.wallCream, bottom: StudyFloor + StudyHeight);
        room.Wainscot(m.wainscot, m.darkWood, 0.95f, Side.South, Side.West, Side.East);
        var ceiling = room[m.ceiling];
        ceiling.Level(AtticSlab, b.x0 + 0.1f, b.x1 - 0.1f, b.z0 + 0.1f, AtticEdgeZ, faceUp: false);
        ceiling.Level(top, b.x0 + 0.1f, b.x1 - 0.1f, AtticEdgeZ, b.z1 - 0.1f, faceUp: false);
        // Covers the cut edge of the attic floor, 10.8 to 11, where it faces the open well.
        room[m.trim].WallZ(AtticEdgeZ, b.x0 + 0.1f, b.x1 - 0.1f, AtticSlab, AtticFloor, facePositive: true);
        room.Finish();

        // Rises 6.5 in 34 steps, about 0.19 each. TriggerPlacements spaces its tread lights by the
        // same constants, so the strips follow a change made in HousePlan.
        h.Flight("Stairs_Lower", LowerFlightX0, LowerFlightX1, LowerFlightStartZ, LowerFlightEndZ, 0, StudyFloor, LowerFlightSteps, solid: true);
        // The start z, 17.4, is greater than the end z, 13, so this flight runs south as it rises,
        // 4.5 / 24 = 0.1875 a step.
        h.Flight("Stairs_Upper", UpperFlightX0, UpperFlightX1, UpperFlightStartZ, UpperFlightEndZ, StudyFloor, AtticFloor, UpperFlightSteps, solid: false);
        h.Railing("Railing_Lower", V(LowerFlightX0 - 0.05f, 0, LowerFlightStartZ), V(LowerFlightX0 - 0.05f, StudyFloor, LowerFlightEndZ));
        // The upper railing starts a step up, leaving room to turn onto the flight from the landing.
        var stepUp = (UpperFlightStartZ - UpperFlightEndZ) / UpperFlightSteps;
        // Both offsets are one step, about 0.183 along and 0.1875 up, so the shortened rail keeps
        // the slope of the flight.
        h.Railing("Railing_Upper", V(UpperFlightX1 + 0.05f, StudyFloor + (AtticFloor - StudyFloor) / UpperFlightSteps, UpperFlightStartZ - stepUp),
            V(UpperFlightX1 + 0.05f, AtticFloor, UpperFlightEndZ));
        // Guards the drop from x = -20.35 to -17.15 and leaves the upper flight's width open as
        // the way in.
        h.Railing("Railing_Attic", V(UpperFlightX1 + 0.05f, AtticFloor, AtticEdgeZ - 0.05f), V(b.x1 - 0.15f, AtticFloor, AtticEdgeZ - 0.05f));

        // A piece standing on another repeats its height by hand: the east vase has up 0.8 because
        // its table is 0.8 high, so change the two together. The lantern hangs from the roof at
        // 14, and its x of -20.1 is the middle of the gap between the flights, -20.4 to -19.8.
        f.Furnish(
        [
            new("Cabinet_StairHall", Floor(b, -23.17f, 7.5f, yaw: 90f), n => f.Cabinet(n, 1.2f, 1.0f, 0.45f, m.walnut)),
            new("Vase_StairHall", Floor(b, -23.15f, 7.2f, up: 1f), n => f.Vase(n)),
            new("Picture_StairHall", Wall(b, Side.West, 7.5f, up: 1.9f), n => f.Picture(n, 1.0f, 0.75f, m.paintingLandscape)),
            new("Chest_StairHall", Wall(b, Side.West, 14.8f, gap: 0.02f), n => f.Trunk(n, 1.0f)),
            new("Plant_StairHall", Floor(b, -17.6f, 3.1f), n => f.Plant(n, 1.1f)),
            new("Rug_StairHall", Floor(b, -20.2f, 7.8f, yaw: 90f), n => f.Rug(n, 3.0f, 2.0f, m.rugBlue)),
            new("Sconce_StairHall_West", Wall(b, Side.West, 9.2f, up: 2.3f), n => f.Sconce(n)),
            new("Sconce_StairHall_East", Wall(b, Side.East, 8.4f, up: 2.3f), n => f.Sconce(n)),
            new("Picture_StairHall_East", Wall(b, Side.East, 10.4f, up: 1.65f), n => f.Picture(n, 0.5f, 0.62f, m.paintingPortrait)),
            new("ConsoleTable_StairHall", Wall(b, Side.East, 10.4f, gap: 0.01f), n => f.Table(n, 0.9f, 0.34f, 0.8f, m.walnut)),
            new("Vase_StairHall_East", Floor(b, -17.28f, 10.6f, up: 0.8f), n => f.Vase(n)),
            new("Picture_StairHall_West", Wall(b, Side.West, 11.2f, up: 1.9f), n => f.Picture(n, 1.2f, 0.8f, m.paintingFlowers)),
            new("Bench_StairHall", Wall(b, Side.West, 11.2f, gap: 0.02f), n => f.Bench(n, 1.3f, m.fabricBlue)),
            new("Lantern_StairHall", Floor(b, -20.1f, 15.2f, up: 14f), n => f.Pendant(n, 3.2f)),
        ]);

        var well = (min: V(b.x0, 0, b.z0), max: V(b.x1, top, b.z1));
        h.PointLight("Light_StairHall", V(-20.1f, 10.6f, 15.2f), well.min, well.max, 1.0f, 13f);
        // Its box ends at 3.4, one storey up, while the light above has the whole well to the
        // roof.
        h.PointLight("Light_StairHallFoot", V(-20.2f, 2.6f, 9.0f), well.min, V(b.x1, StoreyHeight, b.z1), 0.9f, 9f);
    }

    static void StudyRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Study;
        // The south wall begins at x = -17.1; west of that the study stays open to the landing.
        var room = h.Room(b)
            .Floor(m.floorWalnut).Ceiling(m.ceiling)
            .Wall(Side.North, m.wallSage).Wall(Side.West, m.wallSage).Wall(Side.East, m.wallSage)
            .Wall(Side.South, m.wallSage, from: StairHall.x1 - 0.1f)
            .Skirting(m.trim, Side.North, Side.West, Side.East).Cornice(m.trim, Side.North, Side.West, Side.East);
        // The end of the stair well's east wall, between the landing and the study's south wall.
        room[m.wallSage].WallX(StairHall.x1 - 0.1f, StairHall.z1 - 0.1f, b.z0 + 0.1f, StudyFloor, StudyFloor + StudyHeight, facePositive: false);
        // The same end piece on the west side, z 17.4 to 17.6, facing into the room.
        room[m.wallSage].WallX(b.x0 + 0.1f, StairHall.z1 - 0.1f, b.z0 + 0.1f, StudyFloor, StudyFloor + StudyHeight, facePositive: true);
        // The landing where both flights meet the study floor.
        room[m.floorWalnut].Level(StudyFloor, StairHall.x0 + 0.1f, StairHall.x1 - 0.1f, StairHall.z1 - 0.1f, b.z0 + 0.1f, faceUp: true);
        room.Finish();

        // Here up counts from the study floor, so the pendant's 3.2 is the ceiling, at 9.7 in the
        // house.
        f.Furnish(
        [
            new("Desk_Study", Wall(b, Side.North, -18.25f, gap: 0.03f), n => f.Desk(n, 1.5f, 0.7f)),
            new("Chair_Study", Floor(b, -18.25f, 23.95f), n => f.Chair(n, m.walnut, m.fabricRed)),
            new("Lamp_Study", Floor(b, -17.7f, 24.65f, up: 0.78f), n => f.TableLamp(n)),
            new("Prop_ExitAnswer", Wall(b, Side.East, 20.8f, up: 1.6f), n => f.Picture(n, 1.2f, 0.9f, m.paper, m.darkWood, h.props)),
            new("Bookshelf_Study_West", Wall(b, Side.West, 21.8f, gap: 0.01f), n => f.Bookshelf(n, 2.4f, 2.4f, 6)),
            new("Bookshelf_Study_East", Wall(b, Side.East, 23.4f, gap: 0.01f), n => f.Bookshelf(n, 1.8f, 2.4f, 6)),
            new("Armchair_Study", Floor(b, -14.3f, 19f, yaw: -40f), n => f.Armchair(n, m.fabricGreen)),
            new("FloorLamp_Study", Floor(b, -13.6f, 18.2f), n => f.FloorLamp(n)),
            new("Rug_Study", Floor(b, -18f, 21.6f), n => f.Rug(n, 3.2f, 2.4f, m.rugGreen)),
            new("Plant_Study", Floor(b, -23f, 24.5f), n => f.Plant(n, 1.1f)),
            new("Pendant_Study", Floor(b, -18.3f, 21.4f, up: 3.2f), n => f.Pendant(n, 0.5f)),
        ]);

        // Lights take house heights, so the floor level is added: 6.5 + 2.4 = 8.9, under the
        // pendant at the same x and z.
        h.PointLight("Light_Study", V(-18.3f, StudyFloor + 2.4f, 21.4f), room, 0.95f, 10f);
        h.PointLight("Light_StudyLamp", V(-13.6f, StudyFloor + 1.45f, 18.2f), room, 0.5f, 5f);
    }

    /// <summary>
    /// RagKit is placed on Trunk_Attic by that name and at an offset from it, so renaming or
    /// resizing the trunk affects the puzzle.
    /// </summary>
    static void AtticRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Attic;
        var room = h.Room(b)
            .Floor(m.floorPine).Ceiling(m.wallPine)
            .Wall(Side.South, m.wallPine).Wall(Side.West, m.wallPine).Wall(Side.East, m.wallPine)
            .Wall(Side.North, m.wallPine, from: StairHall.x1 - 0.1f)
            .Skirting(m.darkWood, Side.South, Side.West, Side.East);
        // Fills the last 0.1 of floor, z 12.9 to 13, along the stretch that has no north wall.
        room[m.floorPine].Level(AtticFloor, b.x0 + 0.1f, StairHall.x1 - 0.1f, b.z1 - 0.1f, AtticEdgeZ, faceUp: true);
        // Close the corners where the attic's walls meet the stair well's.
        room[m.wallPine].WallX(StairHall.x1 - 0.1f, b.z1 - 0.1f, AtticEdgeZ, AtticFloor, AtticFloor + AtticHeight, facePositive: false);
        room[m.wallPine].WallX(b.x0 + 0.1f, b.z1 - 0.1f, AtticEdgeZ, AtticFloor, AtticFloor + AtticHeight, facePositive: true);
        // Roof timbers under the ceiling: tie beams across and a ridge along the room.
        var timber = room[m.darkWood];
        // Gives beams at z = 3.7, 5.3, 6.9, 8.5, 10.1 and 11.7; the next, 13.3, would lie past the
        // attic's edge, in the well.
        for (var z = b.z0 + 1.2f; z < b.z1; z += 1.6f)
            timber.Beam(V(b.x0 + 0.1f, AtticFloor + AtticHeight - 0.12f, z), V(b.x1 - 0.1f, AtticFloor + AtticHeight - 0.12f, z), 0.16f, 0.22f);
        timber.Beam(V(-18.25f, AtticFloor + AtticHeight - 0.12f, b.z0 + 0.1f), V(-18.25f, AtticFloor + AtticHeight - 0.12f, b.z1 - 0.1f), 0.2f, 0.2f);
        // Centred at half the room's height, the posts reach from floor to ceiling, so their ends
        // are hidden and the sides are enough.
        foreach (var z in new[] { 5.2f, 9.0f })
            timber.Box(V(-15.2f, AtticFloor + AtticHeight / 2, z), V(0.18f, AtticHeight, 0.18f), BoxFaces.Sides);
        room.Finish();

        // The rag (RagKit) lies on a trunk just east of hub 18.
        f.Furnish(
        [
            new("Trunk_Attic", Floor(b, -15.9f, 11.9f, yaw: -180f), n => f.Trunk(n, 1.0f)),
            new("Trunk_Attic_B", Floor(b, -22.6f, 4.2f, yaw: 90f), n => f.Trunk(n, 0.9f)),
            new("Crate_Attic_A", Floor(b, -14f, 3.6f, yaw: 10f), n => f.Crate(n, 0.7f)),
            new("Crate_Attic_B", Floor(b, -14.1f, 3.6f, yaw: 35f, up: 0.7f), n => f.Crate(n, 0.5f)),
            new("Crate_Attic_C", Floor(b, -13.9f, 4.6f, yaw: -8f), n => f.Crate(n, 0.6f)),
            new("RockingChair_Attic", Floor(b, -21.6f, 8.2f, yaw: 120f), n => f.Chair(n, m.oak, m.fabricBlue)),
            new("Mirror_Attic", Wall(b, Side.West, 6.5f, up: 1.4f, gap: 0.02f), n => f.Mirror(n, 0.6f, 1.4f)),
            new("OldBed_Attic", Floor(b, -17f, 3.75f), n => f.Bed(n, 1.0f, 1.9f, m.fabricCream)),
            new("Rug_Attic", Floor(b, -18.3f, 8f), n => f.Rug(n, 2.4f, 3.2f, m.rugRed)),
            new("Bulb_Attic", Floor(b, -18.3f, 7.6f, up: 3f), n => f.Pendant(n, 0.7f)),
        ]);

        h.PointLight("Light_Attic", V(-18.3f, AtticFloor + 2.0f, 7.6f), room, 0.9f, 10f);
    }
}
