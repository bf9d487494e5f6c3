using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Rendering;

public class MeshBufferTests
{
    // One triangle in the xz plane, its corners given in either order, its normal up or down: the mesh
    // holds it facing along the normal, ready to upload (its version moved on).
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    [InlineData(true, -1f)]
    public void A_triangle_is_wound_to_face_along_its_first_normal(bool reversed, float up)
    {
        var b = new MeshBuffer();
        var n = new Vector3(0, up, 0);
        var a = b.Vertex(new Vector3(0, 0, 0), n, Vector2.Zero);
        var c1 = b.Vertex(new Vector3(1, 0, 0), n, Vector2.UnitX);
        var c2 = b.Vertex(new Vector3(0, 0, 1), n, Vector2.UnitY);
        if (reversed) b.Triangle(a, c2, c1);
        else b.Triangle(a, c1, c2);

        var mesh = b.ToMesh("t");

        var t = mesh.triangles;
        Assert.Equal(a, t[0]);
        var facing = Vector3.Cross(mesh.vertices[t[1]] - mesh.vertices[t[0]], mesh.vertices[t[2]] - mesh.vertices[t[0]]);
        Assert.True(Vector3.Dot(facing, n) > 0);
        Assert.Equal(3, mesh.vertices.Length);
        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.Equal(mesh.vertices.Length, mesh.uv.Length);
        Assert.Equal(1, mesh.version);
    }
}
