using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Builds one named scene object from surfaces grouped by material: each material becomes one mesh
/// on a child object, so a piece of furniture or a room shell costs a few draws and few vertices.
/// Coordinates given to the parts are in the object's local space.
/// </summary>
public sealed class ModelBuilder
{
    readonly Dictionary<Material, MeshBuilder> parts = new();
    readonly List<Material> order = new();

    public ModelBuilder(Scene scene, string name, Transform? parent, Vector3 localPosition, float yawDegrees = 0)
    {
        this.scene = scene;
        gameObject = scene.Create(name, parent);
        gameObject.transform.localPosition = localPosition;
        if (yawDegrees != 0) gameObject.transform.localEulerAngles = new Vector3(0, yawDegrees, 0);
    }

    public Scene scene { get; }
    public GameObject gameObject { get; }
    public Transform transform => gameObject.transform;

    /// <summary>The surfaces drawn with <paramref name="material"/>.</summary>
    public MeshBuilder this[Material material]
    {
        get
        {
            if (parts.TryGetValue(material, out var b)) return b;
            b = new MeshBuilder { untextured = material.texture == null };
            parts[material] = b;
            order.Add(material);
            return b;
        }
    }

    /// <summary>Creates the mesh children; call once, after every part is added.</summary>
    public GameObject Finish()
    {
        foreach (var material in order)
        {
            var b = parts[material];
            if (b.isEmpty) continue;
            var child = scene.Create(gameObject.name + "_" + material.name, gameObject.transform);
            var r = child.AddComponent<MeshRenderer>();
            r.mesh = b.Finish(child.name);
            r.material = material;
        }
        parts.Clear();
        order.Clear();
        return gameObject;
    }
}
