using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// What a kit builds with: the scene, the house's materials and openings, and its own root object. Parts
/// are made in the kit's frame; close-up boxes and cameras are made by the <see cref="KitBuilder"/> and
/// can be asked for by name once the kit stands.
/// </summary>
public sealed class KitBuild(Scene scene, HouseBuilder house, GameObject root)
{
    readonly Dictionary<string, BoxCollider> closeUpBoxes = new();

    public Scene scene { get; } = scene;
    public HouseBuilder house { get; } = house;
    public HouseMaterials mats => house.mats;
    public GameObject root { get; } = root;

    /// <summary>A model of boxes and shapes at <paramref name="at"/> under <paramref name="parent"/> (the
    /// root when null); call <see cref="ModelBuilder.Finish"/> when its parts are added.</summary>
    public ModelBuilder Model(string name, Vector3 at, float yaw = 0, Transform? parent = null) =>
        new(scene, name, parent ?? root.transform, at, yaw);

    /// <summary>A plain block of <paramref name="size"/> standing on its foot at <paramref name="at"/>.</summary>
    public GameObject Block(string name, Vector3 at, Vector3 size, Material material, Transform? parent = null)
    {
        var model = Model(name, at, parent: parent);
        model[material].Box(new Vector3(0, size.Y / 2, 0), size);
        return model.Finish();
    }

    /// <summary>An empty object, such as a hinge or a pivot, under <paramref name="parent"/> (the root when null).</summary>
    public GameObject Part(string name, Vector3 at, Transform? parent = null)
    {
        var go = scene.Create(name, parent ?? root.transform);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>A leaf that swings on a hinge, such as a door: an empty hinge object <paramref name="hinge"/>
    /// at <paramref name="at"/> under <paramref name="parent"/> (the root when null), and the model of the
    /// leaf on it, made out from the hinge line; call <see cref="ModelBuilder.Finish"/> when its parts are added.</summary>
    public (GameObject hinge, ModelBuilder leaf) Leaf(string hinge, string leaf, Vector3 at, Transform? parent = null)
    {
        var pivot = Part(hinge, at, parent);
        return (pivot, Model(leaf, Vector3.Zero, parent: pivot.transform));
    }

    /// <summary>A tap box on <paramref name="go"/>, off until its hub switches it on.</summary>
    public static BoxCollider TapBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.enabled = false;
        return box;
    }

    /// <summary>The object named <paramref name="name"/> among the kit's own parts.</summary>
    public GameObject Find(string name) => Find(root.transform, name)
        ?? throw new InvalidOperationException($"kit '{root.name}' has no part '{name}'");

    static GameObject? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var child in t.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The tap box of the kit's close-up <paramref name="name"/>.</summary>
    public BoxCollider CloseUpBox(string name) => closeUpBoxes.TryGetValue(name, out var box)
        ? box
        : throw new InvalidOperationException($"kit '{root.name}' has no close-up '{name}'");

    /// <summary>The camera object of the kit's close-up <paramref name="name"/>.</summary>
    public GameObject CloseUpCamera(string name) => CloseUpBox(name).gameObject.Require<ZoomArea>()._camera;

    internal void AddCloseUp(string name, BoxCollider box) => closeUpBoxes[name] = box;
}
