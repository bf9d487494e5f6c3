using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Furniture made of bevelled boards and turned parts (legs, knobs, posts, shades, vases). Every piece is one named object with its origin at its foot
/// (floor level, centre of its footprint) and its front along its local +z; wall pieces (pictures,
/// sconces, mirrors) have theirs at their centre on the wall face. The furnishing tables make each piece
/// at the origin and <see cref="Furnish"/> stands it where its row says.
/// </summary>
public sealed class Furniture(HouseBuilder house)
{
    readonly HouseMaterials m = house.mats;

    /// <summary>Places the furnishing and the kits of the house, and checks that nothing on a wall overlaps.</summary>
    public PlacementResolver resolver { get; } = new(house);

    /// <summary>Makes each piece of a room's furnishing and stands it where its row says, in the group it
    /// was made in.</summary>
    public void Furnish(IEnumerable<Piece> pieces)
    {
        foreach (var piece in pieces)
        {
            var go = piece.make(piece.name);
            resolver.Place(go.transform, piece.at, go.transform.parent ?? house.furniture);
        }
    }

    /// <summary>A piece made at the origin, front along +z; its row stands it in its place.</summary>
    ModelBuilder Begin(string name, Transform? parent) => new(house.scene, name, parent ?? house.furniture, Vector3.Zero);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A table: a top with a bevelled edge overhanging four turned legs joined by aprons.</summary>
    public GameObject Table(string name, float width, float depth, float height, Material? top = null,
        Material? legs = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var topM = b[top ?? m.oak];
        var legM = b[legs ?? top ?? m.oak];
        topM.BevelBox(V(0, height - 0.025f, 0), V(width, 0.05f, depth), 0.014f);
        var lx = width / 2 - 0.08f;
        var lz = depth / 2 - 0.08f;
        var leg = TurnedLeg(height - 0.05f, 0.035f);
        foreach (var sx in new[] { -1, 1 })
            foreach (var sz in new[] { -1, 1 })
                legM.Lathe(leg, 8, V(sx * lx, 0, sz * lz));
        legM.Box(V(0, height - 0.1f, lz), V(2 * lx - 0.06f, 0.08f, 0.025f), BoxFaces.Sides | BoxFaces.Bottom);
        legM.Box(V(0, height - 0.1f, -lz), V(2 * lx - 0.06f, 0.08f, 0.025f), BoxFaces.Sides | BoxFaces.Bottom);
        foreach (var sx in new[] { -1, 1 })
            legM.Box(V(sx * lx, height - 0.1f, 0), V(0.025f, 0.08f, 2 * lz - 0.06f), BoxFaces.Sides | BoxFaces.Bottom);
        return b.Finish();
    }

    /// <summary>The profile of a turned leg of <paramref name="height"/>: a small foot, a slim taper and a
    /// collar under the square-shouldered top of <paramref name="radius"/>.</summary>
    static Vector2[] TurnedLeg(float height, float radius) =>
    [
        new(radius * 0.75f, 0), new(radius * 0.55f, 0.06f), new(radius * 0.72f, height * 0.55f),
        new(radius * 0.85f, height - 0.16f), new(radius, height - 0.13f), new(radius, height),
    ];

    /// <summary>A round knob on a front facing +z, its face at <paramref name="front"/> (z), reaching
    /// <paramref name="reach"/> out of it.</summary>
    static void Knob(MeshBuilder brass, Vector3 front, float radius, float reach)
    {
        Vector2[] knob = [new(radius * 0.4f, 0), new(radius, reach * 0.7f), new(radius * 0.6f, reach), new(0, reach)];
        brass.Lathe(knob, 7, MeshBuilder.FrameAlong(front, Vector3.UnitZ, Vector3.One));
    }

    /// <summary>A dining chair: turned front legs, square back posts carrying a curved top rail and
    /// spindles, and an upholstered seat with rounded edges.</summary>
    public GameObject Chair(string name, Material? wood = null, Material? seat = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[wood ?? m.walnut];
        b[seat ?? m.fabricRed].BevelBox(V(0, 0.475f, 0.01f), V(0.44f, 0.05f, 0.42f), 0.02f);
        w.Box(V(0, 0.43f, 0.0f), V(0.42f, 0.04f, 0.4f), BoxFaces.Sides | BoxFaces.Bottom);
        var leg = TurnedLeg(0.43f, 0.0225f);
        foreach (var sx in new[] { -1, 1 })
        {
            w.Lathe(leg, 8, V(sx * 0.19f, 0, 0.18f));
            w.Box(V(sx * 0.19f, 0.5f, -0.19f), V(0.045f, 1.0f, 0.045f), BoxFaces.Sides | BoxFaces.Top);
        }
        w.BevelBox(V(0, 0.83f, -0.19f), V(0.36f, 0.12f, 0.03f), 0.008f, BoxFaces.All & ~(BoxFaces.Left | BoxFaces.Right));
        w.Box(V(0, 0.6f, -0.19f), V(0.36f, 0.04f, 0.025f), BoxFaces.Top | BoxFaces.Front | BoxFaces.Back);
        // The spindles' ends are hidden in the rails.
        foreach (var x in new[] { -0.08f, 0f, 0.08f })
            w.Lathe([new(0.011f, 0), new(0.011f, 0.15f)], 6, V(x, 0.62f, -0.19f));
        return b.Finish();
    }

    /// <summary>An open bookcase with rows of books on every shelf: bevelled sides and cornice, a plinth.</summary>
    public GameObject Bookshelf(string name, float width, float height, int shelves = 5,
        float depth = 0.36f, Material? wood = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[wood ?? m.walnut];
        const float t = 0.03f;
        w.BevelBox(V(-width / 2 + t / 2, height / 2, 0), V(t, height, depth), 0.006f, BoxFaces.NoBottom);
        w.BevelBox(V(width / 2 - t / 2, height / 2, 0), V(t, height, depth), 0.006f, BoxFaces.NoBottom);
        w.BevelBox(V(0, height - t / 2, 0), V(width, t, depth), 0.008f, BoxFaces.All & ~BoxFaces.Back);
        w.WallZ(-depth / 2 + 0.01f, -width / 2, width / 2, 0, height, facePositive: true);
        w.Box(V(0, 0.05f, 0.0f), V(width - 2 * t, 0.1f, depth), BoxFaces.Top | BoxFaces.Front);
        var shelfGap = (height - 0.1f - t) / shelves;
        var books = b[m.books];
        for (var i = 0; i < shelves; i++)
        {
            var y = 0.1f + i * shelfGap;
            if (i > 0) w.Box(V(0, y, 0), V(width - 2 * t, 0.025f, depth - 0.02f), BoxFaces.Top | BoxFaces.Front | BoxFaces.Bottom);
            books.uvOffset = new Vector2(i * 0.37f, 0);
            var bookHeight = shelfGap * 0.82f;
            // The spines face out a little behind the shelf edge; their tops are seen from above.
            var spineZ = depth / 2 - 0.05f;
            books.Quad(V(width / 2 - t - 0.01f, y + 0.0125f, spineZ), V(-(width - 2 * t - 0.02f), 0, 0), V(0, bookHeight, 0), Vector3.UnitZ, unitUv: true);
            b[m.darkWood].Level(y + 0.0125f + bookHeight * 0.92f, -width / 2 + t, width / 2 - t, -depth / 2 + 0.04f, spineZ, faceUp: true);
        }
        return b.Finish();
    }

    /// <summary>A closed cabinet with two panelled doors (or one when narrow) and turned knobs, under an
    /// overhanging top.</summary>
    public GameObject Cabinet(string name, float width, float height, float depth, Material? body = null,
        Material? front = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var bodyM = b[body ?? m.walnut];
        var frontM = b[front ?? body ?? m.walnut];
        bodyM.Box(V(0, 0.05f, 0), V(width - 0.04f, 0.1f, depth - 0.04f), BoxFaces.Sides);
        bodyM.BevelBox(V(0, 0.1f + (height - 0.15f) / 2, 0), V(width, height - 0.15f, depth), 0.01f, BoxFaces.Sides);
        bodyM.BevelBox(V(0, height - 0.025f, 0.01f), V(width + 0.04f, 0.05f, depth + 0.04f), 0.014f);
        var doors = width > 0.7f ? 2 : 1;
        var dw = (width - 0.06f) / doors;
        for (var i = 0; i < doors; i++)
        {
            var cx = -width / 2 + 0.03f + dw * (i + 0.5f);
            Panel(frontM, V(cx, 0.1f + (height - 0.15f) / 2, depth / 2 + 0.002f), dw - 0.02f, height - 0.25f);
            var knobX = doors == 2 ? cx + (i == 0 ? 1 : -1) * (dw / 2 - 0.07f) : cx + dw / 2 - 0.07f;
            Knob(b[m.brass], V(knobX, 0.1f + (height - 0.15f) * 0.55f, depth / 2 + 0.032f), 0.0175f, 0.0355f);
        }
        return b.Finish();
    }

    /// <summary>A door or drawer front on a carcass face at <paramref name="back"/> (its back, facing
    /// +z): a bevelled board with a raised panel on it.</summary>
    static void Panel(MeshBuilder w, Vector3 back, float width, float height)
    {
        var front = BoxFaces.All & ~BoxFaces.Back;
        w.BevelBox(back + V(0, 0, 0.009f), V(width, height, 0.018f), 0.006f, front);
        if (width > 0.2f && height > 0.2f)
            w.BevelBox(back + V(0, 0, 0.0225f), V(width - 0.14f, height - 0.2f, 0.012f), 0.01f, front);
    }

    /// <summary>A chest of drawers: bevelled drawer fronts with two knobs each under an overhanging top.</summary>
    public GameObject ChestOfDrawers(string name, float width, float height, float depth, int drawers = 3,
        Material? wood = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[wood ?? m.oak];
        w.BevelBox(V(0, height / 2, 0), V(width, height, depth), 0.01f, BoxFaces.Sides);
        w.BevelBox(V(0, height + 0.015f, 0.01f), V(width + 0.04f, 0.03f, depth + 0.03f), 0.01f);
        var dh = (height - 0.14f) / drawers;
        for (var i = 0; i < drawers; i++)
        {
            var cy = 0.1f + dh * (i + 0.5f);
            w.BevelBox(V(0, cy, depth / 2 + 0.01f), V(width - 0.08f, dh - 0.03f, 0.02f), 0.006f, BoxFaces.All & ~BoxFaces.Back);
            foreach (var sx in new[] { -1, 1 })
                Knob(b[m.brass], V(sx * width * 0.25f, cy, depth / 2 + 0.02f), 0.016f, 0.0275f);
        }
        return b.Finish();
    }

    /// <summary>A bed with its headboard at the back (local −z): turned corner posts, panelled head and
    /// foot boards, a soft mattress under the cover and pillows.</summary>
    public GameObject Bed(string name, float width, float length, Material? cover = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var wood = b[m.walnut];
        var back = -length / 2;
        var post = new Vector2[] { new(0.04f, 0), new(0.03f, 0.08f), new(0.032f, 0.5f), new(0.04f, 0.55f), new(0.03f, 0.62f) };
        foreach (var sx in new[] { -1, 1 })
        {
            wood.Lathe([.. post, new(0.032f, 1.02f), new(0.045f, 1.06f), new(0, 1.1f)], 8, V(sx * (width / 2), 0, back + 0.04f));
            wood.Lathe([.. post[..3], new(0.045f, 0.56f), new(0, 0.6f)], 8, V(sx * (width / 2), 0, length / 2 - 0.04f));
        }
        wood.BevelBox(V(0, 0.62f, back + 0.04f), V(width - 0.05f, 0.76f, 0.05f), 0.012f, BoxFaces.All & ~BoxFaces.Bottom);
        wood.BevelBox(V(0, 0.33f, length / 2 - 0.04f), V(width - 0.05f, 0.4f, 0.05f), 0.012f, BoxFaces.All & ~BoxFaces.Bottom);
        wood.Box(V(0, 0.25f, 0), V(width, 0.2f, length - 0.16f), BoxFaces.Sides);
        b[m.fabricCream].BevelBox(V(0, 0.44f, 0), V(width - 0.04f, 0.18f, length - 0.18f), 0.05f, BoxFaces.NoBottom);
        b[cover ?? m.fabricBlue].BevelBox(V(0, 0.4f, 0.25f), V(width + 0.04f, 0.39f, length - 0.7f), 0.03f, BoxFaces.NoBottom);
        foreach (var sx in width > 1.2f ? new[] { -0.25f, 0.25f } : new[] { 0f })
            b[m.fabricCream].BevelBox(V(sx * width, 0.6f, back + 0.32f), V(width > 1.2f ? width * 0.4f : width * 0.7f, 0.14f, 0.36f), 0.06f);
        return b.Finish();
    }

    /// <summary>A sofa with its back at local −z: soft cushions, rolled arms, a wooden base.</summary>
    public GameObject Sofa(string name, float width, Material? fabric = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var f = b[fabric ?? m.fabricGreen];
        const float depth = 0.9f;
        b[m.darkWood].BevelBox(V(0, 0.06f, 0), V(width - 0.1f, 0.12f, depth - 0.1f), 0.01f, BoxFaces.Sides);
        f.BevelBox(V(0, 0.27f, 0.02f), V(width - 0.3f, 0.3f, depth - 0.1f), 0.03f, BoxFaces.Sides | BoxFaces.Top);
        var cushions = width > 1.5f ? 3 : 2;
        var cw = (width - 0.3f) / cushions;
        for (var i = 0; i < cushions; i++)
            f.BevelBox(V(-width / 2 + 0.15f + cw * (i + 0.5f), 0.47f, 0.06f), V(cw - 0.02f, 0.12f, depth - 0.24f), 0.045f, BoxFaces.NoBottom);
        f.BevelBox(V(0, 0.62f, -depth / 2 + 0.1f), V(width - 0.3f, 0.74f, 0.22f), 0.07f, BoxFaces.NoBottom);
        foreach (var sx in new[] { -1, 1 })
            f.BevelBox(V(sx * (width / 2 - 0.08f), 0.36f, 0), V(0.16f, 0.6f, depth), 0.06f, BoxFaces.NoBottom);
        return b.Finish();
    }

    /// <summary>An upholstered armchair with its back at local −z.</summary>
    public GameObject Armchair(string name, Material? fabric = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var f = b[fabric ?? m.fabricRed];
        f.BevelBox(V(0, 0.24f, 0.02f), V(0.66f, 0.3f, 0.72f), 0.03f, BoxFaces.Sides | BoxFaces.Top);
        f.BevelBox(V(0, 0.44f, 0.08f), V(0.6f, 0.1f, 0.6f), 0.04f, BoxFaces.NoBottom);
        f.BevelBox(V(0, 0.64f, -0.3f), V(0.7f, 0.9f, 0.16f), 0.06f, BoxFaces.NoBottom);
        foreach (var sx in new[] { -1, 1 })
            f.BevelBox(V(sx * 0.36f, 0.34f, 0.02f), V(0.12f, 0.52f, 0.76f), 0.05f, BoxFaces.NoBottom);
        b[m.darkWood].BevelBox(V(0, 0.045f, 0), V(0.6f, 0.09f, 0.64f), 0.01f, BoxFaces.Sides);
        return b.Finish();
    }

    /// <summary>A standard lamp with a glowing shade; the light, when wanted, is added by the caller.</summary>
    public GameObject FloorLamp(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.brass].Lathe([new(0.16f, 0), new(0.16f, 0.015f), new(0.13f, 0.035f), new(0.04f, 0.05f), new(0.025f, 0.08f), new(0, 0.085f)], 12, Vector3.Zero);
        b[m.brass].Rod(V(0, 0.06f, 0), V(0, 1.4f, 0), 0.016f, 0.014f, 6);
        Shade(b[m.lampShade], V(0, 1.3f, 0), 0.24f, 0.14f, 0.3f, 12);
        b[m.bulb].Disc(V(0, 1.31f, 0), 0.12f, 8, faceUp: false);
        return b.Finish();
    }

    /// <summary>A lamp shade, a thin turned shell from <paramref name="rimRadius"/> at its foot to
    /// <paramref name="topRadius"/>, seen from outside and from inside alike.</summary>
    internal static void Shade(MeshBuilder shade, Vector3 foot, float rimRadius, float topRadius, float height, int sides)
    {
        const float t = 0.006f;
        Vector2 rim = new(rimRadius, 0), top = new(topRadius, height), topIn = new(topRadius - t, height), rimIn = new(rimRadius - t, 0);
        shade.Lathe([rimIn, rim, rim, top, top, topIn, topIn, rimIn], sides, foot);
    }

    /// <summary>A table lamp: a turned ceramic baluster under a glowing shade.</summary>
    public GameObject TableLamp(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.ceramic].Lathe([new(0.07f, 0), new(0.08f, 0.02f), new(0.08f, 0.02f), new(0.05f, 0.04f), new(0.075f, 0.12f), new(0.04f, 0.2f), new(0.022f, 0.23f), new(0.022f, 0.25f), new(0, 0.25f)], 10, Vector3.Zero);
        Shade(b[m.lampShade], V(0, 0.22f, 0), 0.15f, 0.09f, 0.2f, 12);
        b[m.bulb].Disc(V(0, 0.23f, 0), 0.07f, 8, faceUp: false);
        return b.Finish();
    }

    /// <summary>A pendant lamp hanging from its mount at the origin by a cord of
    /// <paramref name="drop"/>.</summary>
    public GameObject Pendant(string name, float drop, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.brass].Lathe([new(0, -0.05f), new(0.08f, -0.04f), new(0.08f, -0.04f), new(0.08f, 0)], 10, Vector3.Zero);
        b[m.iron].Box(V(0, -drop / 2, 0), V(0.012f, drop, 0.012f), BoxFaces.Sides);
        b[m.brass].Lathe([new(0, 0), new(0.03f, 0), new(0.03f, 0), new(0.025f, 0.05f), new(0, 0.05f)], 8, V(0, -drop - 0.01f, 0));
        Shade(b[m.lampShade], V(0, -drop - 0.22f, 0), 0.32f, 0.1f, 0.26f, 12);
        b[m.bulb].Disc(V(0, -drop - 0.2f, 0), 0.14f, 8, faceUp: false);
        return b.Finish();
    }

    /// <summary>A chandelier of six glowing candles round a brass ring.</summary>
    public GameObject Chandelier(string name, float drop, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.iron].Box(V(0, -drop / 2, 0), V(0.015f, drop, 0.015f), BoxFaces.Sides);
        b[m.brass].Cylinder(V(0, -drop - 0.08f, 0), 0.06f, 0.1f, 0.12f, 8);
        var ring = b[m.brass];
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            var p = V(MathF.Sin(a) * 0.4f, -drop - 0.06f, MathF.Cos(a) * 0.4f);
            ring.Beam(V(0, -drop - 0.04f, 0), p, 0.025f, 0.025f);
            ring.Cylinder(p - V(0, 0.02f, 0), 0.05f, 0.05f, 0.03f, 6);
            b[m.bulb].Box(p + V(0, 0.1f, 0), V(0.03f, 0.14f, 0.03f));
        }
        return b.Finish();
    }

    /// <summary>A wall light at its centre on the wall face; it faces local +z.</summary>
    public GameObject Sconce(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.brass].Box(V(0, 0, 0.015f), V(0.1f, 0.18f, 0.03f));
        b[m.brass].Box(V(0, -0.02f, 0.09f), V(0.02f, 0.02f, 0.14f));
        b[m.lampShade].Cylinder(V(0, 0.0f, 0.17f), 0.09f, 0.06f, 0.14f, 8, capTop: false);
        return b.Finish();
    }

    /// <summary>A framed picture on a wall, centred at its origin.</summary>
    public GameObject Picture(string name, float width, float height, Material painting,
        Material? frame = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var f = b[frame ?? m.brass];
        const float fw = 0.06f;
        const float d = 0.04f;
        f.Box(V(0, height / 2 - fw / 2, d / 2), V(width, fw, d), BoxFaces.All & ~BoxFaces.Back);
        f.Box(V(0, -height / 2 + fw / 2, d / 2), V(width, fw, d), BoxFaces.All & ~BoxFaces.Back);
        f.Box(V(-width / 2 + fw / 2, 0, d / 2), V(fw, height - 2 * fw, d), BoxFaces.Sides & ~BoxFaces.Back);
        f.Box(V(width / 2 - fw / 2, 0, d / 2), V(fw, height - 2 * fw, d), BoxFaces.Sides & ~BoxFaces.Back);
        b[painting].WallZ(0.015f, -width / 2 + fw, width / 2 - fw, -height / 2 + fw, height / 2 - fw, facePositive: true, unitUv: true);
        return b.Finish();
    }

    public GameObject Mirror(string name, float width, float height, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.brass].Box(V(0, 0, 0.015f), V(width, height, 0.03f), BoxFaces.All & ~BoxFaces.Back);
        b[m.glass].WallZ(0.032f, -width / 2 + 0.05f, width / 2 - 0.05f, -height / 2 + 0.05f, height / 2 - 0.05f, facePositive: true);
        return b.Finish();
    }

    /// <summary>A rug lying on the floor, its pattern spread once across it.</summary>
    public GameObject Rug(string name, float width, float depth, Material pattern, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[pattern].Level(0.012f, -width / 2, width / 2, -depth / 2, depth / 2, faceUp: true, unitUv: true);
        b[m.darkWood].Box(V(0, 0.006f, 0), V(width, 0.012f, depth), BoxFaces.Sides);
        return b.Finish();
    }

    /// <summary>A runner of plain carpet along a corridor.</summary>
    public GameObject Runner(string name, float width, float length, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.carpet].Level(0.01f, -width / 2, width / 2, -length / 2, length / 2, faceUp: true);
        b[m.brass].Box(V(0, 0.005f, 0), V(width + 0.02f, 0.01f, length), BoxFaces.Sides);
        return b.Finish();
    }

    /// <summary>A brick fireplace with a mantel shelf and a glowing hearth, its back against a wall.</summary>
    public GameObject Fireplace(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var brick = b[m.brick];
        brick.Box(V(-0.65f, 0.55f, 0.2f), V(0.4f, 1.1f, 0.4f), BoxFaces.NoBottom);
        brick.Box(V(0.65f, 0.55f, 0.2f), V(0.4f, 1.1f, 0.4f), BoxFaces.NoBottom);
        brick.Box(V(0, 0.95f, 0.2f), V(0.9f, 0.3f, 0.4f), BoxFaces.Front | BoxFaces.Bottom);
        brick.Box(V(0, 1.95f, 0.12f), V(1.2f, 1.6f, 0.24f), BoxFaces.Front | BoxFaces.Sides);
        b[m.darkWood].Box(V(0, 1.15f, 0.24f), V(1.9f, 0.08f, 0.5f));
        // The soot lines the opening a few millimetres inside the brick, so the two never share a plane.
        b[m.soot].WallZ(0.05f, -0.45f, 0.45f, 0, 0.8f, facePositive: true);
        b[m.soot].WallX(-0.445f, 0.05f, 0.4f, 0, 0.795f, facePositive: true);
        b[m.soot].WallX(0.445f, 0.05f, 0.4f, 0, 0.795f, facePositive: false);
        b[m.fireGlow].Box(V(0, 0.08f, 0.2f), V(0.6f, 0.16f, 0.25f), BoxFaces.NoBottom);
        b[m.brick].Box(V(0, 0.03f, 0.55f), V(1.9f, 0.06f, 0.4f), BoxFaces.NoBottom);
        return b.Finish();
    }

    /// <summary>A potted plant: a terracotta pot with a rolled rim, soil, and long leaves arching out.</summary>
    public GameObject Plant(string name, float size = 1f, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var pot = new Vector2[]
        {
            new(0.15f, 0), new(0.185f, 0.27f), new(0.185f, 0.27f), new(0.205f, 0.28f),
            new(0.205f, 0.34f), new(0.205f, 0.34f), new(0.18f, 0.34f), new(0.175f, 0.31f), new(0, 0.31f),
        };
        b[m.terracotta].Lathe(Scaled(pot, size), 9, Vector3.Zero);
        var leaves = b[m.plant];
        for (var i = 0; i < 5; i++)
        {
            // Each leaf a long flattened blade leaning out from the middle, the inner ones more upright.
            var a = i * 2.4f;
            var lean = 20f + 18f * (i % 3);
            var length = (0.42f + 0.08f * (i % 2)) * size;
            var dir = new Vector3(MathF.Sin(a) * MathF.Sin(lean * MathF.PI / 180), MathF.Cos(lean * MathF.PI / 180), MathF.Cos(a) * MathF.Sin(lean * MathF.PI / 180));
            var foot = V(0, 0.31f * size, 0) + new Vector3(dir.X, 0, dir.Z) * 0.03f * size;
            leaves.Lathe(Leaf, 4, MeshBuilder.FrameAlong(foot, dir, new Vector3(0.07f * size, length, 0.018f * size)));
        }
        return b.Finish();
    }

    /// <summary>A blade of unit length along y, widest a third of the way up, for leaves.</summary>
    static readonly Vector2[] Leaf = [new(0, 0), new(0.55f, 0.12f), new(1f, 0.4f), new(0.7f, 0.75f), new(0, 1f)];

    static Vector2[] Scaled(Vector2[] profile, float size) => profile.Select(p => p * size).ToArray();

    /// <summary>A tall case clock with hour marks and hands on its face, which glows faintly so it reads from across the hall.</summary>
    public GameObject LongcaseClock(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[m.darkWood];
        w.BevelBox(V(0, 0.1f, 0), V(0.56f, 0.2f, 0.34f), 0.015f, BoxFaces.NoBottom);
        w.BevelBox(V(0, 0.9f, 0), V(0.44f, 1.4f, 0.26f), 0.012f, BoxFaces.Sides);
        w.BevelBox(V(0, 1.9f, 0), V(0.54f, 0.6f, 0.32f), 0.015f);
        w.BevelBox(V(0, 2.25f, 0), V(0.6f, 0.1f, 0.36f), 0.02f);
        b[m.clockFace].UprightDisc(V(0, 1.92f, 0.166f), 0.2f, 24, facePositive: true);
        b[m.brass].Box(V(0, 1.0f, 0.135f), V(0.16f, 0.6f, 0.01f), BoxFaces.Front);
        return b.Finish();
    }

    /// <summary>A writing desk: a bevelled top over a pedestal of three drawers and a side panel.</summary>
    public GameObject Desk(string name, float width = 1.4f, float depth = 0.7f, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[m.walnut];
        w.BevelBox(V(0, 0.76f, 0), V(width, 0.04f, depth), 0.012f);
        w.BevelBox(V(width / 2 - 0.25f, 0.37f, 0), V(0.46f, 0.74f, depth - 0.06f), 0.008f, BoxFaces.Sides);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.15f + i * 0.22f;
            w.BevelBox(V(width / 2 - 0.25f, y, (depth - 0.06f) / 2 + 0.008f), V(0.42f, 0.2f, 0.016f), 0.005f, BoxFaces.All & ~BoxFaces.Back);
            b[m.brass].Beam(V(width / 2 - 0.3f, y, depth / 2 - 0.01f), V(width / 2 - 0.2f, y, depth / 2 - 0.01f), 0.025f, 0.025f);
        }
        w.BevelBox(V(-width / 2 + 0.05f, 0.37f, 0), V(0.06f, 0.74f, depth - 0.06f), 0.008f, BoxFaces.Sides);
        w.Box(V(0, 0.45f, -depth / 2 + 0.05f), V(width - 0.1f, 0.5f, 0.02f), BoxFaces.Sides);
        return b.Finish();
    }

    /// <summary>A bench: a bevelled board on two panel ends, with a cushion.</summary>
    public GameObject Bench(string name, float width, Material? cushion = null, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[m.oak];
        w.BevelBox(V(0, 0.42f, 0), V(width, 0.05f, 0.4f), 0.012f);
        foreach (var sx in new[] { -1, 1 })
            w.BevelBox(V(sx * (width / 2 - 0.08f), 0.2f, 0), V(0.06f, 0.4f, 0.36f), 0.01f, BoxFaces.Sides);
        b[cushion ?? m.fabricRed].BevelBox(V(0, 0.47f, 0), V(width - 0.1f, 0.05f, 0.36f), 0.02f, BoxFaces.NoBottom);
        return b.Finish();
    }

    public GameObject CoatRack(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        var w = b[m.darkWood];
        w.Cylinder(V(0, 0, 0), 0.2f, 0.05f, 0.06f, 8);
        w.Cylinder(V(0, 0.06f, 0), 0.025f, 0.025f, 1.74f, 6);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4 + 0.3f;
            w.Beam(V(0, 1.6f, 0), V(MathF.Sin(a) * 0.2f, 1.72f, MathF.Cos(a) * 0.2f), 0.025f, 0.025f);
        }
        // A coat hanging from a hook, narrow at the shoulders and flaring to its hem, and a hat on another.
        Vector2[] coat = [new(0, 0), new(0.9f, 0), new(0.9f, 0), new(0.75f, 0.45f), new(0.62f, 0.85f), new(0.35f, 1f), new(0, 1f)];
        b[m.fabricGreen].Lathe(coat, 8, Matrix4x4.CreateScale(0.08f, 0.6f, 0.15f) * Matrix4x4.CreateTranslation(0.12f, 1.0f, 0.04f));
        Vector2[] hat = [new(0, 0.02f), new(0.15f, 0), new(0.15f, 0.012f), new(0.09f, 0.02f), new(0.085f, 0.07f), new(0.07f, 0.08f), new(0, 0.08f)];
        b[m.fabricRed].Lathe(hat, 10, V(-0.1f, 1.51f, -0.12f));
        return b.Finish();
    }

    /// <summary>A wooden chest with iron bands and a rounded lid, for the attic.</summary>
    public GameObject Trunk(string name, float width = 0.9f, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.oak].BevelBox(V(0, 0.2f, 0), V(width, 0.4f, 0.5f), 0.01f, BoxFaces.NoBottom);
        b[m.oak].BevelBox(V(0, 0.46f, 0), V(width, 0.12f, 0.5f), 0.04f);
        foreach (var sx in new[] { -0.3f, 0.3f })
            b[m.iron].Box(V(sx * width, 0.26f, 0), V(0.05f, 0.54f, 0.52f), BoxFaces.NoBottom);
        b[m.brass].BevelBox(V(0, 0.4f, 0.26f), V(0.1f, 0.1f, 0.02f), 0.005f, BoxFaces.All & ~BoxFaces.Back);
        return b.Finish();
    }

    public GameObject Crate(string name, float size, Transform? parent = null)
    {
        var b = Begin(name, parent);
        b[m.floorPine].BevelBox(V(0, size / 2, 0), V(size, size, size), 0.015f, BoxFaces.NoBottom);
        b[m.darkWood].Box(V(0, size / 2, 0), V(size + 0.02f, 0.06f, size + 0.02f), BoxFaces.Sides);
        return b.Finish();
    }

    /// <summary>A turned vase with a flared lip holding three flowers on thin stems.</summary>
    public GameObject Vase(string name, Transform? parent = null)
    {
        var b = Begin(name, parent);
        Vector2[] vase =
        [
            new(0.06f, 0), new(0.09f, 0.06f), new(0.11f, 0.15f), new(0.09f, 0.23f),
            new(0.05f, 0.27f), new(0.045f, 0.29f), new(0.055f, 0.3f), new(0.055f, 0.3f), new(0.045f, 0.3f), new(0, 0.28f),
        ];
        b[m.paintedGreen].Lathe(vase, 8, Vector3.Zero);
        var stems = b[m.plant];
        Vector3[] heads = [V(-0.1f, 0.56f, 0), V(0, 0.61f, 0.03f), V(0.1f, 0.56f, 0.06f)];
        for (var i = 0; i < 3; i++)
        {
            stems.Lathe([new(0.005f, 0), new(0.005f, 1)], 3, MeshBuilder.FrameAlong(V(0, 0.25f, 0), heads[i] - V(0, 0.25f, 0), V(1, Vector3.Distance(heads[i], V(0, 0.25f, 0)), 1)));
            var petals = i == 1 ? b[m.paper] : b[m.fabricRed];
            petals.Ellipsoid(heads[i], V(0.04f, 0.025f, 0.04f), 6, 3);
        }
        return b.Finish();
    }

    /// <summary>
    /// A stand-in for a prop that a later build makes: a simple box shape in the prop's place and size,
    /// so the room reads right and tests find the object by name.
    /// </summary>
    public GameObject Placeholder(string name, Vector3 size, Material? material = null, Transform? parent = null)
    {
        var b = Begin(name, parent ?? house.props);
        b[material ?? m.placeholder].Box(V(0, size.Y / 2, 0), size);
        return b.Finish();
    }
}
