using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The shell of one rectangular room: its floor, ceiling and the inner faces of its walls, with the
/// house's openings cut out of them, plus skirting boards and wainscot. The room is given by its wall
/// centre lines; each wall is <see cref="WallThickness"/> thick, and a room draws only its own side
/// of a wall, so neighbouring rooms can dress the two faces differently. Coordinates are world ones.
/// </summary>
public sealed class RoomBuilder
{
    public const float WallThickness = 0.2f;
    const float Half = WallThickness / 2;

    readonly HouseBuilder house;
    readonly ModelBuilder model;

    /// <summary>Solid boxes of the walls, floor and ceiling: taps stop at them, so nothing behind a wall
    /// can be tapped through it.</summary>
    readonly List<(Vector3 min, Vector3 max)> solids = new();

    public RoomBuilder(HouseBuilder house, string name, float x0, float z0, float x1, float z1, float floorY, float height)
    {
        this.house = house;
        this.x0 = x0;
        this.x1 = x1;
        this.z0 = z0;
        this.z1 = z1;
        this.floorY = floorY;
        ceilingY = floorY + height;
        model = new ModelBuilder(house.scene, name, house.rooms, Vector3.Zero);
    }

    public float x0 { get; }
    public float x1 { get; }
    public float z0 { get; }
    public float z1 { get; }
    public float floorY { get; }
    public float ceilingY { get; }
    public GameObject gameObject => model.gameObject;

    /// <summary>Surfaces of this room drawn with <paramref name="material"/>, in world coordinates.</summary>
    public MeshBuilder this[Material material] => model[material];

    /// <summary>The room's centre at floor level.</summary>
    public Vector3 center => new((x0 + x1) / 2, floorY, (z0 + z1) / 2);

    public RoomBuilder Floor(Material material)
    {
        model[material].Level(floorY, x0 + Half, x1 - Half, z0 + Half, z1 - Half, faceUp: true);
        solids.Add((new Vector3(x0, floorY - 0.1f, z0), new Vector3(x1, floorY, z1)));
        return this;
    }

    public RoomBuilder Ceiling(Material material)
    {
        model[material].Level(ceilingY, x0 + Half, x1 - Half, z0 + Half, z1 - Half, faceUp: false);
        solids.Add((new Vector3(x0, ceilingY, z0), new Vector3(x1, ceilingY + 0.1f, z1)));
        return this;
    }

    public RoomBuilder Walls(Material material)
    {
        foreach (var side in new[] { Side.North, Side.South, Side.East, Side.West }) Wall(side, material);
        return this;
    }

    /// <summary>One wall's inner face, or the part of it between <paramref name="from"/> and
    /// <paramref name="to"/> along the wall and <paramref name="bottom"/> to <paramref name="top"/> in
    /// height, less the openings in that wall.</summary>
    public RoomBuilder Wall(Side side, Material material, float? from = null, float? to = null, float? bottom = null, float? top = null)
    {
        var w = Frame(side);
        var a = from ?? w.start;
        var b = to ?? w.end;
        var ya = bottom ?? floorY;
        var yb = top ?? ceilingY;
        var mesh = model[material];
        var cursor = a;
        foreach (var o in house.OpeningsOn(w.axis, w.plane, a, b, ya, yb))
        {
            var os = MathF.Max(o.start, a);
            var oe = MathF.Min(o.end, b);
            Solid(w, mesh, cursor, os, ya, yb);
            Solid(w, mesh, os, oe, ya, MathF.Min(yb, MathF.Max(ya, o.bottom)));
            Solid(w, mesh, os, oe, MathF.Max(ya, MathF.Min(yb, o.top)), yb);
            cursor = MathF.Max(cursor, oe);
        }
        Solid(w, mesh, cursor, b, ya, yb);
        return this;
    }

    void Solid(WallFrame w, MeshBuilder mesh, float a, float b, float ya, float yb)
    {
        if (b - a < 1e-4f || yb - ya < 1e-4f) return;
        w.Face(mesh, a, b, ya, yb);
        solids.Add(w.axis == WallAxis.Z
            ? (new Vector3(a, ya, w.plane - Half), new Vector3(b, yb, w.plane + Half))
            : (new Vector3(w.plane - Half, ya, a), new Vector3(w.plane + Half, yb, b)));
    }

    /// <summary>Skirting boards along the given walls (all when none are named), broken at doorways.</summary>
    public RoomBuilder Skirting(Material material, params Side[] sides)
    {
        foreach (var side in Sides(sides))
            Along(side, floorY + 0.12f, material, 0.025f);
        return this;
    }

    /// <summary>Wainscot panelling up to <paramref name="height"/> with a rail on top, broken at
    /// openings that reach below it.</summary>
    public RoomBuilder Wainscot(Material panel, Material rail, float height, params Side[] sides)
    {
        foreach (var side in Sides(sides))
        {
            Along(side, floorY + height, panel, 0.015f);
            var w = Frame(side);
            foreach (var (a, b) in Segments(w, floorY + height))
                w.Proud(model[rail], a, b, floorY + height - 0.04f, floorY + height + 0.03f, 0.04f);
        }
        return this;
    }

    /// <summary>A crown moulding where the walls meet the ceiling.</summary>
    public RoomBuilder Cornice(Material material, params Side[] sides)
    {
        foreach (var side in Sides(sides))
        {
            var w = Frame(side);
            foreach (var (a, b) in Segments(w, float.PositiveInfinity))
                w.Proud(model[material], a, b, ceilingY - 0.1f, ceilingY, 0.06f);
        }
        return this;
    }

    void Along(Side side, float top, Material material, float depth)
    {
        var w = Frame(side);
        foreach (var (a, b) in Segments(w, top))
            w.Proud(model[material], a, b, floorY, top, depth);
    }

    /// <summary>The stretches of a wall not broken by an opening that reaches below <paramref name="height"/>.</summary>
    List<(float, float)> Segments(WallFrame w, float height)
    {
        var result = new List<(float, float)>();
        var cursor = w.start;
        foreach (var o in house.OpeningsOn(w.axis, w.plane, w.start, w.end, floorY, ceilingY))
        {
            // A sill level with the top (within a few centimetres) leaves the strip whole beneath it.
            if (o.bottom > height - 0.05f || o.top < floorY) continue;
            if (o.start > cursor) result.Add((cursor, o.start));
            cursor = MathF.Max(cursor, o.end);
        }
        if (w.end > cursor) result.Add((cursor, w.end));
        return result;
    }

    static Side[] Sides(Side[] sides) =>
        sides.Length > 0 ? sides : new[] { Side.North, Side.South, Side.East, Side.West };

    WallFrame Frame(Side side) => side switch
    {
        Side.North => new WallFrame(WallAxis.Z, z1, z1 - Half, -1, x0 + Half, x1 - Half),
        Side.South => new WallFrame(WallAxis.Z, z0, z0 + Half, +1, x0 + Half, x1 - Half),
        Side.East => new WallFrame(WallAxis.X, x1, x1 - Half, -1, z0 + Half, z1 - Half),
        _ => new WallFrame(WallAxis.X, x0, x0 + Half, +1, z0 + Half, z1 - Half),
    };

    public GameObject Finish()
    {
        foreach (var (min, max) in solids)
        {
            var box = model.gameObject.AddComponent<BoxCollider>();
            box.center = (min + max) / 2;
            box.size = max - min;
        }
        return model.Finish();
    }

    /// <summary>A wall as seen from the room: its plane, the plane of its inner face, the direction into
    /// the room (+1 or −1 along the wall's normal axis) and its extent along the wall.</summary>
    readonly record struct WallFrame(WallAxis axis, float plane, float face, int inward, float start, float end)
    {
        public void Face(MeshBuilder mesh, float a, float b, float ya, float yb)
        {
            if (b - a < 1e-4f || yb - ya < 1e-4f) return;
            if (axis == WallAxis.Z) mesh.WallZ(face, a, b, ya, yb, inward > 0);
            else mesh.WallX(face, a, b, ya, yb, inward > 0);
        }

        /// <summary>A strip standing <paramref name="depth"/> proud of the face.</summary>
        public void Proud(MeshBuilder mesh, float a, float b, float ya, float yb, float depth)
        {
            if (b - a < 1e-4f) return;
            var inner = face + inward * depth;
            var lo = MathF.Min(face, inner);
            var hi = MathF.Max(face, inner);
            var againstWall = axis == WallAxis.Z
                ? (inward > 0 ? BoxFaces.Back : BoxFaces.Front)
                : (inward > 0 ? BoxFaces.Left : BoxFaces.Right);
            var faces = BoxFaces.All & ~againstWall & ~BoxFaces.Bottom;
            if (axis == WallAxis.Z) mesh.BoxMinMax(new Vector3(a, ya, lo), new Vector3(b, yb, hi), faces);
            else mesh.BoxMinMax(new Vector3(lo, ya, a), new Vector3(hi, yb, b), faces);
        }
    }
}
