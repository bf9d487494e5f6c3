using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The birds on the sill of the window at hub 16 (Bird_0 … Bird_5, in the pairs that fly together:
/// blue jay and cardinal, blue jay and goldfinch, blue jay and cardinal). Each bird has a controller
/// with four looping idles and a flight out of the window; the group's controller runs a short beat
/// per tap count ("touch" 1 to 5) that ends with the group's end event. The box over the birds takes
/// the taps in the birds' close-up; the top half of the note lies hidden behind them.
/// </summary>
public sealed class BirdsKit : Kit
{
    /// <summary>Seconds from a tap to the group's end event (a flight's length): long enough that the
    /// pair is out of sight, above the window, before it is put away.</summary>
    public const float FlightSeconds = 1.3f;

    /// <summary>Seconds of one wing beat in flight.</summary>
    const float Beat = 0.16f;

    static readonly string[] idles = ["peck", "preen", "ruffle", "worried"];

    /// <summary>Where a flight ends, from the bird's seat: out through the window and up, clear of the
    /// close-up's view and of the window seen from the room; x leans away from the sill's middle.</summary>
    static readonly Vector3 flight = new(0.5f, 1.9f, -3.2f);

    /// <summary>The left wing's rest, folded back along the body's side, its blade upright (the right
    /// wing's is its mirror): turned up about its length, then laid back.</summary>
    static readonly Vector3 folded = new(-90, 0, 90);

    static Vector3 Mirror(Vector3 e) => new(e.X, -e.Y, -e.Z);

    public override string name => "Prop_Birds";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_Birds", [16], 2, new Vector3(0, 0.4f, 1.03f), new Vector3(0, 0.1f, 0.08f))];

    readonly Animator[] birds = new Animator[6];

    /// <summary>The three kinds on the sill: body, belly, wing colour, and whether the head has a crest.</summary>
    static readonly (Material body, Material belly, Material wing, bool crest)[] kinds =
    [
        (new Material("BlueJay", Color.Rgb(70, 112, 196)), new Material("BlueJayBelly", Color.Rgb(226, 228, 232)), new Material("BlueJayWing", Color.Rgb(48, 80, 156)), true),
        (new Material("Cardinal", Color.Rgb(196, 44, 40)), new Material("CardinalBelly", Color.Rgb(210, 70, 60)), new Material("CardinalWing", Color.Rgb(150, 30, 30)), true),
        (new Material("Goldfinch", Color.Rgb(240, 200, 52)), new Material("GoldfinchBelly", Color.Rgb(246, 222, 120)), new Material("GoldfinchWing", Color.Rgb(40, 36, 34)), false),
    ];

    static readonly Material beak = new("BirdBeak", Color.Rgb(230, 150, 60));
    static readonly Material eye = new("BirdEye", Color.Rgb(20, 18, 20));

    /// <summary>Where a wing is hinged on the bird, for its +x side; the other is its mirror.</summary>
    static readonly Vector3 shoulder = new(0.03f, 0.09f, 0.01f);

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        // In the pairs that fly together: blue jay and cardinal, blue jay and goldfinch, blue jay and cardinal.
        var kindOf = new[] { 0, 1, 0, 2, 0, 1 };
        for (var i = 0; i < 6; i++)
        {
            var (body, belly, wing, crest) = kinds[kindOf[i]];
            var b = kit.Model("Bird_" + i, new Vector3(-0.65f + i * 0.26f, 0, 0), i % 2 == 0 ? 15 : -15);
            Bird(b, body, belly, crest);
            var bird = b.Finish();
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var w = kit.Model(side > 0 ? "WingLeft" : "WingRight", shoulder * new Vector3(side, 1, 1), parent: bird.transform);
                // A blade reaching out along the wing's own ±x from the shoulder, swept back a little.
                w[wing].Lathe(Leaf, 4, MeshBuilder.FrameAlong(Vector3.Zero, new Vector3(side, 0, -0.25f), new Vector3(0.028f, 0.1f, 0.008f)));
                w.Finish().transform.localEulerAngles = side > 0 ? folded : Mirror(folded);
            }
            var animator = bird.AddComponent<Animator>();
            animator.controller = BirdController(bird.name, bird.transform.localPosition, bird.transform.localEulerAngles.Y);
            birds[i] = animator;
        }

        var box = kit.root.AddComponent<BoxCollider>();
        // Worked in the close-up only: from across the room a tap passes it and is a miss.
        kit.root.layer = RayLayers.CloseUpPart;
        box.center = new Vector3(0, 0.1f, 0.1f);
        box.size = new Vector3(1.6f, 0.3f, 0.3f);
        kit.root.AddComponent<Animator>().controller = GroupController();
        // The top half of the note lies on the sill in front of the birds until they hand it out.
        var note = kit.Part("DropItem_TopOfNote", new Vector3(0, 0.05f, 0.18f));
        var sheet = kit.Model("NoteSheet", new Vector3(0, -0.047f, 0), -8, note.transform);
        sheet[m.paper].Box(new Vector3(0, 0.003f, 0), new Vector3(0.2f, 0.006f, 0.13f));
        sheet.Finish();
    }

    /// <summary>A blade of unit length along y, widest a third of the way up: wings and tails.</summary>
    static readonly Vector2[] Leaf = [new(0, 0), new(0.6f, 0.15f), new(1f, 0.45f), new(0.6f, 0.8f), new(0, 1f)];

    /// <summary>A perching songbird facing +z with its feet at the origin: a plump body leaning forward,
    /// a round head with a beak and eyes, a tail and, for the crested kinds, a crest.</summary>
    static void Bird(ModelBuilder b, Material body, Material belly, bool crest)
    {
        b[body].Ellipsoid(new Vector3(0, 0.065f, -0.005f), new Vector3(0.038f, 0.04f, 0.068f), 9, 6, new Vector3(-18, 0, 0));
        b[belly].Ellipsoid(new Vector3(0, 0.055f, 0.012f), new Vector3(0.032f, 0.034f, 0.05f), 7, 4, new Vector3(-18, 0, 0));
        b[body].Ellipsoid(new Vector3(0, 0.118f, 0.045f), new Vector3(0.03f, 0.03f, 0.032f), 9, 5);
        b[beak].Lathe([new(0.011f, 0), new(0, 0.032f)], 5, MeshBuilder.FrameAlong(new Vector3(0, 0.113f, 0.07f), new Vector3(0, -0.15f, 1), Vector3.One));
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            b[eye].Ellipsoid(new Vector3(side * 0.025f, 0.125f, 0.062f), new Vector3(0.007f), 5, 3);
            // The legs: two thin shanks down to the sill.
            b[beak].Lathe([new(0.004f, 0), new(0.004f, 0.04f)], 4, new Vector3(side * 0.015f, 0, 0.01f));
        }
        b[body].Lathe(Leaf, 4, MeshBuilder.FrameAlong(new Vector3(0, 0.06f, -0.05f), new Vector3(0, 0.25f, -1), new Vector3(0.028f, 0.075f, 0.008f)));
        if (crest)
            b[body].Lathe([new(0.014f, 0), new(0.008f, 0.02f), new(0, 0.034f)], 5, MeshBuilder.FrameAlong(new Vector3(0, 0.14f, 0.035f), new Vector3(0, 1, -0.7f), Vector3.One));
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var note = kit.Find("DropItem_TopOfNote");
        play.DropItem(note, ItemIds.TopOfNote, new Vector3(0.3f, 0.06f, 0.22f), Vector3.Zero);
        play.flags.dropItem_TopOfNote = note;

        var group = kit.root;
        var birdGroup = group.AddComponent<BirdGroup>();
        birdGroup.animator = group.Require<Animator>();
        birdGroup.lb_blueJayHQ_01 = birds[0];
        birdGroup.lb_cardinalHQ_01 = birds[1];
        birdGroup.lb_blueJayHQ_02 = birds[2];
        birdGroup.lb_goldFinchHQ_01 = birds[3];
        birdGroup.lb_blueJayHQ_03 = birds[4];
        birdGroup.lb_cardinalHQ_02 = birds[5];
        birdGroup.topOtNote = note.Require<DropItem>();
        birdGroup.flagManager = play.flags;
        group.AddComponent<TapBinding>().onTap = new OperationCall(birdGroup, nameof(BirdGroup.Touch));
        play.Hub<HubPoint16>(16).birdGroup = birdGroup;
    }

    /// <summary>The idles bob the bird where it sits; "fly" turns it round, beats its wings and carries it
    /// out through the window and up at its own size. "Sit" and every idle key the seat, the bird's size
    /// and its folded wings, so a bird that flew comes back to its place as it sat.</summary>
    static AnimatorController BirdController(string name, Vector3 seat, float yaw)
    {
        var c = new AnimatorController("Bird_" + name);
        c.AddState("Sit", Folded(new AnimationClip(name + "_sit", 1f)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, seat))
            .Scale(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.One))
            .EulerRotation(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(0, yaw, 0)))));
        for (var k = 0; k < idles.Length; k++)
        {
            var idle = idles[k];
            var length = 0.8f + 0.25f * k;
            var clip = new AnimationClip(name + "_" + idle, length, loop: true);
            var (pitch, roll) = idle switch
            {
                "peck" => (35f, 0f),
                "preen" => (10f, 25f),
                "ruffle" => (0f, 12f),
                _ => (-15f, 0f),
            };
            clip.EulerRotation(TrackTarget.Self, Interpolation.Smooth, (0f, new Vector3(0, yaw, 0)),
                (length / 2, new Vector3(pitch, yaw, roll)), (length, new Vector3(0, yaw, 0)));
            clip.Position(TrackTarget.Self, Interpolation.Linear, (0f, seat));
            if (idle == "ruffle")
                clip.Scale(TrackTarget.Self, Interpolation.Smooth, (0f, Vector3.One), (length / 2, new Vector3(1.15f, 1.1f, 1.1f)), (length, Vector3.One));
            else
                clip.Scale(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.One));
            c.AddTrigger(idle);
            c.AddAnyStateTransition(c.AddState("Idle_" + idle, Folded(clip))).WhenTrigger(idle).AllowTransitionToSelf();
        }
        c.AddTrigger("fly");
        c.AddAnyStateTransition(c.AddState("Fly", Flight(name, seat, yaw))).WhenTrigger("fly");
        return c;
    }

    static AnimationClip Folded(AnimationClip clip) => clip
        .EulerRotation("WingLeft", Interpolation.Linear, (0f, folded))
        .EulerRotation("WingRight", Interpolation.Linear, (0f, Mirror(folded)));

    /// <summary>A hop up, a turn to the window with the wings opening, then beat after beat out and up.</summary>
    static AnimationClip Flight(string name, Vector3 seat, float yaw)
    {
        var away = flight * new Vector3(MathF.Sign(seat.X + 0.01f), 1, 1);
        var fly = new AnimationClip(name + "_fly", FlightSeconds);
        fly.Position(TrackTarget.Self, Interpolation.Smooth, (0f, seat), (0.15f, seat + new Vector3(0, 0.08f, 0)),
            (0.5f, seat + away * new Vector3(0.2f, 0.2f, 0.2f)), (FlightSeconds, seat + away));
        fly.Scale(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.One));
        fly.EulerRotation(TrackTarget.Self, Interpolation.Smooth, (0f, new Vector3(0, yaw, 0)),
            (0.3f, new Vector3(-25, yaw + 180, 0)), (FlightSeconds, new Vector3(-35, yaw + 180, 0)));
        var beats = (int)((FlightSeconds - 0.08f) / Beat);
        var left = new (float, Vector3)[beats * 2 + 2];
        var right = new (float, Vector3)[left.Length];
        left[0] = (0f, folded);
        right[0] = (0f, Mirror(folded));
        for (var i = 0; i <= beats * 2; i++)
        {
            // Spread out sideways, the tips swinging up and down together.
            var up = i % 2 == 0 ? 55f : -35f;
            left[i + 1] = (0.08f + i * Beat / 2, new Vector3(0, 10, up));
            right[i + 1] = (0.08f + i * Beat / 2, Mirror(new Vector3(0, 10, up)));
        }
        fly.EulerRotation("WingLeft", Interpolation.Smooth, left);
        fly.EulerRotation("WingRight", Interpolation.Smooth, right);
        return fly;
    }

    /// <summary>A beat per tap count; each ends with the group's end event. "touch" 0 rests.</summary>
    static AnimatorController GroupController()
    {
        var c = new AnimatorController("BirdGroup");
        c.AddInteger(BirdGroup.TouchInteger);
        var rest = c.AddState("Rest");
        c.AddAnyStateTransition(rest).WhenInt(BirdGroup.TouchInteger, AnimatorConditionMode.Equal, 0);
        for (var n = 1; n <= 5; n++)
        {
            var clip = new AnimationClip("BirdGroup_Touch" + n, FlightSeconds);
            clip.Event(FlightSeconds, nameof(BirdGroup.EndAniamtion));
            c.AddAnyStateTransition(c.AddState("Touch" + n, clip)).WhenInt(BirdGroup.TouchInteger, AnimatorConditionMode.Equal, n);
        }
        return c;
    }
}
