using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using LockComponent = EscapeHouse.Game.ColorButtonLock;

namespace EscapeHouse.Content.House;

/// <summary>
/// The colour lock on the colour door's leaf, facing hub 29: six push buttons in two rows of three on
/// the iron plate, laid out as the joined note shows its dots. Each button carries a cap whose material
/// shows its colour; a press sinks the cap, swaps its colour midway and checks the pattern at the end.
/// </summary>
public static class ColorButtonLock
{
    const float PressSeconds = 0.2f;
    const float ColourAt = 0.08f;
    const float CapDepth = 0.02f;

    /// <summary>The plate's centre on the prop (the prop's origin is the plate's bottom edge).</summary>
    static readonly Vector3 plateCenter = new(0, 0.2f, 0);

    /// <summary>Where the colour door's close-up camera hangs from: the lock's turn to the door sets the
    /// camera 6 along +x, 2.5 down and 1 along +z from here, which is this far east of the door's middle.</summary>
    static readonly Vector3 doorViewEye = new(2.6f, 1.2f, 0);

    /// <summary>Builds the buttons on <c>Prop_ColorButtonLock</c> and hands the lock its door, return
    /// button and close-up camera. Returns the lock.</summary>
    public static LockComponent Build(Scene scene, HouseMaterials mats, GameObject door, GameObject returnButton, GameObject closeUpCamera)
    {
        var prop = scene.Require("Prop_ColorButtonLock");
        var lockComponent = prop.AddComponent<LockComponent>();
        lockComponent.door = door;
        lockComponent.returnButton = returnButton;

        var colours = new Material[3];
        string[] names = ["ColorButton_Blue", "ColorButton_Red", "ColorButton_Yellow"];
        // Each colour's face carries its shape, as the note's marks do, so the lock reads without colour.
        for (var c = 0; c < 3; c++) colours[c] = new Material(names[c], Color.white) { texture = ColourShapes.CapTexture(c) };

        // Seen from hub 29 (looking along -x) the viewer's right is +z; the leaf's axes decide which
        // local way that is and which face of the plate looks east.
        var t = prop.transform;
        var right = Vector3.Dot(t.TransformDirection(Vector3.UnitX), Vector3.UnitZ) >= 0 ? 1f : -1f;
        var front = Vector3.Dot(t.TransformDirection(-Vector3.UnitZ), Vector3.UnitX) >= 0 ? -1f : 1f;

        var controller = PressController(front);
        var buttons = new ColorButton[6];
        var order = AnswerOrder();
        for (var spot = 0; spot < 6; spot++)
        {
            var row = spot / 3;
            var column = spot % 3;
            var go = scene.Create($"ColorButton_{spot + 1}", t);
            go.layer = RayLayers.CloseUpPart;
            go.transform.localPosition = plateCenter + new Vector3((column - 1) * 0.1f * right, row == 0 ? 0.08f : -0.08f, front * 0.025f);
            var cap = new ModelBuilder(scene, "Cap", go.transform, Vector3.Zero);
            cap[colours[0]].Box(new Vector3(0, 0, front * CapDepth / 2), new Vector3(0.07f, 0.07f, CapDepth), unitUv: true);
            cap.Finish();
            var box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0, 0, front * CapDepth / 2);
            box.size = new Vector3(0.08f, 0.08f, CapDepth + 0.01f);
            go.AddComponent<Animator>().controller = controller;
            var button = go.AddComponent<ColorButton>();
            button.colorButtonLock = lockComponent;
            (button.blue, button.red, button.yellow) = (colours[0], colours[1], colours[2]);
            button.model = cap.transform.GetChild(0).gameObject.Require<MeshRenderer>();
            go.AddComponent<TapBinding>().onTap = new OperationCall(button, nameof(ColorButton.Push));
            buttons[order[spot]] = button;
        }
        (lockComponent.button_1, lockComponent.button_2, lockComponent.button_3) = (buttons[0], buttons[1], buttons[2]);
        (lockComponent.button_4, lockComponent.button_5, lockComponent.button_6) = (buttons[3], buttons[4], buttons[5]);
        // Above the buttons, the lamp that lights when the colours are right.
        SolvedLamp.Build(scene, t, plateCenter + new Vector3(0, 0.155f, front * 0.025f), 0.014f);

        // The close-up camera hangs from a mount placed so that the lock's turn to the door lands it
        // east of the door looking west; the camera keeps its close-up pose until then.
        var mount = scene.Create("ColorButtonLock_CameraMount");
        mount.transform.position = door.transform.position + doorViewEye - new Vector3(6, -2.5f, 1);
        closeUpCamera.transform.SetParent(mount.transform, worldPositionStays: true);
        lockComponent._camera = closeUpCamera;
        return lockComponent;
    }

    /// <summary>For each place on the plate (top row then bottom row, left to right, as the note's dots)
    /// the index of the lock's button there. The lock wants red, yellow, blue, red, yellow, blue from
    /// button 1 to 6; the note shows the same six colours in its own order, so each place takes the next
    /// unused button that wants the colour the note shows there.</summary>
    public static int[] AnswerOrder()
    {
        int[] wanted = [1, 2, 0, 1, 2, 0];
        var pattern = ItemBarPictures.NotePattern;
        var used = new bool[6];
        var order = new int[6];
        for (var spot = 0; spot < 6; spot++)
        {
            var k = 0;
            while (k < 6 && (used[k] || wanted[k] != pattern[spot])) k++;
            if (k == 6) throw new InvalidOperationException("the note's colours do not fit the lock's buttons");
            used[k] = true;
            order[spot] = k;
        }
        return order;
    }

    /// <summary>Idle, and a press that sinks the cap and lets it back, with the colour shown at the
    /// bottom of the stroke and the pattern checked at the end.</summary>
    static AnimatorController PressController(float front)
    {
        var c = new AnimatorController("ColorButton").AddTrigger(ColorButton.PushTrigger);
        var idle = c.AddState("Idle", new AnimationClip("ColorButton_Idle", 1f).Position("Cap", Interpolation.Step, (0f, Vector3.Zero)));
        var sunk = new Vector3(0, 0, -front * 0.012f);
        var press = c.AddState("Press", new AnimationClip("ColorButton_Press", PressSeconds)
            .Position("Cap", Interpolation.Smooth, (0f, Vector3.Zero), (ColourAt, sunk), (PressSeconds, Vector3.Zero))
            .Event(ColourAt, nameof(ColorButton.ChangeColor))
            .Event(PressSeconds, nameof(ColorButton.AnimationEnd)));
        idle.AddTransition(press).WhenTrigger(ColorButton.PushTrigger);
        press.AddTransition(idle).ExitTime(1f);
        return c;
    }
}
