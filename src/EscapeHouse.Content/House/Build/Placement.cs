using System.Numerics;

namespace EscapeHouse.Content.House;

/// <summary>
/// Where a piece or a kit stands, as written in the plan: against a room's wall, free on a room's
/// floor, on top of or attached to another piece, or in a wall opening. The
/// <see cref="PlacementResolver"/> turns it into a parent, a local position and a yaw. A piece's own
/// frame has its origin at its foot and its front along +z.
/// </summary>
public abstract record Placement
{
    /// <summary>Against the inner face of <paramref name="side"/>: <paramref name="along"/> is the world
    /// coordinate along that wall (x for north and south, z for east and west), <paramref name="up"/> the
    /// height above the floor and <paramref name="gap"/> the space left between the wall and the piece's back.</summary>
    public sealed record OnWall(RoomPlan room, Side side, float along, float up, float gap) : Placement;

    /// <summary>Free on the floor at world (<paramref name="x"/>, <paramref name="z"/>), turned by <paramref name="yaw"/>.</summary>
    public sealed record OnFloor(RoomPlan room, float x, float z, float yaw) : Placement;

    /// <summary>On another piece, in its frame: at <paramref name="offset"/> (with its top height added
    /// when <paramref name="onTop"/>), turned by <paramref name="yaw"/>. It moves with that piece.</summary>
    public sealed record OnPiece(string piece, Vector3 offset, float yaw, bool onTop) : Placement;

    /// <summary>In the middle of a door opening at its sill, facing the room on the opening's −axis side.</summary>
    public sealed record InOpening(string opening) : Placement;

    public static Placement Wall(RoomPlan room, Side side, float along, float up = 0, float gap = 0) => new OnWall(room, side, along, up, gap);

    public static Placement Floor(RoomPlan room, float x, float z, float yaw = 0) => new OnFloor(room, x, z, yaw);

    /// <summary>On the top of <paramref name="piece"/>, <paramref name="across"/> to its right and
    /// <paramref name="forward"/> towards its front.</summary>
    public static Placement OnTop(string piece, float across = 0, float forward = 0, float yaw = 0) =>
        new OnPiece(piece, new Vector3(across, 0, forward), yaw, onTop: true);

    public static Placement On(string piece, Vector3 offset, float yaw = 0) => new OnPiece(piece, offset, yaw, onTop: false);

    public static Placement Opening(string name) => new InOpening(name);
}
