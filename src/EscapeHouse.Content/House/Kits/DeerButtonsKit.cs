using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The deer puzzle on the parlour's north wall (hub 8): a board of five brass push buttons, each under
/// the sign it stands for. Pressed in the order the deer walks past the same signs on the elevator room's
/// floor, they drop the lamp with the key. A press sinks the button and counts half-way down.
/// </summary>
public sealed class DeerButtonsKit : Kit
{
    /// <summary>The button ids in the order they must be pressed: the deer's round, starting at sign 0.</summary>
    public static readonly int[] Answer = [0, 3, 1, 4, 2];

    public const float PressSeconds = 0.3f;
    const float ButtonSpacing = 0.28f;
    const float CapOut = 0.035f;
    const float CapIn = 0.012f;

    public override string name => "Prop_DeerButtons";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_DeerPazzle", [8], 5, new Vector3(0, 0.45f, 1.2f), new Vector3(0, 0.23f, 0))];

    readonly List<GameObject> buttons = new();

    /// <summary>Button <paramref name="id"/>'s place on the board: 0 on the viewer's left.</summary>
    public static Vector3 ButtonAt(int id) => new((2 - id) * ButtonSpacing, 0.16f, 0.03f);

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var board = kit.Model("Board", Vector3.Zero);
        board[m.darkWood].Box(new Vector3(0, 0.225f, 0.015f), new Vector3(1.5f, 0.45f, 0.03f));
        board[m.brass].Box(new Vector3(0, 0.445f, 0.02f), new Vector3(1.52f, 0.02f, 0.04f));
        board[m.brass].Box(new Vector3(0, 0.005f, 0.02f), new Vector3(1.52f, 0.02f, 0.04f));
        board.Finish();

        var press = Controller();
        for (var id = 0; id < DeerSigns.Count; id++)
        {
            var at = ButtonAt(id);
            var sign = kit.Model("DeerSign_" + id, new Vector3(at.X, 0.33f, 0.031f));
            sign[DeerSigns.For(id)].Quad(new Vector3(0.055f, -0.055f, 0), new Vector3(-0.11f, 0, 0), new Vector3(0, 0.11f, 0), Vector3.UnitZ, unitUv: true);
            sign.Finish();

            var button = kit.Part("DeerButton_" + id, at);
            button.layer = RayLayers.CloseUpPart;
            var rim = kit.Model("Rim", Vector3.Zero, parent: button.transform);
            rim[m.iron].Box(new Vector3(0, 0, 0.004f), new Vector3(0.15f, 0.15f, 0.008f));
            rim.Finish();
            var cap = kit.Model("Cap", new Vector3(0, 0, CapOut), parent: button.transform);
            cap[m.brass].Box(new Vector3(0, 0, -0.015f), new Vector3(0.11f, 0.11f, 0.03f));
            cap.Finish();
            KitBuild.TapBox(button, new Vector3(0, 0, 0.02f), new Vector3(0.15f, 0.15f, 0.06f));
            button.AddComponent<Animator>().controller = press;
            buttons.Add(button);
        }
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var puzzle = kit.root.AddComponent<DeerPuzzle>();
        puzzle.answers = [.. Answer];
        puzzle.lamp_A_withKey = play.scene.Require(LampKit.HangingName).Require<Lamp_A_withKey>();
        puzzle.solvedShow = play.SolvedShow(kit.root, SolvedShow.Solved);
        var taps = play.Taps(8);
        for (var id = 0; id < buttons.Count; id++)
        {
            var button = buttons[id].AddComponent<DeerPuzzle_Button>();
            button.deerPuzzle = puzzle;
            button.animator = buttons[id].Require<Animator>();
            button.id = id;
            buttons[id].AddComponent<TapBinding>().onTap = new OperationCall(button, nameof(DeerPuzzle_Button.Push));
            taps.Add(buttons[id].Require<BoxCollider>());
        }
        var hub = play.Hub<HubPoint08>(8);
        hub.flagManager = play.flags;
        hub.zoomDeerPazzle = kit.CloseUpBox("ZoomArea_DeerPazzle");
    }

    /// <summary>At rest; "push" sinks the cap and lets it spring back, counting the press half-way.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("DeerButton").AddTrigger(DeerPuzzle_Button.PushTrigger);
        var rest = c.AddState("Rest");
        var clip = new AnimationClip("DeerButton_Press", PressSeconds)
            .Position("Cap", Interpolation.Smooth, (0f, new Vector3(0, 0, CapOut)), (PressSeconds / 2, new Vector3(0, 0, CapIn)), (PressSeconds, new Vector3(0, 0, CapOut)))
            .Event(PressSeconds / 2, nameof(DeerPuzzle_Button.AnimationTiming));
        var pressing = c.AddState("Press", clip);
        rest.AddTransition(pressing).WhenTrigger(DeerPuzzle_Button.PushTrigger);
        pressing.AddTransition(rest).ExitTime(1f);
        return c;
    }
}
