/*
 * Builds the shells, stairs, furniture and lights of three spaces that open into one another, from
 * the coordinates in HousePlan. In each room method the surfaces are added first, Finish closes
 * the room, and the furniture and lights follow. The stair hall leaves parts of its walls open,
 * and the study and attic supply the landing, floor strip and wall ends that meet it, so a change
 * to StairHall's rectangle touches all three methods. Heights are world heights, which is why
 * upstairs pieces add StudyFloor or AtticFloor to their own.
 */
using System.Numerics;
using static EscapeHouse.Content.House.HousePlan;

namespace EscapeHouse.Content.House;

/// <summary>The stair hall with its two flights, the study at the top of the first (hub 12) and the
/// attic at the top of the second (hub 18).</summary>
public static class Upstairs
{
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
        // The last two arguments are floor level and height; with the floor at 0, the height
        // equals top, the world height of the attic's ceiling.
        var room = h.Room("Room_StairHall", b.x0, b.z0, b.x1, b.z1, 0, top).Floor(m.floorWalnut);
        // Under the attic the well is capped by the attic floor; beyond its edge it rises to the roof.
        room.Wall(Side.West, m.wallCream, to: AtticEdgeZ, top: AtticSlab).Wall(Side.West, m.wallCream, from: AtticEdgeZ);
        room.Wall(Side.East, m.wallCream, to: AtticEdgeZ, top: AtticSlab).Wall(Side.East, m.wallCream, from: AtticEdgeZ);
        room.Wall(Side.South, m.wallCream, top: AtticSlab);
        // The north wall is left out from StudyFloor up to StudyFloor + StudyHeight, which opens
        // the well to the study's landing.
        room.Wall(Side.North, m.wallCream, top: StudyFloor).Wall(Side.North, m.wallCream, bottom: StudyFloor + StudyHeight);
        room.Wainscot(m.wainscot, m.darkWood, 0.95f, Side.South, Side.West, Side.East);
        var ceiling = room[m.ceiling];
        ceiling.Level(AtticSlab, b.x0 + 0.1f, b.x1 - 0.1f, b.z0 + 0.1f, AtticEdgeZ, faceUp: false);
        ceiling.Level(top, b.x0 + 0.1f, b.x1 - 0.1f, AtticEdgeZ, b.z1 - 0.1f, faceUp: false);
        // Covers the cut edge of the attic floor, from its underside at AtticSlab to its surface
        // at AtticFloor, facing the open well.
        room[m.trim].WallZ(AtticEdgeZ, b.x0 + 0.1f, b.x1 - 0.1f, AtticSlab, AtticFloor, facePositive: true);
        room.Finish();

        h.Flight("Stairs_Lower", LowerFlightX0, LowerFlightX1, LowerFlightStartZ, LowerFlightEndZ, 0, StudyFloor, LowerFlightSteps, solid: true);
        h.Flight("Stairs_Upper", UpperFlightX0, UpperFlightX1, UpperFlightStartZ, UpperFlightEndZ, StudyFloor, AtticFloor, UpperFlightSteps, solid: false);
        h.Railing("Railing_Lower", V(LowerFlightX0 - 0.05f, 0, LowerFlightStartZ), V(LowerFlightX0 - 0.05f, StudyFloor, LowerFlightEndZ));
        // The upper railing starts a step up, leaving room to turn onto the flight from the landing.
        var stepUp = (UpperFlightStartZ - UpperFlightEndZ) / UpperFlightSteps;
        // The start moves by one step in both directions: 1/UpperFlightSteps of the rise up and
        // the same share of the run along z. It therefore stays on the line from the flight's foot
        // to its head, and the rail keeps the flight's slope. The upper flight climbs towards
        // smaller z, hence the minus.
        h.Railing("Railing_Upper", V(UpperFlightX1 + 0.05f, StudyFloor + (AtticFloor - StudyFloor) / UpperFlightSteps, UpperFlightStartZ - stepUp),
            V(UpperFlightX1 + 0.05f, AtticFloor, UpperFlightEndZ));
        // Guards the attic's open edge from the upper railing's line across to the east wall,
        // leaving the flight's own width free for whoever comes up.
        h.Railing("Railing_Attic", V(UpperFlightX1 + 0.05f, AtticFloor, AtticEdgeZ - 0.05f), V(b.x1 - 0.15f, AtticFloor, AtticEdgeZ - 0.05f));

        // Wall faces lie 0.1 inside the plan rectangle, so a piece against a wall is offset by 0.1
        // plus about half its depth: here 0.1 + 0.23 for a depth of 0.45, which leaves a gap of
        // 0.005. Yaw 90 turns its front away from the west wall. The vase below stands at y 1.0,
        // the cabinet's height, so change the two together.
        f.Cabinet("Cabinet_StairHall", V(b.x0 + 0.1f + 0.23f, 0, 7.5f), 90, 1.2f, 1.0f, 0.45f, m.walnut);
        f.Vase("Vase_StairHall", V(b.x0 + 0.35f, 1.0f, 7.2f));
        f.Picture("Picture_StairHall", V(b.x0 + 0.1f, 1.9f, 7.5f), 90, 1.0f, 0.75f, m.paintingLandscape);
        f.Trunk("Chest_StairHall", V(b.x0 + 0.1f + 0.28f, 0, 14.8f), 90, 1.0f);
        f.Plant("Plant_StairHall", V(-17.6f, 0, 3.1f), 1.1f);
        f.Rug("Rug_StairHall", V(-20.2f, 0, 7.8f), 90, 3.0f, 2.0f, m.rugBlue);
        f.Sconce("Sconce_StairHall_West", V(b.x0 + 0.1f, 2.3f, 9.2f), 90);
        f.Sconce("Sconce_StairHall_East", V(b.x1 - 0.1f, 2.3f, 8.4f), -90);
        f.Picture("Picture_StairHall_East", V(b.x1 - 0.1f, 1.65f, 10.4f), -90, 0.5f, 0.62f, m.paintingPortrait);
        f.Table("ConsoleTable_StairHall", V(b.x1 - 0.1f - 0.18f, 0, 10.4f), -90, 0.9f, 0.34f, 0.8f, m.walnut);
        f.Vase("Vase_StairHall_East", V(b.x1 - 0.28f, 0.8f, 10.6f));
        f.Picture("Picture_StairHall_West", V(b.x0 + 0.1f, 1.9f, 11.2f), 90, 1.2f, 0.8f, m.paintingFlowers);
        f.Bench("Bench_StairHall", V(b.x0 + 0.1f + 0.22f, 0, 11.2f), 90, 1.3f, m.fabricBlue);
        f.Pendant("Lantern_StairHall", V(-20.1f, top, 15.2f), 3.2f);

        var well = (min: V(b.x0, 0, b.z0), max: V(b.x1, top, b.z1));
        h.PointLight("Light_StairHall", V(-20.1f, 10.6f, 15.2f), well.min, well.max, 1.0f, 13f);
        // The box of this light stops at StoreyHeight, while the one above spans the whole well up
        // to top.
        h.PointLight("Light_StairHallFoot", V(-20.2f, 2.6f, 9.0f), well.min, V(b.x1, StoreyHeight, b.z1), 0.9f, 9f);
    }

    static void StudyRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Study;
        // The south wall begins only at the stair hall's east wall; west of that the side stays
        // open to the landing, so skirting and cornice leave the south out too.
        var room = h.Room("Room_Study", b.x0, b.z0, b.x1, b.z1, StudyFloor, StudyHeight)
            .Floor(m.floorWalnut).Ceiling(m.ceiling)
            .Wall(Side.North, m.wallSage).Wall(Side.West, m.wallSage).Wall(Side.East, m.wallSage)
            .Wall(Side.South, m.wallSage, from: StairHall.x1 - 0.1f)
            .Skirting(m.trim, Side.North, Side.West, Side.East).Cornice(m.trim, Side.North, Side.West, Side.East);
        // The end of the stair well's east wall, between the landing and the study's south wall.
        room[m.wallSage].WallX(StairHall.x1 - 0.1f, StairHall.z1 - 0.1f, b.z0 + 0.1f, StudyFloor, StudyFloor + StudyHeight, facePositive: false);
        // The matching strip on the west side, facing into the room. It is placed from the study's
        // x0 while the landing uses the stair hall's, so the two must agree for them to meet.
        room[m.wallSage].WallX(b.x0 + 0.1f, StairHall.z1 - 0.1f, b.z0 + 0.1f, StudyFloor, StudyFloor + StudyHeight, facePositive: true);
        // The landing where both flights meet the study floor.
        room[m.floorWalnut].Level(StudyFloor, StairHall.x0 + 0.1f, StairHall.x1 - 0.1f, StairHall.z1 - 0.1f, b.z0 + 0.1f, faceUp: true);
        room.Finish();

        f.Desk("Desk_Study", V(-18.25f, StudyFloor, b.z1 - 0.1f - 0.38f), 180, 1.5f, 0.7f);
        f.Chair("Chair_Study", V(-18.25f, StudyFloor, b.z1 - 1.05f), 0, m.walnut, m.fabricRed);
        // Desk is given no height, so the 0.78 here has to match the desk top that Desk builds.
        f.TableLamp("Lamp_Study", V(-17.7f, StudyFloor + 0.78f, b.z1 - 0.35f));
        // Unlike the other pictures in these rooms, this one also passes a second material and
        // h.props; keep both when moving it.
        f.Picture("Prop_ExitAnswer", V(b.x1 - 0.1f, StudyFloor + 1.6f, 20.8f), -90, 1.2f, 0.9f, m.paper, m.darkWood, h.props);
        f.Bookshelf("Bookshelf_Study_West", V(b.x0 + 0.1f + 0.19f, StudyFloor, 21.8f), 90, 2.4f, 2.4f, 6);
        f.Bookshelf("Bookshelf_Study_East", V(b.x1 - 0.1f - 0.19f, StudyFloor, 23.4f), -90, 1.8f, 2.4f, 6);
        f.Armchair("Armchair_Study", V(-14.3f, StudyFloor, 19.0f), -40, m.fabricGreen);
        f.FloorLamp("FloorLamp_Study", V(-13.6f, StudyFloor, 18.2f));
        f.Rug("Rug_Study", V(-18.0f, StudyFloor, 21.6f), 0, 3.2f, 2.4f, m.rugGreen);
        f.Plant("Plant_Study", V(b.x0 + 0.5f, StudyFloor, b.z1 - 0.5f), 1.1f);
        f.Pendant("Pendant_Study", V(-18.3f, StudyFloor + StudyHeight, 21.4f), 0.5f);

        h.PointLight("Light_Study", V(-18.3f, StudyFloor + 2.4f, 21.4f), room, 0.95f, 10f);
        // Shares x and z with FloorLamp_Study; move the lamp and its light together.
        h.PointLight("Light_StudyLamp", V(-13.6f, StudyFloor + 1.45f, 18.2f), room, 0.5f, 5f);
    }

    static void AtticRoom(HouseBuilder h, Furniture f)
    {
        var m = h.mats;
        var b = Attic;
        // As in the study, one wall is partial: the north side is open west of the stair hall's
        // east wall, where the attic looks into the well.
        var room = h.Room("Room_Attic", b.x0, b.z0, b.x1, b.z1, AtticFloor, AtticHeight)
            .Floor(m.floorPine).Ceiling(m.wallPine)
            .Wall(Side.South, m.wallPine).Wall(Side.West, m.wallPine).Wall(Side.East, m.wallPine)
            .Wall(Side.North, m.wallPine, from: StairHall.x1 - 0.1f)
            .Skirting(m.darkWood, Side.South, Side.West, Side.East);
        // Carries the floor on from the room's north wall line to AtticEdgeZ, over the part of the
        // stair hall that the attic covers.
        room[m.floorPine].Level(AtticFloor, b.x0 + 0.1f, StairHall.x1 - 0.1f, b.z1 - 0.1f, AtticEdgeZ, faceUp: true);
        // Close the corners where the attic's walls meet the stair well's.
        room[m.wallPine].WallX(StairHall.x1 - 0.1f, b.z1 - 0.1f, AtticEdgeZ, AtticFloor, AtticFloor + AtticHeight, facePositive: false);
        room[m.wallPine].WallX(b.x0 + 0.1f, b.z1 - 0.1f, AtticEdgeZ, AtticFloor, AtticFloor + AtticHeight, facePositive: true);
        // Roof timbers under the ceiling: tie beams across and a ridge along the room.
        var timber = room[m.darkWood];
        // Beams start 1.2 in from the south and repeat every 1.6 while z is below b.z1. A room 8
        // long would get five, at 1.2, 2.8, 4.4, 6.0 and 7.6.
        for (var z = b.z0 + 1.2f; z < b.z1; z += 1.6f)
            timber.Beam(V(b.x0 + 0.1f, AtticFloor + AtticHeight - 0.12f, z), V(b.x1 - 0.1f, AtticFloor + AtticHeight - 0.12f, z), 0.16f, 0.22f);
        // The ridge is 0.2 thick and centred 0.12 below the ceiling, so its top stays 0.02 clear
        // of it and the two surfaces do not coincide.
        timber.Beam(V(-18.25f, AtticFloor + AtticHeight - 0.12f, b.z0 + 0.1f), V(-18.25f, AtticFloor + AtticHeight - 0.12f, b.z1 - 0.1f), 0.2f, 0.2f);
        // Two posts, centred at half the attic's height and as tall as the room. Their ends meet
        // floor and ceiling, so only the sides are built.
        foreach (var z in new[] { 5.2f, 9.0f })
            timber.Box(V(-15.2f, AtticFloor + AtticHeight / 2, z), V(0.18f, AtticHeight, 0.18f), BoxFaces.Sides);
        room.Finish();

        // The rag (RagKit) lies on a trunk just east of hub 18.
        f.Trunk("Trunk_Attic", V(-15.9f, AtticFloor, 11.9f), 180, 1.0f);
        f.Trunk("Trunk_Attic_B", V(-22.6f, AtticFloor, 4.2f), 90, 0.9f);
        f.Crate("Crate_Attic_A", V(-14.0f, AtticFloor, 3.6f), 10, 0.7f);
        // Stacked on crate A: the 0.7 added to the floor is that crate's size, so resizing A means
        // changing this height as well.
        f.Crate("Crate_Attic_B", V(-14.1f, AtticFloor + 0.7f, 3.6f), 35, 0.5f);
        f.Crate("Crate_Attic_C", V(-13.9f, AtticFloor, 4.6f), -8, 0.6f);
        f.Chair("RockingChair_Attic", V(-21.6f, AtticFloor, 8.2f), 120, m.oak, m.fabricBlue);
        f.Mirror("Mirror_Attic", V(b.x0 + 0.12f, AtticFloor + 1.4f, 6.5f), 90, 0.6f, 1.4f);
        f.Bed("OldBed_Attic", V(-17.0f, AtticFloor, 3.75f), 0, 1.0f, 1.9f, m.fabricCream);
        f.Rug("Rug_Attic", V(-18.3f, AtticFloor, 8.0f), 0, 2.4f, 3.2f, m.rugRed);
        f.Pendant("Bulb_Attic", V(-18.3f, AtticFloor + AtticHeight, 7.6f), 0.7f);

        h.PointLight("Light_Attic", V(-18.3f, AtticFloor + 2.0f, 7.6f), room, 0.9f, 10f);
    }
}
