using System.Numerics;
using EngineMesh = EscapeHouse.Engine.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace EscapeHouse.Desktop;

/// <summary>An engine mesh uploaded to the GPU, with the bounding sphere used to skip it when it is out of view.</summary>
public sealed unsafe class GpuMesh
{
    GpuMesh(RayMesh mesh, Vector3 center, float radius, int version)
    {
        Mesh = mesh;
        BoundsCenter = center;
        BoundsRadius = radius;
        Version = version;
    }

    public RayMesh Mesh { get; }
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }
    public int Version { get; }

    /// <summary>Checks <paramref name="source"/> and uploads it. Its triangles index at most 65,536 vertices
    /// (raylib's indices are 16-bit); missing normals or texture coordinates are an error.</summary>
    public static GpuMesh Upload(EngineMesh source)
    {
        var count = source.vertices.Length;
        if (count == 0) throw new InvalidOperationException($"mesh '{source.name}' has no vertices");
        if (count > ushort.MaxValue + 1) throw new InvalidOperationException($"mesh '{source.name}' has {count} vertices; split it below 65,537");
        if (source.normals.Length != count) throw new InvalidOperationException($"mesh '{source.name}' has {source.normals.Length} normals for {count} vertices");
        if (source.uv.Length != count && source.uv.Length != 0) throw new InvalidOperationException($"mesh '{source.name}' has {source.uv.Length} texture coordinates for {count} vertices");
        if (source.triangles.Length == 0 || source.triangles.Length % 3 != 0) throw new InvalidOperationException($"mesh '{source.name}' has {source.triangles.Length} triangle indices, not a positive multiple of 3");

        var mesh = new RayMesh { VertexCount = count, TriangleCount = source.triangles.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var v = source.vertices[i];
            var n = source.normals[i];
            var uv = source.uv.Length == 0 ? Vector2.Zero : source.uv[i];
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        for (var i = 0; i < source.triangles.Length; i++)
        {
            var index = source.triangles[i];
            if ((uint)index >= (uint)count)
            {
                Raylib_cs.Raylib.UnloadMesh(mesh);
                throw new InvalidOperationException($"mesh '{source.name}' triangle index {index} is out of range");
            }
            mesh.Indices[i] = (ushort)index;
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the GPU buffers: raylib's CPU copy of the vertex arrays goes at once. The indices
        // stay, as DrawMesh draws indexed only while the mesh has them.
        Raylib_cs.Raylib.MemFree(mesh.Vertices);
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        var center = (min + max) / 2;
        return new GpuMesh(mesh, center, Vector3.Distance(center, max), source.version);
    }

    public void Unload() => Raylib_cs.Raylib.UnloadMesh(Mesh);
}
