using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Collects rectangles, boxes, bevelled boxes and turned solids into one indexed mesh. Texture coordinates are in metres along the
/// surface (the material's tiling sets how many metres one texture repeat covers), or 0 to 1 across a
/// rectangle for pictures and rugs. Triangles face along the given normal (engine winding).
/// </summary>
public sealed class MeshBuilder
{
    readonly MeshBuffer buffer = new();

    public int vertexCount => buffer.vertexCount;
    public bool isEmpty => buffer.isEmpty;

    /// <summary>Shifts the metre texture coordinates of later surfaces so that neighbouring pieces do not
    /// show the same grain.</summary>
    public Vector2 uvOffset;

    /// <summary>Whether the surfaces show no texture: a turned solid then shares its seam's vertices
    /// instead of doubling them for the texture's wrap.</summary>
    public bool untextured;

    int Vertex(Vector3 p, Vector3 n, Vector2 t) => buffer.Vertex(p, n, t);

    void Triangle(int a, int b, int c) => buffer.Triangle(a, b, c);

    /// <summary>A rectangle from <paramref name="origin"/> spanning <paramref name="u"/> and
    /// <paramref name="v"/>, facing <paramref name="normal"/>. Texture u runs along <paramref name="u"/>
    /// and v against <paramref name="v"/> (so an upward v keeps pictures upright).</summary>
    public void Quad(Vector3 origin, Vector3 u, Vector3 v, Vector3 normal, bool unitUv = false)
    {
        var lu = u.Length();
        var lv = v.Length();
        Vector2 t0, t1, t2, t3;
        if (unitUv)
        {
            t0 = new(0, 1);
            t1 = new(1, 1);
            t2 = new(1, 0);
            t3 = new(0, 0);
        }
        else
        {
            // Metre coordinates anchored in the world-aligned plane, so adjoining pieces continue the pattern.
            var du = Vector3.Dot(origin, u / MathF.Max(lu, 1e-6f));
            var dv = Vector3.Dot(origin, v / MathF.Max(lv, 1e-6f));
            t0 = new Vector2(du, -dv) + uvOffset;
            t1 = new Vector2(du + lu, -dv) + uvOffset;
            t2 = new Vector2(du + lu, -dv - lv) + uvOffset;
            t3 = new Vector2(du, -dv - lv) + uvOffset;
        }
        var n = Vector3.Normalize(normal);
        var a = Vertex(origin, n, t0);
        var b = Vertex(origin + u, n, t1);
        var c = Vertex(origin + u + v, n, t2);
        var d = Vertex(origin + v, n, t3);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>An axis-aligned rectangle in a wall plane x = const, facing +x or −x.</summary>
    public void WallX(float x, float z0, float z1, float y0, float y1, bool facePositive, bool unitUv = false)
    {
        if (z1 - z0 < 1e-4f || y1 - y0 < 1e-4f) return;
        var n = facePositive ? Vector3.UnitX : -Vector3.UnitX;
        // Seen from the front, texture u runs to the viewer's right (left-handed: facing −x, +z is right).
        if (facePositive) Quad(new Vector3(x, y0, z0), new Vector3(0, 0, z1 - z0), new Vector3(0, y1 - y0, 0), n, unitUv);
        else Quad(new Vector3(x, y0, z1), new Vector3(0, 0, z0 - z1), new Vector3(0, y1 - y0, 0), n, unitUv);
    }

    /// <summary>An axis-aligned rectangle in a wall plane z = const, facing +z or −z.</summary>
    public void WallZ(float z, float x0, float x1, float y0, float y1, bool facePositive, bool unitUv = false)
    {
        if (x1 - x0 < 1e-4f || y1 - y0 < 1e-4f) return;
        var n = facePositive ? Vector3.UnitZ : -Vector3.UnitZ;
        if (facePositive) Quad(new Vector3(x1, y0, z), new Vector3(x0 - x1, 0, 0), new Vector3(0, y1 - y0, 0), n, unitUv);
        else Quad(new Vector3(x0, y0, z), new Vector3(x1 - x0, 0, 0), new Vector3(0, y1 - y0, 0), n, unitUv);
    }

    /// <summary>A level rectangle at height y, facing up or down.</summary>
    public void Level(float y, float x0, float x1, float z0, float z1, bool faceUp, bool unitUv = false)
    {
        if (x1 - x0 < 1e-4f || z1 - z0 < 1e-4f) return;
        var n = faceUp ? Vector3.UnitY : -Vector3.UnitY;
        Quad(new Vector3(x0, y, z0), new Vector3(x1 - x0, 0, 0), new Vector3(0, 0, z1 - z0), n, unitUv);
    }

    /// <summary>An axis-aligned box by its centre and size; <paramref name="faces"/> leaves out sides
    /// nobody sees (a box standing on the floor needs no bottom).</summary>
    /// <para>With <paramref name="unitUv"/> every face shows the whole texture once (a printed face).</para>
    public void Box(Vector3 center, Vector3 size, BoxFaces faces = BoxFaces.All, bool unitUv = false)
    {
        var min = center - size / 2;
        var max = center + size / 2;
        if ((faces & BoxFaces.Top) != 0) Level(max.Y, min.X, max.X, min.Z, max.Z, true, unitUv);
        if ((faces & BoxFaces.Bottom) != 0) Level(min.Y, min.X, max.X, min.Z, max.Z, false, unitUv);
        if ((faces & BoxFaces.Right) != 0) WallX(max.X, min.Z, max.Z, min.Y, max.Y, true, unitUv);
        if ((faces & BoxFaces.Left) != 0) WallX(min.X, min.Z, max.Z, min.Y, max.Y, false, unitUv);
        if ((faces & BoxFaces.Front) != 0) WallZ(max.Z, min.X, max.X, min.Y, max.Y, true, unitUv);
        if ((faces & BoxFaces.Back) != 0) WallZ(min.Z, min.X, max.X, min.Y, max.Y, false, unitUv);
    }

    /// <summary>A box given by two corners.</summary>
    public void BoxMinMax(Vector3 min, Vector3 max, BoxFaces faces = BoxFaces.All) =>
        Box((min + max) / 2, max - min, faces);

    /// <summary>An upright cylinder (or cone when the radii differ) with few sides, for lamp stands,
    /// legs and shades; capped where asked.</summary>
    public void Cylinder(Vector3 baseCenter, float radiusBottom, float radiusTop, float height, int sides,
        bool capTop = true, bool capBottom = false)
    {
        var first = buffer.vertexCount;
        var slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-4f);
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            var s = i / (float)sides * MathF.Tau * MathF.Max(radiusBottom, radiusTop);
            Vertex(baseCenter + dir * radiusBottom, n, new Vector2(s, 0) + uvOffset);
            Vertex(baseCenter + dir * radiusTop + new Vector3(0, height, 0), n, new Vector2(s, -height) + uvOffset);
        }
        for (var i = 0; i < sides; i++)
        {
            var b0 = first + i * 2;
            Triangle(b0, b0 + 2, b0 + 3);
            Triangle(b0, b0 + 3, b0 + 1);
        }
        if (capTop && radiusTop > 1e-4f) Disc(baseCenter + new Vector3(0, height, 0), radiusTop, sides, true);
        if (capBottom && radiusBottom > 1e-4f) Disc(baseCenter, radiusBottom, sides, false);
    }

    /// <summary>A level disc facing up or down.</summary>
    public void Disc(Vector3 center, float radius, int sides, bool faceUp)
    {
        var n = faceUp ? Vector3.UnitY : -Vector3.UnitY;
        var c = Vertex(center, n, new Vector2(center.X, -center.Z));
        var first = buffer.vertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var p = center + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * radius;
            Vertex(p, n, new Vector2(p.X, -p.Z));
        }
        for (var i = 0; i < sides; i++) Triangle(c, first + i, first + (i + 1) % sides);
    }

    /// <summary>An upright disc in a plane z = const, facing +z or −z: clock faces, dials.</summary>
    public void UprightDisc(Vector3 center, float radius, int sides, bool facePositive)
    {
        var n = facePositive ? Vector3.UnitZ : -Vector3.UnitZ;
        var c = Vertex(center, n, new Vector2(0.5f, 0.5f));
        var first = buffer.vertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            Vertex(center + new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * radius, n,
                new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f - 0.5f * MathF.Cos(a)));
        }
        for (var i = 0; i < sides; i++) Triangle(c, first + i, first + (i + 1) % sides);
    }

    /// <summary>A flat level ring between two radii, facing up.</summary>
    public void Ring(Vector3 center, float innerRadius, float outerRadius, int sides)
    {
        var first = buffer.vertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vertex(center + dir * innerRadius, Vector3.UnitY, new Vector2(i / (float)sides, 0));
            Vertex(center + dir * outerRadius, Vector3.UnitY, new Vector2(i / (float)sides, 1));
        }
        for (var i = 0; i < sides; i++)
        {
            var a0 = first + i * 2;
            var a1 = first + (i + 1) % sides * 2;
            Triangle(a0, a1, a1 + 1);
            Triangle(a0, a1 + 1, a0 + 1);
        }
    }

    /// <summary>A level triangle facing up, for arrow heads on floor markers.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var ia = Vertex(a, Vector3.UnitY, new Vector2(a.X, -a.Z));
        var ib = Vertex(b, Vector3.UnitY, new Vector2(b.X, -b.Z));
        var ic = Vertex(c, Vector3.UnitY, new Vector2(c.X, -c.Z));
        Triangle(ia, ib, ic);
    }

    /// <summary>A sloped rectangle (a ramp or stair stringer) from four corners, facing
    /// <paramref name="normal"/>.</summary>
    public void Corners(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var ia = Vertex(a, n, new Vector2(a.X + a.Z, -a.Y) + uvOffset);
        var ib = Vertex(b, n, new Vector2(b.X + b.Z, -b.Y) + uvOffset);
        var ic = Vertex(c, n, new Vector2(c.X + c.Z, -c.Y) + uvOffset);
        var id = Vertex(d, n, new Vector2(d.X + d.Z, -d.Y) + uvOffset);
        Triangle(ia, ib, ic);
        Triangle(ia, ic, id);
    }

    /// <summary>A box of the given cross-section between two points, at any slope: handrails, stringers,
    /// rafters. Its width lies level; its height is square to the run.</summary>
    public void Beam(Vector3 from, Vector3 to, float width, float height)
    {
        var run = to - from;
        var dir = Vector3.Normalize(run);
        var side = Vector3.Cross(Vector3.UnitY, dir);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        var up = Vector3.Normalize(Vector3.Cross(dir, side));
        var w = side * (width / 2);
        var h = up * (height / 2);
        Vector3 P(Vector3 end, float sw, float sh) => end + w * sw + h * sh;
        Corners(P(from, -1, 1), P(from, 1, 1), P(to, 1, 1), P(to, -1, 1), up);
        Corners(P(from, -1, -1), P(from, 1, -1), P(to, 1, -1), P(to, -1, -1), -up);
        Corners(P(from, 1, -1), P(from, 1, 1), P(to, 1, 1), P(to, 1, -1), side);
        Corners(P(from, -1, -1), P(from, -1, 1), P(to, -1, 1), P(to, -1, -1), -side);
        Corners(P(from, -1, -1), P(from, 1, -1), P(from, 1, 1), P(from, -1, 1), -dir);
        Corners(P(to, -1, -1), P(to, 1, -1), P(to, 1, 1), P(to, -1, 1), dir);
    }

    static readonly float[] signs = [-1f, 1f];

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>A box with its edges chamfered by <paramref name="bevel"/>: flat faces, a slanted strip
    /// along every edge and a small triangle at every corner, each with its own normal, so the edges catch
    /// the light as planed wood does. <paramref name="faces"/> leaves out faces nobody sees (a foot on the
    /// floor, a rail's ends); their edges are left square, so the faces round them reach the box's edge.</summary>
    public void BevelBox(Vector3 center, Vector3 size, float bevel, BoxFaces faces = BoxFaces.All)
    {
        var h = size / 2;
        var b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.8f);
        if (b <= 1e-4f)
        {
            Box(center, size, faces);
            return;
        }
        // Per side, where the flat part of the neighbouring faces ends: short of a present face by the bevel.
        var lo = -h + b * new Vector3(Has(faces, BoxFaces.Left), Has(faces, BoxFaces.Bottom), Has(faces, BoxFaces.Back));
        var hi = h - b * new Vector3(Has(faces, BoxFaces.Right), Has(faces, BoxFaces.Top), Has(faces, BoxFaces.Front));
        var c = center;
        if ((faces & BoxFaces.Right) != 0) WallX(c.X + h.X, c.Z + lo.Z, c.Z + hi.Z, c.Y + lo.Y, c.Y + hi.Y, true);
        if ((faces & BoxFaces.Left) != 0) WallX(c.X - h.X, c.Z + lo.Z, c.Z + hi.Z, c.Y + lo.Y, c.Y + hi.Y, false);
        if ((faces & BoxFaces.Top) != 0) Level(c.Y + h.Y, c.X + lo.X, c.X + hi.X, c.Z + lo.Z, c.Z + hi.Z, true);
        if ((faces & BoxFaces.Bottom) != 0) Level(c.Y - h.Y, c.X + lo.X, c.X + hi.X, c.Z + lo.Z, c.Z + hi.Z, false);
        if ((faces & BoxFaces.Front) != 0) WallZ(c.Z + h.Z, c.X + lo.X, c.X + hi.X, c.Y + lo.Y, c.Y + hi.Y, true);
        if ((faces & BoxFaces.Back) != 0) WallZ(c.Z - h.Z, c.X + lo.X, c.X + hi.X, c.Y + lo.Y, c.Y + hi.Y, false);
        // Along each axis up to four strips, each between two present faces.
        for (var k = 0; k < 3; k++)
        {
            var along = Axis(k);
            var p = Axis((k + 1) % 3);
            var q = Axis((k + 2) % 3);
            var from = along * Vector3.Dot(lo, along);
            var to = along * Vector3.Dot(hi, along);
            foreach (var sp in signs)
                foreach (var sq in signs)
                {
                    if (!Present(faces, sp * p) || !Present(faces, sq * q)) continue;
                    var onP = c + sp * h * p + (sq < 0 ? lo : hi) * q;
                    var onQ = c + (sp < 0 ? lo : hi) * p + sq * h * q;
                    Corners(onP + from, onP + to, onQ + to, onQ + from, sp * p + sq * q);
                }
        }
        foreach (var sx in signs)
            foreach (var sy in signs)
                foreach (var sz in signs)
                {
                    var s = new Vector3(sx, sy, sz);
                    if (!Present(faces, sx * Vector3.UnitX) || !Present(faces, sy * Vector3.UnitY) || !Present(faces, sz * Vector3.UnitZ)) continue;
                    var inner = h - new Vector3(b);
                    var n = Vector3.Normalize(s);
                    var ia = Vertex(c + s * new Vector3(h.X, inner.Y, inner.Z), n, uvOffset);
                    var ib = Vertex(c + s * new Vector3(inner.X, h.Y, inner.Z), n, uvOffset + new Vector2(b, 0));
                    var ic = Vertex(c + s * new Vector3(inner.X, inner.Y, h.Z), n, uvOffset + new Vector2(0, b));
                    Triangle(ia, ib, ic);
                }
    }

    static float Has(BoxFaces faces, BoxFaces face) => (faces & face) != 0 ? 1 : 0;

    /// <summary>Whether the face whose outward normal is the signed axis <paramref name="outward"/> is drawn.</summary>
    static bool Present(BoxFaces faces, Vector3 outward)
    {
        var face = outward.X > 0 ? BoxFaces.Right : outward.X < 0 ? BoxFaces.Left
            : outward.Y > 0 ? BoxFaces.Top : outward.Y < 0 ? BoxFaces.Bottom
            : outward.Z > 0 ? BoxFaces.Front : BoxFaces.Back;
        return (faces & face) != 0;
    }

    /// <summary>
    /// A turned solid: the <paramref name="profile"/> (radius, height) from bottom to top revolved about
    /// the local y axis in <paramref name="sides"/> steps, then carried into place by
    /// <paramref name="frame"/> (rotation, translation and scale, even unequal). Normals are smooth along
    /// the profile; a point given twice in a row is a crease (a rim, a foot's edge). A profile that starts
    /// or ends at radius 0 is closed there. Texture u runs round in metres of the widest radius, v down the
    /// profile's length.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, Matrix4x4 frame)
    {
        Matrix4x4.Invert(frame, out var inverse);
        var normalFrame = Matrix4x4.Transpose(inverse);
        var widest = 0f;
        foreach (var p in profile) widest = MathF.Max(widest, p.X);
        var length = 0f;
        var ring = untextured ? sides : sides + 1;
        // Where each profile point's ring starts; without a texture a point on the axis is one vertex.
        Span<int> starts = stackalloc int[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            if (i > 0) length += Vector2.Distance(profile[i], profile[i - 1]);
            var n2 = ProfileNormal(profile, i);
            starts[i] = buffer.vertexCount;
            if (untextured && profile[i].X <= 1e-5f)
            {
                var axis = new Vector3(0, n2.Y >= 0 ? 1 : -1, 0);
                Vertex(Vector3.Transform(new Vector3(0, profile[i].Y, 0), frame),
                    Vector3.Normalize(Vector3.TransformNormal(axis, normalFrame)), new Vector2(0, -length) + uvOffset);
                continue;
            }
            for (var j = 0; j < ring; j++)
            {
                var a = j * MathF.Tau / sides;
                var (sin, cos) = MathF.SinCos(a);
                var p = new Vector3(sin * profile[i].X, profile[i].Y, cos * profile[i].X);
                var n = new Vector3(sin * n2.X, n2.Y, cos * n2.X);
                Vertex(Vector3.Transform(p, frame), Vector3.Normalize(Vector3.TransformNormal(n, normalFrame)),
                    new Vector2(j / (float)sides * MathF.Tau * widest, -length) + uvOffset);
            }
        }
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            if (profile[i] == profile[i + 1]) continue;
            bool poleA = profile[i].X <= 1e-5f, poleC = profile[i + 1].X <= 1e-5f;
            var singleA = poleA && untextured;
            var singleC = poleC && untextured;
            for (var j = 0; j < sides; j++)
            {
                var a = singleA ? starts[i] : starts[i] + j;
                var a1 = singleA ? starts[i] : starts[i] + (j + 1) % ring;
                var c = singleC ? starts[i + 1] : starts[i + 1] + j;
                var c1 = singleC ? starts[i + 1] : starts[i + 1] + (j + 1) % ring;
                // A band ending at the axis has one triangle per step, not a quad; a vertex off the axis
                // goes first, as its normal decides the triangle's facing.
                if (!poleA) Triangle(a, a1, c1);
                if (!poleC) Triangle(c, a, c1);
            }
        }
    }

    /// <summary>An upright turned solid standing on <paramref name="baseCenter"/>.</summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, Vector3 baseCenter) =>
        Lathe(profile, sides, Matrix4x4.CreateTranslation(baseCenter));

    /// <summary>The outward normal of the profile at point <paramref name="i"/> (radius out, height up),
    /// from its neighbours, or from one side only where the point is doubled as a crease.</summary>
    static Vector2 ProfileNormal(ReadOnlySpan<Vector2> profile, int i)
    {
        var prev = i > 0 && profile[i - 1] != profile[i] ? profile[i - 1] : profile[i];
        var next = i + 1 < profile.Length && profile[i + 1] != profile[i] ? profile[i + 1] : profile[i];
        if (prev == next)
        {
            // A lone doubled point: take the side that has a neighbour.
            if (i > 1) prev = profile[i - 2];
            if (i + 2 < profile.Length && prev == profile[i]) next = profile[i + 2];
        }
        var t = next - prev;
        if (t.LengthSquared() < 1e-12f) return Vector2.UnitX;
        return Vector2.Normalize(new Vector2(t.Y, -t.X));
    }

    /// <summary>A rod from <paramref name="from"/> to <paramref name="to"/>, its radius tapering from
    /// <paramref name="radiusFrom"/> to <paramref name="radiusTo"/>, with rounded or flat ends: legs,
    /// antlers, stems, shafts.</summary>
    public void Rod(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, bool roundEnds = false)
    {
        var run = to - from;
        var length = run.Length();
        if (length < 1e-5f) return;
        Span<Vector2> profile = stackalloc Vector2[8];
        var n = 0;
        if (roundEnds)
        {
            profile[n++] = new(0, -radiusFrom * 0.9f);
            profile[n++] = new(radiusFrom * 0.75f, -radiusFrom * 0.6f);
            profile[n++] = new(radiusFrom, 0);
            profile[n++] = new(radiusTo, length);
            profile[n++] = new(radiusTo * 0.75f, length + radiusTo * 0.6f);
            profile[n++] = new(0, length + radiusTo * 0.9f);
        }
        else
        {
            profile[n++] = new(0, 0);
            profile[n++] = new(radiusFrom, 0);
            profile[n++] = new(radiusFrom, 0);
            profile[n++] = new(radiusTo, length);
            profile[n++] = new(radiusTo, length);
            profile[n++] = new(0, length);
        }
        Lathe(profile[..n], sides, FrameAlong(from, run / length, Vector3.One));
    }

    /// <summary>An ellipsoid of the given half axes along its own x, y and z, turned about its centre by
    /// <paramref name="yawPitchRollDegrees"/> (x pitch, y yaw, z roll, as Euler angles): bodies, heads, beads.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int sides, int rings, Vector3 yawPitchRollDegrees = default)
    {
        Span<Vector2> profile = stackalloc Vector2[Math.Max(rings, 2) + 1];
        for (var i = 0; i < profile.Length; i++)
        {
            var a = MathF.PI * i / (profile.Length - 1);
            profile[i] = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        }
        var r = yawPitchRollDegrees * (MathF.PI / 180);
        var frame = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * Matrix4x4.CreateTranslation(center);
        Lathe(profile, sides, frame);
    }

    /// <summary>A frame whose y axis runs along <paramref name="direction"/> from <paramref name="origin"/>,
    /// scaled by <paramref name="scale"/> before it is turned.</summary>
    public static Matrix4x4 FrameAlong(Vector3 origin, Vector3 direction, Vector3 scale)
    {
        var y = Vector3.Normalize(direction);
        var helper = MathF.Abs(y.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var x = Vector3.Normalize(Vector3.Cross(helper, y));
        var z = Vector3.Cross(x, y);
        var turn = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Matrix4x4.CreateScale(scale) * turn * Matrix4x4.CreateTranslation(origin);
    }

    public Mesh Finish(string name) => buffer.ToMesh(name);
}
