using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The toggle switch board in the west corridor (hub 6) and its two lamps: one on top of the board,
/// one over the elevator. The board's eighteen switches stand in six columns of three: column g (1 to
/// 6, left to right as seen from the hub) is group g, its switches top to bottom are places 1 to 3. A
/// tap flips the lever, up for on. The pattern picture in the locked room shows the same grid.
/// </summary>
public static class SwitchBoard
{
    /// <summary>Switches on in the answer, as (group, place).</summary>
    public static readonly (int group, int place)[] Answer = [(2, 3), (4, 1), (6, 2)];

    const float LeverOn = -35f;
    const float LeverOff = 35f;
    const float FlipSeconds = 0.25f;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The placeholder "Switch_n" of a group and place: its columns run from the board's
    /// local −x (the viewer's right) and its rows from the bottom.</summary>
    public static string SwitchName(int group, int place) => "Switch_" + ((3 - place) * 6 + (6 - group));

    static readonly Material lit = new("LampLit", Color.Rgb(170, 255, 160)) { emission = Color.Rgb(90, 235, 100) };

    /// <summary>Moves the close-up area between hub 6's eye and where the close-up camera stands, so
    /// that inside the close-up the taps reach the switches; seen from the hub it still covers the board.</summary>
    public static void PlaceArea(HubNetwork.Network net)
    {
        // From hub 6 (eye at −7.5, 1.6, 0) board and lamp appear inside this slab; the camera stands past it.
        var area = net.zoomAreas["ZoomArea_SwitchBoard"];
        area.transform.position = V(-7.5f, 1.52f, 0.4f);
        area.center = Vector3.Zero;
        area.size = V(0.46f, 0.36f, 0.04f);
    }

    /// <summary>Builds the switches, the lamps and the pattern picture and wires the board to the flags;
    /// hub 6 gets the switches' tap targets.</summary>
    public static ToggleSwitchBoardPazzle Build(Scene scene, HouseMaterials m, HubNetwork.Network net, FlagManager flags)
    {
        var boardObject = scene.Find("Prop_SwitchBoard")!;
        var board = boardObject.AddComponent<ToggleSwitchBoardPazzle>();
        board.flagManager = flags;
        flags.toggleSwitchBoardPazzle = board;

        var controller = SwitchController();
        var taps = net.hubs[6].gameObject.Require<HubPointVariant>().colliders;
        for (var g = 1; g <= 6; g++)
            for (var p = 1; p <= 3; p++)
            {
                var sw = Switch(scene, m, scene.Find(SwitchName(g, p))!, controller, board);
                taps.Add(sw.gameObject.Require<BoxCollider>());
                typeof(ToggleSwitchBoardPazzle).GetField($"switch{g}_{p}")!.SetValue(board, sw);
            }

        // The board's lamp sits on its top edge, in the middle: a brass base under a glass dome.
        var housing = new ModelBuilder(scene, "Lamp_SwitchBoard", boardObject.transform, V(0, 0.9f, 0.02f));
        housing[m.brass].Box(V(0, 0.02f, 0), V(0.16f, 0.04f, 0.08f));
        housing[m.glass].Cylinder(V(0, 0.04f, 0), 0.05f, 0.04f, 0.06f, 10);
        board.lamp = Lamp(scene, housing.Finish());
        board.lampElevator = Lamp(scene, scene.Find("Prop_ElevatorLamp")!);

        var pattern = scene.Find("Prop_SwitchPattern_Paper")!;
        pattern.Require<MeshRenderer>().material = SwitchPatternPicture.Create();
        return board;
    }

    /// <summary>A lamp on <paramref name="holder"/>: its dark look is the holder's glass part, its lit
    /// look the same mesh in a glowing green, inactive until the lamp is switched on.</summary>
    static Lamp Lamp(Scene scene, GameObject holder)
    {
        var dark = scene.Find(holder.name + "_Glass")!;
        var on = scene.Create(holder.name + "_Lit", holder.transform);
        on.transform.localPosition = dark.transform.localPosition;
        on.transform.localRotation = dark.transform.localRotation;
        var renderer = on.AddComponent<MeshRenderer>();
        renderer.mesh = dark.Require<MeshRenderer>().mesh;
        renderer.material = lit;
        on.SetActive(false);
        var lamp = holder.AddComponent<Lamp>();
        lamp.onObject = on;
        lamp.offObject = dark;
        return lamp;
    }

    /// <summary>Gives the placeholder plate a lever, its flip animations and its tap box.</summary>
    static ToggleSwitch Switch(Scene scene, HouseMaterials m, GameObject plate, AnimatorController controller, ToggleSwitchBoardPazzle board)
    {
        var pivot = scene.Create("Lever", plate.transform);
        pivot.transform.localPosition = V(0, 0.05f, 0.02f);
        pivot.transform.localEulerAngles = V(LeverOff, 0, 0);
        var lever = new ModelBuilder(scene, "LeverArm", pivot.transform, Vector3.Zero);
        lever[m.steel].Box(V(0, 0, 0.035f), V(0.018f, 0.018f, 0.07f));
        lever[m.ceramic].Box(V(0, 0, 0.075f), V(0.03f, 0.03f, 0.025f));
        lever.Finish();

        var box = plate.AddComponent<BoxCollider>();
        box.center = V(0, 0.05f, 0.05f);
        box.size = V(0.16f, 0.2f, 0.1f);
        box.enabled = false;
        plate.AddComponent<Animator>().controller = controller;
        var sw = plate.AddComponent<ToggleSwitch>();
        sw.pazzle = board;
        plate.AddComponent<TapBinding>().onTap = new OperationCall(sw, nameof(ToggleSwitch.Touch));
        return sw;
    }

    /// <summary>Rests off or on; the bool "switch" flips the lever, and each flip ends with its event.</summary>
    static AnimatorController SwitchController()
    {
        var c = new AnimatorController("ToggleSwitch").AddBool("switch");
        AnimationClip Clip(string name, float length, float from, float to) => new AnimationClip("ToggleSwitch_" + name, length)
            .EulerRotation("Lever", Interpolation.Smooth, (0f, V(from, 0, 0)), (length, V(to, 0, 0)));
        var off = c.AddState("Off", Clip("Off", 1f, LeverOff, LeverOff));
        var toOn = c.AddState("FlipOn", Clip("FlipOn", FlipSeconds, LeverOff, LeverOn).Event(FlipSeconds, nameof(ToggleSwitch.OnEndAnimation)));
        var on = c.AddState("On", Clip("On", 1f, LeverOn, LeverOn));
        var toOff = c.AddState("FlipOff", Clip("FlipOff", FlipSeconds, LeverOn, LeverOff).Event(FlipSeconds, nameof(ToggleSwitch.OffEndAnimation)));
        off.AddTransition(toOn).WhenBool("switch", true);
        toOn.AddTransition(on).ExitTime(1f);
        on.AddTransition(toOff).WhenBool("switch", false);
        toOff.AddTransition(off).ExitTime(1f);
        return c;
    }
}
