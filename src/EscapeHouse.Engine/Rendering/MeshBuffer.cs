using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Collects the vertices and triangles of one indexed <see cref="Mesh"/>. Every triangle is wound to
/// face along its first vertex's normal (the engine's winding: cross(b − a, c − a) points out of the
/// surface), so shape builders give corners in any order.
/// </summary>
public sealed class MeshBuffer
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<int> triangles = new();

    public int vertexCount => vertices.Count;
    public bool isEmpty => triangles.Count == 0;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 texcoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texcoord);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, ordering it so that it faces along its first vertex's normal.</summary>
    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(facing, normals[a]) < 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A mesh of what has been added so far.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uv.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.Apply();
        return mesh;
    }
}
