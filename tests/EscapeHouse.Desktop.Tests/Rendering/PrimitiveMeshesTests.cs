/*
 * Checks the geometry of each built-in shape: matching array lengths, triangles wound to face
 * along their normals, and vertices within a unit box. The shapes come from the enum itself, so a
 * newly added value is tested without editing the list.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveType> Types => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_triangle_faces_out_along_its_normals_as_the_engine_winds_them(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Build(type);

        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.Equal(mesh.vertices.Length, mesh.uv.Length);
        Assert.Equal(0, mesh.triangles.Length % 3);
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.triangles[i], mesh.triangles[i + 1], mesh.triangles[i + 2]);
            // The cross product of two edges points to the side the winding faces, and its length
            // is twice the triangle's area, so a length near zero means collapsed corners.
            // Swapping two indices would flip it and fail the normal check.
            var facing = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            Assert.True(facing.Length() > 1e-6f, $"{type} triangle {i / 3} is degenerate");
            foreach (var v in new[] { a, b, c })
                Assert.True(Vector3.Dot(facing, mesh.normals[v]) > 0, $"{type} triangle {i / 3} faces away from its normals");
        }
        foreach (var v in mesh.vertices)
            Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f, $"{type} vertex {v} leaves the unit box");
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0, 1, 0)]
    [InlineData(PrimitiveType.Quad, 0, 0, -1)]
    public void Flat_shapes_face_the_documented_way(PrimitiveType type, float x, float y, float z)
    {
        Assert.All(PrimitiveMeshes.Build(type).normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }
}
