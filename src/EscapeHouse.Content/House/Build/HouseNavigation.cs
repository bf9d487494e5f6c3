using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.House.HousePlan;

namespace EscapeHouse.Content.House;

/// <summary>
/// The walkable surface of the house: each room's floor kept <see cref="Clearance"/> clear of its walls,
/// (the plan's walkable rooms), the doorways and arches as short floors reaching into the rooms on both sides, and the two flights as
/// ramps from floor to floor. The locked room behind the covered pane is not walkable.
/// </summary>
public static class HouseNavigation
{
    /// <summary>Distance from a wall's centre line to the walkable edge (half a wall and a shoulder).</summary>
    public const float Clearance = 0.4f;

    /// <summary>How far the walkable strip of a flight keeps from its railing and from its wall.</summary>
    const float RailSide = 0.5f;
    const float WallSide = 0.3f;

    /// <summary>How far a doorway's walkable strip reaches into the rooms, in all.</summary>
    const float DoorDepth = 1.0f;

    public static NavMesh Build(HouseBuilder house)
    {
        var mesh = new NavMesh();
        foreach (var room in Rooms.Where(r => r.walkable))
            mesh.AddFloor("Nav_" + room.name, room.x0 + Clearance, room.z0 + Clearance, room.x1 - Clearance, room.z1 - Clearance, room.floorY);

        // The stair hall floor stops at the foot of the lower flight.
        mesh.AddFloor("Nav_StairHall", StairHall.x0 + Clearance, StairHall.z0 + Clearance, StairHall.x1 - Clearance, LowerFlightStartZ, 0);
        // On the flights the walkable strip keeps off the railing side more than off the wall.
        var lowerX0 = LowerFlightX0 + RailSide;
        var lowerX1 = LowerFlightX1 - WallSide;
        var upperX0 = UpperFlightX0 + WallSide;
        var upperX1 = UpperFlightX1 - RailSide;
        mesh.AddRamp("Nav_StairsLower", new Vector3((lowerX0 + lowerX1) / 2, 0, LowerFlightStartZ),
            new Vector3((lowerX0 + lowerX1) / 2, StudyFloor, LowerFlightEndZ), lowerX1 - lowerX0);
        mesh.AddFloor("Nav_Landing", StairHall.x0 + Clearance, LowerFlightEndZ, StairHall.x1 - Clearance, Study.z0 + 0.5f, StudyFloor);
        mesh.AddFloor("Nav_Study", Study.x0 + Clearance, Study.z0 + 0.5f, Study.x1 - Clearance, Study.z1 - Clearance, StudyFloor);
        mesh.AddRamp("Nav_StairsUpper", new Vector3((upperX0 + upperX1) / 2, StudyFloor, UpperFlightStartZ),
            new Vector3((upperX0 + upperX1) / 2, AtticFloor, UpperFlightEndZ), upperX1 - upperX0);
        mesh.AddFloor("Nav_AtticHead", StairHall.x0 + Clearance, Attic.z1 - Clearance, upperX1, AtticEdgeZ, AtticFloor);

        foreach (var o in house.allOpenings)
        {
            if (o.kind == OpeningKind.Window || o.outside != 0 || o.name == "HiddenWindow") continue;
            var posts = MathF.Min(0.15f, o.width * 0.1f);
            Vector3 P(float along) => o.axis == WallAxis.Z ? new Vector3(along, o.bottom, o.plane) : new Vector3(o.plane, o.bottom, along);
            mesh.AddDoorway("Nav_" + o.name, P(o.start + posts), P(o.end - posts), DoorDepth);
        }
        return mesh;
    }
}
