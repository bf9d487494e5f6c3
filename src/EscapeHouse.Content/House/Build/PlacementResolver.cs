using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Turns placements into poses: a piece against a wall stands with its back half a wall (and its gap)
/// off the wall's centre line, measured from its own bounds, turned to face into the room; a piece on
/// another one becomes its child. It remembers what stands on each wall and notes a piece that would
/// overlap another there, naming both, among its <see cref="faults"/> (which the house check reports).
/// </summary>
public sealed class PlacementResolver(HouseBuilder house)
{
    const float HalfWall = RoomBuilder.WallThickness / 2;

    /// <summary>Pieces lying along each wall: their extent along it and in height.</summary>
    readonly Dictionary<(RoomPlan, Side), List<(string name, float a, float b, float y0, float y1)>> walls = new();

    readonly List<PlacedPiece> placed = new();
    readonly List<string> overlaps = new();

    /// <summary>The pieces found overlapping others on their walls, one line each.</summary>
    public IReadOnlyList<string> faults => overlaps;

    /// <summary>Every piece placed so far, with its row's placement and the room it stands in (that of
    /// its host for a piece on another; none for a piece in an opening or on a piece placed otherwise).</summary>
    public IReadOnlyList<PlacedPiece> pieces => placed;

    /// <summary>Puts <paramref name="piece"/>, built in its own frame at the origin, where
    /// <paramref name="at"/> says; a piece not standing on another goes under <paramref name="group"/>.</summary>
    public void Place(Transform piece, Placement at, Transform group)
    {
        var bounds = PlacedBounds.Of(piece);
        placed.Add(new PlacedPiece(piece, at, RoomOf(at)));
        switch (at)
        {
            case Placement.OnWall w:
                Pose(piece, group, WallPoint(w, bounds), WallYaw(w.side));
                Claim(w, piece.gameObject.name, bounds);
                break;
            case Placement.OnFloor f:
                Pose(piece, group, new Vector3(f.x, f.room.floorY + f.up, f.z), f.yaw);
                break;
            case Placement.OnPiece p:
                var host = Piece(p.piece);
                var offset = p.onTop ? p.offset with { Y = p.offset.Y + PlacedBounds.Of(host).max.Y } : p.offset;
                Pose(piece, host, offset, p.yaw);
                break;
            case Placement.InOpening o:
                var opening = house.OpeningNamed(o.opening);
                var foot = opening.axis == WallAxis.Z
                    ? new Vector3(opening.center, opening.bottom, opening.plane + o.forward)
                    : new Vector3(opening.plane - o.forward, opening.bottom, opening.center);
                Pose(piece, group, foot, opening.axis == WallAxis.Z ? 0 : -90);
                break;
            default:
                throw new ArgumentException($"unknown placement {at}", nameof(at));
        }
    }

    RoomPlan? RoomOf(Placement at) => at switch
    {
        Placement.OnWall w => w.room,
        Placement.OnFloor f => f.room,
        Placement.OnPiece p => placed.LastOrDefault(q => HouseCheck.Within(Piece(p.piece), q.piece))?.room,
        _ => null,
    };

    /// <summary>A piece by name, or a part of it by "Piece/Part".</summary>
    Transform Piece(string path)
    {
        var names = path.Split('/');
        var t = house.scene.Require(names[0]).transform;
        foreach (var part in names.Skip(1))
            t = Descendant(t, part) ?? throw new InvalidOperationException($"'{names[0]}' has no part '{part}' (placing on '{path}')");
        return t;
    }

    static Transform? Descendant(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.gameObject.name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    static void Pose(Transform piece, Transform parent, Vector3 localPosition, float yaw)
    {
        piece.SetParent(parent, worldPositionStays: false);
        piece.localPosition = localPosition;
        piece.localEulerAngles = new Vector3(0, yaw, 0);
    }

    /// <summary>Front (+z) into the room: south wall 0, west 90, north 180, east −90.</summary>
    public static float WallYaw(Side side) => side switch
    {
        Side.South => 0,
        Side.West => 90,
        Side.North => 180,
        _ => -90,
    };

    static Vector3 WallPoint(Placement.OnWall w, PlacedBounds bounds)
    {
        var r = w.room;
        // The piece's back is its bounds' least z; it touches the wall face plus the gap.
        var off = HalfWall + w.gap - MathF.Min(0, bounds.isEmpty ? 0 : bounds.min.Z);
        var y = r.floorY + w.up;
        return w.side switch
        {
            Side.North => new Vector3(w.along, y, r.z1 - off),
            Side.South => new Vector3(w.along, y, r.z0 + off),
            Side.East => new Vector3(r.x1 - off, y, w.along),
            _ => new Vector3(r.x0 + off, y, w.along),
        };
    }

    void Claim(Placement.OnWall w, string name, PlacedBounds bounds)
    {
        if (bounds.isEmpty) return;
        // Along the wall the piece spans its local x: the same way as the wall's axis on the south and east
        // walls, the other way on the north and west ones.
        var sign = w.side is Side.South or Side.East ? 1 : -1;
        var a = w.along + MathF.Min(sign * bounds.min.X, sign * bounds.max.X);
        var b = w.along + MathF.Max(sign * bounds.min.X, sign * bounds.max.X);
        var y0 = w.up + bounds.min.Y;
        var y1 = w.up + bounds.max.Y;
        if (!walls.TryGetValue((w.room, w.side), out var list)) walls[(w.room, w.side)] = list = new();
        foreach (var other in list)
            if (a < other.b && other.a < b && y0 < other.y1 && other.y0 < y1)
                overlaps.Add(
                    $"'{name}' overlaps '{other.name}' on the {w.side.ToString().ToLowerInvariant()} wall of {w.room.name}: " +
                    $"{a:0.##} to {b:0.##} against {other.a:0.##} to {other.b:0.##} along the wall; change the along ({w.along:0.##}) or up ({w.up:0.##}) of '{name}'");
        list.Add((name, a, b, y0, y1));
    }
}
