using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The toggle switch board facing hub 6 and its two lamps: one on top of the board, one over the
/// elevator (the elevator kit's). The board's eighteen switches stand in six columns of three: column g
/// (1 to 6, left to right as seen from the hub) is group g, its switches top to bottom are places 1 to
/// 3. A tap flips the lever, up for on. The pattern picture in the locked room shows the same grid.
/// </summary>
public sealed class SwitchBoardKit : Kit
{
    /// <summary>Switches on in the answer, as (group, place).</summary>
    public static readonly (int group, int place)[] Answer = [(2, 3), (4, 1), (6, 2)];

    const float LeverOn = -35f;
    const float LeverOff = 35f;
    const float FlipSeconds = 0.25f;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The switch "Switch_n" of a group and place: its columns run from the board's local −x
    /// (the viewer's right) and its rows from the bottom.</summary>
    public static string SwitchName(int group, int place) => "Switch_" + ((3 - place) * 6 + (6 - group));

    static readonly Material lit = new("LampLit", Color.Rgb(170, 255, 160)) { emission = Color.Rgb(90, 235, 100) };

    // Each switch's pilot light over its lever: glowing green when on, dull red when off, so the two
    // states differ in colour as well as in the lever's tilt, from any angle.
    static readonly Material pilotOn = new("PilotOn", Color.Rgb(150, 255, 140)) { emission = Color.Rgb(70, 220, 80) };
    static readonly Material pilotOff = new("PilotOff", Color.Rgb(120, 36, 30)) { emission = Color.Rgb(40, 6, 4) };
    const string PilotOnName = "Pilot_On", PilotOffName = "Pilot_Off";

    public override string name => "Prop_SwitchBoard";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [
            // The board and the lamp over it.
            new("ZoomArea_SwitchBoard", [6], 3, V(0, 0.53f, 0.85f), V(0, 0.51f, 0.05f)) { subject = (V(0, 0.5f, 0.05f), V(1.3f, 1.0f, 0.12f)) },
        ];

    readonly List<ToggleSwitch> switches = new();

    /// <summary>The board, its eighteen switches and the lamp on its top edge.</summary>
    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        kit.Block("Board", Vector3.Zero, V(1.3f, 0.9f, 0.1f), m.darkWood);
        var board = kit.root.AddComponent<ToggleSwitchBoardPazzle>();
        var controller = SwitchController();
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 6; col++)
            {
                var plate = kit.Block("Switch_" + (row * 6 + col), V(-0.5f + col * 0.2f, 0.2f + row * 0.25f, 0.06f), V(0.06f, 0.1f, 0.04f), m.brass);
                switches.Add(Switch(kit, plate, controller, board));
            }

        // The board's lamp sits on its top edge, in the middle: a brass base under a glass dome.
        var housing = kit.Model("Lamp_SwitchBoard", V(0, 0.9f, 0.02f));
        housing[m.brass].Box(V(0, 0.02f, 0), V(0.16f, 0.04f, 0.08f));
        housing[m.glass].Cylinder(V(0, 0.04f, 0), 0.05f, 0.04f, 0.06f, 10);
        board.lamp = Lamp(kit.scene, housing.Finish());
    }

    /// <summary>Wires the board to the flags and the elevator's lamp, puts the pattern on the picture in
    /// the locked room; hub 6 gets the switches' tap targets.</summary>
    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var board = kit.root.Require<ToggleSwitchBoardPazzle>();
        board.flagManager = play.flags;
        board.answer = [.. Answer];
        board.solvedShow = play.SolvedShow(kit.root, SolvedShow.Solved);
        play.flags.toggleSwitchBoardPazzle = board;
        for (var g = 1; g <= 6; g++)
            for (var p = 1; p <= 3; p++)
            {
                var sw = kit.Find(SwitchName(g, p)).Require<ToggleSwitch>();
                typeof(ToggleSwitchBoardPazzle).GetField($"switch{g}_{p}")!.SetValue(board, sw);
            }
        play.Taps(6).AddRange(switches.Select(s => (Collider?)s.gameObject.Require<BoxCollider>()));
        board.lampElevator = Lamp(kit.scene, play.scene.Require("Prop_ElevatorLamp"));
        play.scene.Require("Prop_SwitchPattern_Paper").Require<MeshRenderer>().material = SwitchPatternPicture.Create();
    }

    /// <summary>A lamp on <paramref name="holder"/>: its dark look is the holder's glass part, its lit
    /// look the same mesh in a glowing green, inactive until the lamp is switched on.</summary>
    static Lamp Lamp(Scene scene, GameObject holder)
    {
        var dark = scene.Require(holder.name + "_Glass");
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

    /// <summary>Gives a switch's plate a lever, its flip animations and its tap box.</summary>
    static ToggleSwitch Switch(KitBuild kit, GameObject plate, AnimatorController controller, ToggleSwitchBoardPazzle board)
    {
        var m = kit.mats;
        var pivot = kit.Part("Lever", V(0, 0.05f, 0.02f), plate.transform);
        pivot.transform.localEulerAngles = V(LeverOff, 0, 0);
        var lever = kit.Model("LeverArm", Vector3.Zero, parent: pivot.transform);
        lever[m.steel].Box(V(0, 0, 0.045f), V(0.02f, 0.02f, 0.09f));
        lever[m.ceramic].Box(V(0, 0, 0.095f), V(0.036f, 0.036f, 0.03f));
        lever.Finish();
        foreach (var (name, material, on) in new[] { (PilotOnName, pilotOn, true), (PilotOffName, pilotOff, false) })
        {
            // Beside the plate, clear of the lever whichever way it points.
            var pilot = kit.Model(name, V(0.06f, 0.05f, -0.01f), parent: plate.transform);
            pilot[material].Box(V(0, 0, 0.006f), V(0.038f, 0.038f, 0.012f));
            pilot.Finish().SetActive(!on);
        }

        KitBuild.TapBox(plate, V(0, 0.05f, 0.05f), V(0.16f, 0.2f, 0.1f));
        plate.AddComponent<Animator>().controller = controller;
        var sw = plate.AddComponent<ToggleSwitch>();
        sw.pazzle = board;
        plate.AddComponent<TapBinding>().onTap = new OperationCall(sw, nameof(ToggleSwitch.Touch));
        return sw;
    }

    /// <summary>Rests off or on; the bool "switch" flips the lever, and each flip ends with its event.</summary>
    static AnimatorController SwitchController()
    {
        var c = new AnimatorController("ToggleSwitch").AddBool(ToggleSwitch.SwitchBool);
        // The pilot light changes when the lever passes its middle.
        AnimationClip Clip(string name, float length, float from, float to) => new AnimationClip("ToggleSwitch_" + name, length)
            .EulerRotation("Lever", Interpolation.Smooth, (0f, V(from, 0, 0)), (length, V(to, 0, 0)))
            .Active(PilotOnName, (0f, from == LeverOn), (length / 2, to == LeverOn))
            .Active(PilotOffName, (0f, from != LeverOn), (length / 2, to != LeverOn));
        var off = c.AddState("Off", Clip("Off", 1f, LeverOff, LeverOff));
        var toOn = c.AddState("FlipOn", Clip("FlipOn", FlipSeconds, LeverOff, LeverOn).Event(FlipSeconds, nameof(ToggleSwitch.OnEndAnimation)));
        var on = c.AddState("On", Clip("On", 1f, LeverOn, LeverOn));
        var toOff = c.AddState("FlipOff", Clip("FlipOff", FlipSeconds, LeverOn, LeverOff).Event(FlipSeconds, nameof(ToggleSwitch.OffEndAnimation)));
        off.AddTransition(toOn).WhenBool(ToggleSwitch.SwitchBool, true);
        toOn.AddTransition(on).ExitTime(1f);
        on.AddTransition(toOff).WhenBool(ToggleSwitch.SwitchBool, false);
        toOff.AddTransition(off).ExitTime(1f);
        return c;
    }
}
