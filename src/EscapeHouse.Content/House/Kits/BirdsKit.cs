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
    /// <summary>Seconds from a tap to the group's end event (a flight's length).</summary>
    public const float FlightSeconds = 0.9f;

    static readonly string[] idles = ["peck", "preen", "ruffle", "worried"];

    /// <summary>Where a flight ends, from the bird's seat: out through the window and up.</summary>
    static readonly Vector3 flight = new(0.3f, 0.9f, -1.2f);

    public override string name => "Prop_Birds";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
        [new("ZoomArea_Birds", [16], 2, new Vector3(0, 0.4f, 1.03f), new Vector3(0, 0.1f, 0.08f))];

    readonly Animator[] birds = new Animator[6];

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        // In the pairs that fly together: blue jay and cardinal, blue jay and goldfinch, blue jay and cardinal.
        var colors = new[] { m.fabricBlue, m.fabricRed, m.fabricBlue, m.brass, m.fabricBlue, m.fabricRed };
        for (var i = 0; i < 6; i++)
        {
            var b = kit.Model("Bird_" + i, new Vector3(-0.65f + i * 0.26f, 0, 0), i % 2 == 0 ? 15 : -15);
            b[colors[i]].Box(new Vector3(0, 0.06f, 0), new Vector3(0.08f, 0.08f, 0.14f), BoxFaces.NoBottom);
            b[colors[i]].Box(new Vector3(0, 0.13f, 0.05f), new Vector3(0.06f, 0.06f, 0.06f));
            b[m.brass].Box(new Vector3(0, 0.13f, 0.095f), new Vector3(0.02f, 0.02f, 0.03f));
            b[m.iron].Box(new Vector3(0, 0.08f, -0.09f), new Vector3(0.05f, 0.02f, 0.06f));
            var bird = b.Finish();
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

    /// <summary>The idles bob the bird where it sits; "fly" lifts it out through the window, shrinking.
    /// "Sit" and every idle key the seat and the bird's size, so a bird that flew comes back to its place.</summary>
    static AnimatorController BirdController(string name, Vector3 seat, float yaw)
    {
        var c = new AnimatorController("Bird_" + name);
        c.AddState("Sit", new AnimationClip(name + "_sit", 1f)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, seat))
            .Scale(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.One))
            .EulerRotation(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(0, yaw, 0))));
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
            c.AddAnyStateTransition(c.AddState("Idle_" + idle, clip)).WhenTrigger(idle).AllowTransitionToSelf();
        }
        var fly = new AnimationClip(name + "_fly", FlightSeconds);
        fly.Position(TrackTarget.Self, Interpolation.Smooth, (0f, seat), (FlightSeconds, seat + flight));
        fly.Scale(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.One), (FlightSeconds, new Vector3(0.3f)));
        fly.EulerRotation(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(0, yaw, 0)), (FlightSeconds, new Vector3(-30, yaw + 180, 0)));
        c.AddTrigger("fly");
        c.AddAnyStateTransition(c.AddState("Fly", fly)).WhenTrigger("fly");
        return c;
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
