using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The exit puzzle beside the front door (hub 3): a brass case whose lid opens with the key, over six
/// dials in two rows of three, each turned an eighth by a tap. When every arrow points as the picture in
/// the study shows, the case draws back into the wall and the front door can be opened.
/// </summary>
public sealed class ExitPuzzleKit : Kit
{
    /// <summary>The position (eighths clockwise from up) of each dial, row by row from the top left.</summary>
    public static readonly int[] Answer = [3, 0, 6, 1, 5, 2];

    /// <summary>Each dial's rim, the same on the picture.</summary>
    public static readonly Color[] PartColors =
    [
        Color.Rgb(196, 48, 40), Color.Rgb(48, 92, 190), Color.Rgb(52, 146, 70),
        Color.Rgb(222, 160, 30), Color.Rgb(130, 62, 168), Color.Rgb(30, 150, 150),
    ];

    public const float TurnSeconds = 0.3f;
    public const float LidSeconds = 0.9f;
    public const float RemoveSeconds = 1.6f;

    /// <summary>Seconds the solved case holds still, its lamp lit, before it is drawn back.</summary>
    const float HoldSeconds = 0.4f;

    /// <summary>Euler z of one eighth clockwise, seen from the front.</summary>
    const float Eighth = 45f;
    const float FaceZ = 0.125f;
    const float LidOpenAngle = -160f;
    static readonly Vector3 hingeAt = new(0, 0.5f, 0.135f);

    public override string name => "Prop_ExitPuzzle";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [
            new("ZoomArea_ExitPuzzle", [3], 6, new Vector3(0, 0.3f, 0.85f), new Vector3(0, 0.25f, 0))
            {
                // The box's face with its six parts.
                subject = (new Vector3(0, 0.25f, 0.06f), new Vector3(0.66f, 0.54f, 0.12f)),
            },
        ];

    readonly List<GameObject> parts = new();
    GameObject lid = null!, lidClosed = null!, lidOpen = null!;

    /// <summary>Where dial <paramref name="k"/> sits: row by row from the viewer's top left (+x is the viewer's left).</summary>
    static Vector3 PartAt(int k) => new(0.18f - 0.18f * (k % 3), 0.34f - 0.2f * (k / 3), FaceZ);

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var mechanism = kit.Part("Mechanism", Vector3.Zero);
        var box = kit.Model("Case", Vector3.Zero, parent: mechanism.transform);
        box[m.darkWood].Box(new Vector3(0, 0.25f, 0.06f), new Vector3(0.62f, 0.5f, 0.12f));
        box[m.brass].Box(new Vector3(0, 0.25f, 0.121f), new Vector3(0.58f, 0.46f, 0.004f));
        box.Finish();
        // Over the dials, the lamp that lights when they all stand right.
        SolvedLamp.Build(kit.scene, mechanism.transform, new Vector3(0, 0.455f, 0.123f), 0.012f);

        var turn = PartController();
        for (var k = 0; k < Answer.Length; k++)
        {
            var part = kit.Part("ExitPart_" + k, PartAt(k), mechanism.transform);
            part.layer = RayLayers.CloseUpPart;
            var dial = kit.Model("Dial", Vector3.Zero, parent: part.transform);
            var rim = new Material("ExitPartRim_" + k, PartColors[k]);
            dial[rim].UprightDisc(new Vector3(0, 0, 0.004f), 0.07f, 20, facePositive: true);
            dial[m.ceramic].UprightDisc(new Vector3(0, 0, 0.008f), 0.055f, 20, facePositive: true);
            dial[m.iron].Box(new Vector3(0, 0.012f, 0.011f), new Vector3(0.012f, 0.05f, 0.004f));
            dial.Finish();
            // The arrow's head: two barbs meeting at the tip, pointing up at position 0.
            foreach (var side in new[] { 1f, -1f })
            {
                var barb = kit.Model("Barb", new Vector3(0, 0.042f, 0.011f), parent: dial.transform);
                barb.transform.localEulerAngles = new Vector3(0, 0, -side * 40f);
                barb[m.iron].Box(new Vector3(side * 0.011f, -0.002f, 0), new Vector3(0.026f, 0.01f, 0.004f));
                barb.Finish();
            }
            KitBuild.TapBox(part, new Vector3(0, 0, 0.01f), new Vector3(0.15f, 0.15f, 0.03f));
            part.AddComponent<Animator>().controller = turn;
            parts.Add(part);
        }

        lid = kit.Part("ExitPazzle_Lid", hingeAt, mechanism.transform);
        lid.layer = RayLayers.CloseUpPart;
        lidClosed = Lid(kit, m, "Lid_Closed", 0);
        lidOpen = Lid(kit, m, "Lid_Open", LidOpenAngle);
        lidOpen.SetActive(false);
        KitBuild.TapBox(lid, new Vector3(0, -0.23f, 0.01f), new Vector3(0.6f, 0.47f, 0.03f));
        lid.AddComponent<Animator>().controller = LidController();
        kit.root.AddComponent<Animator>().controller = RemoveController();
    }

    /// <summary>The lid hanging from its hinge, turned up by <paramref name="angle"/> degrees.</summary>
    GameObject Lid(KitBuild kit, HouseMaterials m, string name, float angle)
    {
        var plate = kit.Model(name, Vector3.Zero, parent: lid.transform);
        plate.transform.localEulerAngles = new Vector3(angle, 0, 0);
        plate[m.brass].Box(new Vector3(0, -0.235f, 0.008f), new Vector3(0.6f, 0.47f, 0.014f));
        plate[m.darkWood].Box(new Vector3(0, -0.235f, 0.016f), new Vector3(0.5f, 0.37f, 0.004f));
        plate[m.iron].Box(new Vector3(0, -0.3f, 0.02f), new Vector3(0.05f, 0.07f, 0.006f));
        plate[m.soot].Box(new Vector3(0, -0.3f, 0.024f), new Vector3(0.012f, 0.035f, 0.004f));
        plate[m.iron].Box(new Vector3(0, 0, 0.008f), new Vector3(0.56f, 0.018f, 0.018f));
        return plate.Finish();
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var taps = play.Taps(3);
        var puzzle = kit.root.AddComponent<ExitPazzle>();
        puzzle.flagManager = play.flags;
        puzzle.answer = [.. Answer];
        puzzle.zoomArea = kit.CloseUpBox("ZoomArea_ExitPuzzle").gameObject.Require<ZoomArea>();
        puzzle.solvedShow = play.SolvedShow(kit.root, SolvedShow.Solved, kit.Find(SolvedLamp.Name).Require<Animator>());
        var camera = kit.CloseUpCamera("ZoomArea_ExitPuzzle").Require<Camera>();
        foreach (var go in parts)
        {
            var part = go.AddComponent<ExitPazzle_Parts>();
            part.exitPazzle = puzzle;
            part.animator = go.Require<Animator>();
            part._camera = camera;
            go.AddComponent<TapBinding>().onTap = new OperationCall(part, nameof(ExitPazzle_Parts.Rotate));
            puzzle.exitPazzle_Partses.Add(part);
            taps.Add(go.Require<BoxCollider>());
        }

        var cover = lid.AddComponent<ExitPazzle_lid>();
        cover.animator = lid.Require<Animator>();
        cover.playerData = play.data;
        cover.flagManager = play.flags;
        cover.returnButton = play.screen.returnButton;
        cover.solvedShow = play.SolvedShow(lid, SolvedShow.Unlocked);
        cover.model_close = lidClosed;
        cover.model_open = lidOpen;
        lid.AddComponent<TapBinding>().onTap = new OperationCall(cover, nameof(ExitPazzle_lid.Unlock));
        taps.Add(lid.Require<BoxCollider>());
        play.Hub<HubPoint03>(3).exitPazzleLid = lid.Require<BoxCollider>();

        play.flags.exitPazzle_Lid = cover;
        play.flags.exitPazzle = kit.root;
        play.scene.Require("Prop_ExitAnswer_Paper").Require<MeshRenderer>().material = ExitAnswerPicture.Create();
    }

    /// <summary>Eight resting positions; "touch" turns the dial one eighth clockwise to the next and ends with the part's end event.</summary>
    static AnimatorController PartController()
    {
        var c = new AnimatorController("ExitPart").AddTrigger(ExitPazzle_Parts.TouchTrigger);
        static Vector3 At(int n) => new(0, 0, n * Eighth);
        var rests = new AnimatorState[ExitPazzle_Parts.Positions];
        for (var n = 0; n < rests.Length; n++)
            rests[n] = c.AddState("At" + n, new AnimationClip("ExitPart_At" + n, 1f).EulerRotation("Dial", Interpolation.Linear, (0f, At(n))));
        for (var n = 0; n < rests.Length; n++)
        {
            var turn = c.AddState("Turn" + n, new AnimationClip("ExitPart_Turn" + n, TurnSeconds)
                .EulerRotation("Dial", Interpolation.Smooth, (0f, At(n)), (TurnSeconds, At(n + 1)))
                .Event(TurnSeconds, nameof(ExitPazzle_Parts.EndAnimation)));
            rests[n].AddTransition(turn).WhenTrigger(ExitPazzle_Parts.TouchTrigger);
            turn.AddTransition(rests[(n + 1) % rests.Length]).ExitTime(1f);
        }
        return c;
    }

    /// <summary>Shut; "open" swings the lid up over the case and ends with the lid's end event.</summary>
    static AnimatorController LidController()
    {
        var c = new AnimatorController("ExitLid").AddTrigger(ExitPazzle_lid.OpenTrigger);
        var shut = c.AddState("Shut");
        var opening = c.AddState("Opening", new AnimationClip("ExitLid_Open", LidSeconds)
            .EulerRotation("Lid_Closed", Interpolation.Smooth, (0f, Vector3.Zero), (LidSeconds, new Vector3(LidOpenAngle, 0, 0)))
            .Event(LidSeconds, nameof(ExitPazzle_lid.EndAnimation)));
        shut.AddTransition(opening).WhenTrigger(ExitPazzle_lid.OpenTrigger);
        return c;
    }

    /// <summary>In place; "remove" holds the solved case still a moment, then draws it back into the wall,
    /// and ends with the puzzle's end event.</summary>
    static AnimatorController RemoveController()
    {
        var c = new AnimatorController("ExitPuzzle").AddTrigger(ExitPazzle.RemoveTrigger);
        var still = c.AddState("Still");
        var remove = c.AddState("Remove", new AnimationClip("ExitPuzzle_Remove", RemoveSeconds)
            .Position("Mechanism", Interpolation.Smooth, (0f, Vector3.Zero), (HoldSeconds, Vector3.Zero), (HoldSeconds + 0.3f, new Vector3(0, 0, 0.03f)),
                (RemoveSeconds, new Vector3(0, 0, -0.16f)))
            .Active("Mechanism", (0f, true), (RemoveSeconds - 0.05f, false))
            .Event(RemoveSeconds, nameof(ExitPazzle.EndAnimation)));
        still.AddTransition(remove).WhenTrigger(ExitPazzle.RemoveTrigger);
        return c;
    }
}
