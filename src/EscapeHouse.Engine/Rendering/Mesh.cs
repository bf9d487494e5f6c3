using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A custom triangle mesh in the object's local space (left-handed; triangles wound clockwise
/// seen from their front). The renderer builds it once and again only when <see cref="version"/> changes.</summary>
public sealed class Mesh(string name)
{
    public string name { get; } = name;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    public int version { get; private set; }

    public void Apply() => version++;
}
