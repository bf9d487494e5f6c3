using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// A small lit room for seeing and testing the renderer until the house scenes exist: a camera at the
/// room's south end looking north (+z), a red box to its right (+x), a green one to its left, a blue one
/// behind them, a lamp whose colour the keys 1 to 3 change, and a checkered floor. Tapping a box logs
/// "tapped Box_Red" (…Green, …Blue); the left and right keys turn the view.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    public static readonly Color Red = Color.Rgb(220, 40, 40);
    public static readonly Color Green = Color.Rgb(40, 190, 70);
    public static readonly Color Blue = Color.Rgb(50, 90, 230);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.transform.position = new Vector3(0, 1.6f, -4f);
        cameraObject.transform.eulerAngles = new Vector3(8, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.Rgb(24, 26, 34);
        cameraObject.AddComponent<PhysicsRaycaster>();

        var floor = Solid(scene, "Floor", PrimitiveType.Plane, new Vector3(0, 0, 1), new Vector3(8, 1, 10), Color.white);
        floor.material.texture = Checker();
        floor.material.tiling = 5;
        Solid(scene, "Wall_North", PrimitiveType.Cube, new Vector3(0, 1.5f, 6), new Vector3(8, 3, 0.1f), Color.Rgb(214, 200, 176));
        Solid(scene, "Wall_West", PrimitiveType.Cube, new Vector3(-4, 1.5f, 1), new Vector3(0.1f, 3, 10), Color.Rgb(190, 180, 160));
        Solid(scene, "Wall_East", PrimitiveType.Cube, new Vector3(4, 1.5f, 1), new Vector3(0.1f, 3, 10), Color.Rgb(190, 180, 160));
        Solid(scene, "Table", PrimitiveType.Cylinder, new Vector3(-0.2f, 0.25f, 4.5f), new Vector3(1.2f, 0.5f, 1.2f), Color.Rgb(120, 80, 50));

        Box(scene, "Box_Red", new Vector3(1.6f, 0.4f, 1.5f), 0.8f, Red);
        Box(scene, "Box_Green", new Vector3(-1.7f, 0.4f, 2f), 0.8f, Green);
        Box(scene, "Box_Blue", new Vector3(-0.2f, 0.8f, 4.5f), 0.6f, Blue);

        var bulb = Solid(scene, "Lamp", PrimitiveType.Sphere, new Vector3(0, 2.6f, 1f), new Vector3(0.3f), Color.white);
        var lamp = bulb.gameObject.AddComponent<Light>();
        lamp.range = 9;
        lamp.intensity = 1.1f;

        var sun = scene.Create("Sun");
        sun.transform.eulerAngles = new Vector3(50, 30, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.intensity = 0.8f;

        var controls = scene.Create("Controls").AddComponent<SampleControls>();
        controls.view = cameraObject.transform;
        controls.lamp = lamp;
        controls.bulb = bulb.material;
    }

    static MeshRenderer Solid(Scene scene, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = scene.Create(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.primitive = shape;
        renderer.material = new Material(name, color);
        return renderer;
    }

    static void Box(Scene scene, string name, Vector3 position, float size, Color color)
    {
        var renderer = Solid(scene, name, PrimitiveType.Cube, position, new Vector3(size), color);
        var go = renderer.gameObject;
        go.AddComponent<BoxCollider>();
        var box = go.AddComponent<SampleBox>();
        go.AddComponent<TapBinding>().onTap = new OperationCall(box, nameof(SampleBox.Tapped));
    }

    static Texture Checker()
    {
        var texture = new Texture("Checker", 64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? Color.Rgb(150, 120, 90) : Color.Rgb(110, 84, 62));
        texture.Apply();
        return texture;
    }
}
