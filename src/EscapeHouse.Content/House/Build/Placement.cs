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

    /// <summary>Free in the room at world (<paramref name="x"/>, <paramref name="z"/>), <paramref name="up"/>
    /// above its floor (a hanging piece has its mount at the ceiling), turned by <paramref name="yaw"/>.</summary>
    public sealed record OnFloor(RoomPlan room, float x, float z, float yaw, float up) : Placement;

    /// <summary>On another piece (a name, or "Piece/Part" for a part of it), in its frame: at <paramref name="offset"/> (with its top height added
    /// when <paramref name="onTop"/>), turned by <paramref name="yaw"/>. It moves with that piece.</summary>
    public sealed record OnPiece(string piece, Vector3 offset, float yaw, bool onTop) : Placement;

    /// <summary>In the middle of an opening at its sill, <paramref name="forward"/> out of the wall's centre
    /// plane: a door's leaf or a window's sill. It faces +z for an opening in a wall along x, −x for one in
    /// a wall along z.</summary>
    public sealed record InOpening(string opening, float forward) : Placement;

    public static Placement Wall(RoomPlan room, Side side, float along, float up = 0, float gap = 0) => new OnWall(room, side, along, up, gap);

    public static Placement Floor(RoomPlan room, float x, float z, float yaw = 0, float up = 0) => new OnFloor(room, x, z, yaw, up);

    /// <summary>On the top of <paramref name="piece"/>, <paramref name="across"/> to its right and
    /// <paramref name="forward"/> towards its front.</summary>
    public static Placement OnTop(string piece, float across = 0, float forward = 0, float yaw = 0) =>
        new OnPiece(piece, new Vector3(across, 0, forward), yaw, onTop: true);

    public static Placement On(string piece, Vector3 offset, float yaw = 0) => new OnPiece(piece, offset, yaw, onTop: false);

    public static Placement Opening(string name, float forward = 0) => new InOpening(name, forward);
}
