/*
 * Loads the main scene through a real host and inspects what the renderer would be given: triangle
 * winding, vertex totals and the lights switched on at a hub. The constructor builds host and
 * scene anew for a test case, since xUnit creates an instance per case, so moving the player to
 * one hub cannot affect another. The light test drives LightSelector directly, placing the player
 * first and then calling Choose, without running a frame.
 */
using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The house as the renderer receives it: meshes it can draw and lights within its budget.</summary>
public class HouseGeometryTests
{
    readonly EngineHost host = new();
    readonly Scene scene;

    public HouseGeometryTests()
    {
        GameContent.Install(host);
        scene = host.Scenes.LoadSceneImmediately(SceneNames.MainGame);
    }

    [Fact]
    public void Every_mesh_is_complete_and_faces_along_its_normals()
    {
        var meshes = 0;
        foreach (var go in scene.objects)
        {
            var r = go.GetComponent<MeshRenderer>();
            // Objects that draw nothing are skipped, and the count at the end keeps the test from
            // passing on a scene where nearly all were.
            if (r?.mesh == null) continue;
            var mesh = r.mesh;
            meshes++;
            Assert.True(mesh.triangles.Length > 0 && mesh.triangles.Length % 3 == 0, $"{go.name}: no whole triangles");
            Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
            Assert.Equal(mesh.vertices.Length, mesh.uv.Length);
            for (var i = 0; i < mesh.triangles.Length; i += 3)
            {
                int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
                Assert.InRange(a, 0, mesh.vertices.Length - 1);
                Assert.InRange(b, 0, mesh.vertices.Length - 1);
                Assert.InRange(c, 0, mesh.vertices.Length - 1);
                // For corners (0,0,0), (1,0,0), (0,1,0) the cross product is (0,0,1), so a normal
                // of (0,0,1) passes and its opposite fails. A triangle with no area gives zero and
                // fails as well. Only the normal at the first corner is compared.
                var facing = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
                // A face wound against its normal is culled by the renderer and vanishes.
                Assert.True(Vector3.Dot(facing, mesh.normals[a]) > 0, $"{go.name}: triangle {i / 3} is wound against its normal");
            }
        }
        Assert.True(meshes > 100, "the house should be built of many pieces");
    }

    [Fact]
    public void The_whole_house_stays_within_a_vertex_budget_for_software_rendering()
    {
        // Vertices are counted per object, so a mesh shown by several objects adds its size for
        // each of them; an object without a mesh counts 0.
        var counts = scene.objects.Select(go => (go.name, n: go.GetComponent<MeshRenderer>()?.mesh?.vertices.Length ?? 0)).ToList();
        var vertices = counts.Sum(c => c.n);
        var largest = string.Join(", ", counts.OrderByDescending(c => c.n).Take(12).Select(c => $"{c.name} {c.n}"));
        // The lower limit catches a house that was hardly built at all. On failure the twelve
        // largest meshes are listed, which shows where to save.
        Assert.True(vertices is >= 1000 and <= 64000, $"{vertices} vertices; the largest meshes: {largest}");
    }

    public static TheoryData<int> Hubs => new(HubStartPositions.Hubs);

    [Theory]
    [MemberData(nameof(Hubs))]
    public void At_every_hub_the_lights_of_its_room_are_on_and_no_more_than_the_renderer_draws(int hub)
    {
        var selector = scene.Find("Lights")!.Require<LightSelector>();
        var player = scene.Find("Player")!;
        player.transform.position = HubStartPositions.Get(hub);
        selector.Choose();

        var on = selector.lights.Where(l => l.enabled).ToList();
        Assert.InRange(on.Count, 1, selector.maxLights);
        var eye = player.transform.position + new Vector3(0, MainGameScene.EyeHeight, 0);
        // The selector's lights, zoneMin and zoneMax run in parallel: index i is one light and the
        // box it serves. The eye is used, not the standing place, so the point tested lies above
        // the floor.
        var ownRoom = Enumerable.Range(0, selector.lights.Count)
            .Where(i => Inside(eye, selector.zoneMin[i], selector.zoneMax[i])).Select(i => selector.lights[i]).ToList();
        Assert.NotEmpty(ownRoom);
        Assert.All(ownRoom, l => Assert.True(l.enabled, $"{l.gameObject.name} should light hub {hub}"));
    }

    /// <summary>
    /// Borders count as inside, so a point on the face shared by two zones needs the lights of
    /// both.
    /// </summary>
    static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;
}
