using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Makes the floor markers of the walks: a glowing ring with an arrow pointing along the way, on a
/// dark halo so it reads on light floors too, lying on the floor or on the stairs (tilted with them).
/// The tap target is a flat box over the ring. All markers share two meshes.
/// </summary>
public sealed class MarkerFactory
{
    readonly Scene scene;
    readonly HouseMaterials mats;
    readonly Mesh glowMesh;
    readonly Mesh haloMesh;

    public MarkerFactory(Scene scene, HouseMaterials mats)
    {
        this.scene = scene;
        this.mats = mats;
        var glow = new MeshBuilder();
        glow.Ring(new Vector3(0, 0.035f, 0), 0.3f, 0.4f, 28);
        glow.FlatTriangle(new Vector3(0, 0.035f, 0.24f), new Vector3(0.17f, 0.035f, 0.02f), new Vector3(-0.17f, 0.035f, 0.02f));
        glow.Level(0.035f, -0.055f, 0.055f, -0.16f, 0.02f, faceUp: true);
        glowMesh = glow.Finish("MarkerGlow");
        var halo = new MeshBuilder();
        halo.Ring(new Vector3(0, 0.025f, 0), 0.24f, 0.48f, 28);
        haloMesh = halo.Finish("MarkerHalo");
    }

    /// <summary>A marker at <paramref name="position"/> on the route, its arrow along <paramref name="direction"/>.</summary>
    public GameObject Create(string name, Transform parent, Vector3 position, Vector3 direction)
    {
        var go = scene.Create(name, parent);
        go.layer = RayLayers.Walk;
        go.transform.position = position;
        var level = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(direction.Y, level) * 180f / MathF.PI;
        go.transform.eulerAngles = new Vector3(pitch, yaw, 0);

        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.15f, 0);
        box.size = new Vector3(1.0f, 0.3f, 1.0f);
        box.enabled = false;

        var visual = scene.Create(name + "_Glow", go.transform);
        var glow = visual.AddComponent<MeshRenderer>();
        glow.mesh = glowMesh;
        glow.material = mats.marker;
        var halo = visual.AddComponent<MeshRenderer>();
        halo.mesh = haloMesh;
        halo.material = mats.markerShadow;

        var marker = go.AddComponent<FloorMarker>();
        marker.area = box;
        marker.glow = visual.transform;
        marker.renderers.Add(glow);
        marker.renderers.Add(halo);
        glow.enabled = halo.enabled = false;
        return go;
    }
}
