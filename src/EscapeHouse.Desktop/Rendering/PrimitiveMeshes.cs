using System.Numerics;
using EscapeHouse.Engine;
using Mesh = EscapeHouse.Engine.Mesh;

namespace EscapeHouse.Desktop;

/// <summary>
/// The built-in shapes as indexed engine meshes, in the engine's convention (left-handed, triangles
/// wound clockwise seen from their front, so cross(b − a, c − a) points out of the surface). Each is of
/// unit size centred on the object: the plane lies in xz facing +y, the quad in xy facing −z.
/// </summary>
public static class PrimitiveMeshes
{
    const int RoundSegments = 24;
    const int SphereRings = 12;

    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Quad("Plane", Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        PrimitiveType.Quad => Quad("Quad", Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "unknown primitive"),
    };

    /// <summary>A rectangle centred on <paramref name="center"/> spanning ±½ of <paramref name="right"/>
    /// and <paramref name="up"/>; texture u runs along right, v down from the top edge.</summary>
    static void Rectangle(MeshBuffer b, Vector3 center, Vector3 right, Vector3 up, Vector3 normal)
    {
        var tl = b.Vertex(center - right / 2 + up / 2, normal, new Vector2(0, 0));
        var tr = b.Vertex(center + right / 2 + up / 2, normal, new Vector2(1, 0));
        var br = b.Vertex(center + right / 2 - up / 2, normal, new Vector2(1, 1));
        var bl = b.Vertex(center - right / 2 - up / 2, normal, new Vector2(0, 1));
        b.Triangle(tl, tr, br);
        b.Triangle(tl, br, bl);
    }

    static Mesh Quad(string name, Vector3 center, Vector3 right, Vector3 up, Vector3 normal)
    {
        var b = new MeshBuffer();
        Rectangle(b, center, right, up, normal);
        return b.ToMesh(name);
    }

    static Mesh Cube()
    {
        var b = new MeshBuffer();
        Vector3 x = Vector3.UnitX, y = Vector3.UnitY, z = Vector3.UnitZ;
        // Each face seen from outside, with "up" towards +y (or +z for top and bottom).
        Rectangle(b, -z / 2, x, y, -z);
        Rectangle(b, z / 2, -x, y, z);
        Rectangle(b, x / 2, z, y, x);
        Rectangle(b, -x / 2, -z, y, -x);
        Rectangle(b, y / 2, x, z, y);
        Rectangle(b, -y / 2, x, -z, -y);
        return b.ToMesh("Cube");
    }

    static Mesh Sphere()
    {
        var b = new MeshBuffer();
        var first = new int[SphereRings + 1];
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var polar = MathF.PI * ring / SphereRings;
            first[ring] = -1;
            for (var seg = 0; seg <= RoundSegments; seg++)
            {
                var azimuth = 2 * MathF.PI * seg / RoundSegments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                var index = b.Vertex(n * 0.5f, n, new Vector2((float)seg / RoundSegments, (float)ring / SphereRings));
                if (first[ring] < 0) first[ring] = index;
            }
        }
        for (var ring = 0; ring < SphereRings; ring++)
            for (var seg = 0; seg < RoundSegments; seg++)
            {
                var a = first[ring] + seg;
                var c = first[ring + 1] + seg;
                // The poles collapse one triangle of each quad to nothing: leave it out.
                if (ring > 0) b.Triangle(a, a + 1, c + 1);
                if (ring < SphereRings - 1) b.Triangle(a, c + 1, c);
            }
        return b.ToMesh("Sphere");
    }

    static Mesh Cylinder()
    {
        var b = new MeshBuffer();
        var side = new int[RoundSegments + 1];
        for (var seg = 0; seg <= RoundSegments; seg++)
        {
            var azimuth = 2 * MathF.PI * seg / RoundSegments;
            var n = new Vector3(MathF.Sin(azimuth), 0, MathF.Cos(azimuth));
            var u = (float)seg / RoundSegments;
            side[seg] = b.Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2(u, 0));
            b.Vertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, new Vector2(u, 1));
        }
        for (var seg = 0; seg < RoundSegments; seg++)
        {
            var top = side[seg];
            var next = side[seg + 1];
            b.Triangle(top, next, next + 1);
            b.Triangle(top, next + 1, top + 1);
        }
        foreach (var sign in new[] { 1f, -1f })
        {
            var normal = new Vector3(0, sign, 0);
            var center = b.Vertex(normal * 0.5f, normal, new Vector2(0.5f, 0.5f));
            for (var seg = 0; seg <= RoundSegments; seg++)
            {
                var azimuth = 2 * MathF.PI * seg / RoundSegments;
                var rim = new Vector3(MathF.Sin(azimuth), 0, MathF.Cos(azimuth)) * 0.5f;
                b.Vertex(rim + normal * 0.5f, normal, new Vector2(0.5f + rim.X, 0.5f - rim.Z));
            }
            for (var seg = 0; seg < RoundSegments; seg++) b.Triangle(center, center + 1 + seg, center + 2 + seg);
        }
        return b.ToMesh("Cylinder");
    }
}
