using System.Numerics;

namespace EscapeHouse.Engine.Tests.Navigation;

/// <summary>
/// Two rooms at floor level with a 0.2 thick wall between them (x from -0.2 to 0) and a doorway through it
/// at z 4..5; stairs from the west room's north edge up to an upper floor at height 4; and a loft above the
/// east room that no way leads to.
/// </summary>
static class TestHouse
{
    public const float UpperHeight = 4f;

    public static NavMesh Build()
    {
        var mesh = new NavMesh();
        mesh.AddFloor("East", 0, 0, 10, 10, 0);
        mesh.AddFloor("West", -10, 0, -0.2f, 10, 0);
        mesh.AddDoorway("Door", new Vector3(-0.1f, 0, 4), new Vector3(-0.1f, 0, 5), 0.6f);
        mesh.AddRamp("Stairs", new Vector3(-5, 0, 10), new Vector3(-5, UpperHeight, 18), 2);
        mesh.AddFloor("Upper", -10, 18, 0, 24, UpperHeight);
        mesh.AddFloor("Loft", 0, 0, 10, 10, UpperHeight);
        return mesh;
    }

    public static NavMeshArea Area(NavMesh mesh, string name) => mesh.areas.Single(a => a.name == name);

    /// <summary>Whether the point lies on the walkable surface (height included).</summary>
    public static bool IsOnMesh(NavMesh mesh, Vector3 p) => mesh.SamplePosition(p, 1e-3f, out _);

    /// <summary>Points every <paramref name="step"/> along the corners, ends included.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners, float step = 0.05f)
    {
        yield return corners[0];
        for (var i = 1; i < corners.Count; i++)
        {
            var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / step));
            for (var k = 1; k <= n; k++) yield return Vector3.Lerp(corners[i - 1], corners[i], k / (float)n);
        }
    }
}
