/*
 * Fills a scene with the room, its lights, three tappable boxes and a canvas, all from code. Build
 * creates the camera and the lamp first, because the SampleControls object made afterwards is
 * handed both, and BuildCanvas then adds the toggle and slider it reads. Input comes back through
 * calls bound by method name: a box's TapBinding calls its own SampleBox, and the widgets call
 * SampleControls. Widget, Label, Solid and Box are the shared steps for making one object each.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// A small lit room for seeing and testing the renderer until the house scenes exist: a camera at the
/// room's south end looking north (+z), a red box to its right (+x), a green one to its left, a blue one
/// behind them, a lamp whose colour the keys 1 to 3 change, and a checkered floor; over it a label, a
/// button, a toggle and a slider, labelled in Japanese or English as the language setting says. Tapping a box logs "tapped Box_Red" (…Green, …Blue); the left and right
/// keys turn the view.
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
        // FaceFront and the turn keys change only the Y angle, so this tilt of 8 degrees about X
        // stays for the life of the view.
        cameraObject.transform.eulerAngles = new Vector3(8, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.Rgb(24, 26, 34);
        cameraObject.AddComponent<PhysicsRaycaster>();

        var floor = Solid(scene, "Floor", PrimitiveType.Plane, new Vector3(0, 0, 1), new Vector3(8, 1, 10), Color.white);
        floor.material.texture = Checker();
        floor.material.tiling = 5;
        // Each wall's centre is at half its height, 1.5 of 3, so it stands on the floor at y 0.
        // The side walls run from z -4 to 6, which is where the north wall closes the room.
        Solid(scene, "Wall_North", PrimitiveType.Cube, new Vector3(0, 1.5f, 6), new Vector3(8, 3, 0.1f), Color.Rgb(214, 200, 176));
        Solid(scene, "Wall_West", PrimitiveType.Cube, new Vector3(-4, 1.5f, 1), new Vector3(0.1f, 3, 10), Color.Rgb(190, 180, 160));
        Solid(scene, "Wall_East", PrimitiveType.Cube, new Vector3(4, 1.5f, 1), new Vector3(0.1f, 3, 10), Color.Rgb(190, 180, 160));
        Solid(scene, "Table", PrimitiveType.Cylinder, new Vector3(-0.2f, 0.25f, 4.5f), new Vector3(1.2f, 0.5f, 1.2f), Color.Rgb(120, 80, 50));

        Box(scene, "Box_Red", new Vector3(1.6f, 0.4f, 1.5f), 0.8f, Red);
        Box(scene, "Box_Green", new Vector3(-1.7f, 0.4f, 2f), 0.8f, Green);
        // The underside is at 0.8 - 0.3 = 0.5, the height of the table top (0.25 + 0.25), so
        // moving or resizing the table means moving this box too. The other two boxes rest on the
        // floor: 0.4 - 0.4 = 0.
        Box(scene, "Box_Blue", new Vector3(-0.2f, 0.8f, 4.5f), 0.6f, Blue);

        var bulb = Solid(scene, "Lamp", PrimitiveType.Sphere, new Vector3(0, 2.6f, 1f), new Vector3(0.3f), Color.white);
        var lamp = bulb.gameObject.AddComponent<Light>();
        lamp.range = 9;
        // The same value BrightnessChanged computes for the slider's starting position, 5 / 5 *
        // 1.1, so the first move of the slider causes no jump. Change the two together.
        lamp.intensity = 1.1f;

        var sun = scene.Create("Sun");
        sun.transform.eulerAngles = new Vector3(50, 30, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        // The controls are never given this light, so switching the lamp off leaves the room lit
        // by the sun.
        sunLight.intensity = 0.8f;

        var controls = scene.Create("Controls").AddComponent<SampleControls>();
        // SampleControls.Awake colours the lamp and the bulb at once, so lamp and bulb must be set
        // before it runs.
        controls.view = cameraObject.transform;
        controls.lamp = lamp;
        controls.bulb = bulb.material;
        BuildCanvas(scene, controls);
    }

    /// <summary>A label over a dark panel (taps pass through both), a button that faces the view north
    /// again, a toggle that switches the lamp, and a slider for its brightness.</summary>
    static void BuildCanvas(Scene scene, SampleControls controls)
    {
        // Read once while building: a later change of language does not relabel widgets that
        // already exist.
        var ja = scene.host.Application.systemLanguage == SystemLanguage.Japanese;
        string Say(string japanese, string english) => ja ? japanese : english;
        var canvasObject = scene.Create("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.transform;

        var panel = Widget(scene, "Panel", root).Place(new Vector2(0, 0), new Vector2(20, 16), new Vector2(640, 96));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.color = new Color(0, 0, 0, 0.5f);
        panelImage.raycastTarget = false;
        var label = Label(scene, "Label", panel.transform, Say("サンプルの部屋\n箱をタップしてください", "Sample room\nTap a box"), 30, Alignment.MiddleLeft);
        label.rectTransform.Fill().sizeDelta = new Vector2(-32, 0);

        var button = Widget(scene, "Button_Front", root).Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(200, 64));
        button.gameObject.AddComponent<Image>().color = Color.Rgb(52, 70, 110);
        // The call is stored by name; nameof makes a renamed method a compile error here instead
        // of a button that finds nothing to call.
        button.gameObject.AddComponent<Button>().onClick.AddCall(controls, nameof(SampleControls.FaceFront));
        Label(scene, "Label", button.transform, Say("正面を向く", "Face front"), 28, Alignment.MiddleCenter).rectTransform.Fill();

        var toggleObject = Widget(scene, "Toggle_Lamp", root).Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(220, 48));
        var box = Widget(scene, "Box", toggleObject.transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40));
        box.gameObject.AddComponent<Image>().color = Color.Rgb(230, 230, 230);
        var check = Widget(scene, "Check", box.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24, 24));
        var checkImage = check.gameObject.AddComponent<Image>();
        checkImage.color = Color.Rgb(40, 160, 80);
        var toggle = toggleObject.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box.gameObject.Require<Image>();
        toggle.graphic = checkImage;
        // Shows the lamp as on, which it is, without raising the change. LampSwitched reads
        // controls.lampToggle, still unset at this point.
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddCall(controls, nameof(SampleControls.LampSwitched));
        Label(scene, "Label", toggleObject.transform, Say("ランプ", "Lamp"), 26, Alignment.MiddleLeft).rectTransform.Place(new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(168, 48));
        controls.lampToggle = toggle;

        var sliderObject = Widget(scene, "Slider_Brightness", root).Place(new Vector2(0, 1), new Vector2(280, -36), new Vector2(300, 24));
        sliderObject.gameObject.AddComponent<Image>().color = Color.Rgb(60, 60, 70);
        var fill = Widget(scene, "Fill", sliderObject.transform);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0, 1);
        // With a zero sizeDelta the fill is exactly as large as the span of its anchors: no width
        // at the left edge, and the track's full height.
        fill.sizeDelta = Vector2.Zero;
        fill.gameObject.AddComponent<Image>().color = Color.Rgb(240, 190, 80);
        var handle = Widget(scene, "Handle", sliderObject.transform);
        handle.sizeDelta = new Vector2(20, 40);
        handle.gameObject.AddComponent<Image>().color = Color.white;
        var slider = sliderObject.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.wholeNumbers = true;
        // Set before the value, so that 5 already lies within the range. Whole steps up to 10 take
        // the lamp to 10 / 5 * 1.1 = 2.2, and the (int) cast in BrightnessChanged then logs the
        // exact value.
        slider.maxValue = 10;
        slider.SetValueWithoutNotify(5);
        slider.onValueChanged.AddCall(controls, nameof(SampleControls.BrightnessChanged));
        Label(scene, "Label", sliderObject.transform, Say("明るさ", "Bright"), 24, Alignment.MiddleLeft).rectTransform.Place(new Vector2(1, 0.5f), new Vector2(100, 0), new Vector2(88, 40));
        controls.brightness = slider;
    }

    static RectTransform Widget(Scene scene, string name, Transform parent) => scene.Create(name, parent).AddComponent<RectTransform>();

    static Text Label(Scene scene, string name, Transform parent, string text, float size, Alignment alignment)
    {
        var label = Widget(scene, name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        // Text would otherwise take the tap meant for the button or toggle it lies on.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Every call makes its own Material, so the floor's texture and the bulb's changing emission
    /// stay on their own objects. No collider is added here; Box does that for the objects that
    /// answer taps.
    /// </summary>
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

    /// <summary>
    /// The object's name doubles as the logged text, since SampleBox.Tapped writes gameObject.name.
    /// </summary>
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
        // Integer division splits the texture into four squares of 32 pixels: (40, 10) gives 1 +
        // 0, odd and dark, while (40, 40) gives 1 + 1, even and light. Two squares each way keep
        // the pattern alternating across the seams when the floor repeats it.
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? Color.Rgb(150, 120, 90) : Color.Rgb(110, 84, 62));
        texture.Apply();
        return texture;
    }
}
