using System.Numerics;

namespace EscapeHouse.Content.House;

/// <summary>
/// One room of the plan: its name, its wall centre lines (x from <see cref="x0"/> to <see cref="x1"/>,
/// z from <see cref="z0"/> to <see cref="z1"/>), its floor level and ceiling height, and whether its
/// floor is a plain walkable rectangle (rooms whose walkable floor is shaped otherwise, or that are never
/// entered, say no).
/// </summary>
public sealed record RoomPlan(string name, float x0, float z0, float x1, float z1, float floorY, float height, bool walkable = true)
{
    public float ceilingY => floorY + height;

    public Vector3 Center(float y = 0) => new((x0 + x1) / 2, y, (z0 + z1) / 2);
}
