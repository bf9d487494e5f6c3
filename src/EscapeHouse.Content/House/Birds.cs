using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The birds on the sill at hub 16 (Bird_0 … Bird_5 under Prop_Birds, in the pairs that fly together:
/// blue jay and cardinal, blue jay and goldfinch, blue jay and cardinal). Each bird has a controller
/// with four looping idles and a flight out of the window; the group's controller runs a short beat
/// per tap count ("touch" 1 to 5) that ends with the group's end event. The box over the birds takes
/// the taps in the birds' close-up.
/// </summary>
public static class Birds
{
    /// <summary>Seconds from a tap to the group's end event (a flight's length).</summary>
    public const float FlightSeconds = 0.9f;

    static readonly string[] idles = ["peck", "preen", "ruffle", "worried"];

    public static BirdGroup Build(Scene scene, FlagManager flags)
    {
        var group = scene.Find("Prop_Birds") ?? throw new InvalidOperationException("the house has no birds");
        var birds = new Animator[6];
        for (var i = 0; i < 6; i++)
        {
            var bird = scene.Find("Bird_" + i) ?? throw new InvalidOperationException($"Bird_{i} is missing");
            var animator = bird.AddComponent<Animator>();
            animator.controller = BirdController(bird.name, bird.transform.localPosition, bird.transform.localEulerAngles.Y);
            birds[i] = animator;
        }

        var box = group.AddComponent<BoxCollider>();
        // Behind the close-up area's box seen from the hub; the close-up camera stands inside that box,
        // so its rays pass it and reach the birds.
        box.center = new Vector3(-0.1f, 0.1f, 0);
        box.size = new Vector3(0.3f, 0.3f, 1.6f);
        group.AddComponent<Animator>().controller = GroupController();
        var birdGroup = group.AddComponent<BirdGroup>();
        birdGroup.animator = group.Require<Animator>();
        birdGroup.lb_blueJayHQ_01 = birds[0];
        birdGroup.lb_cardinalHQ_01 = birds[1];
        birdGroup.lb_blueJayHQ_02 = birds[2];
        birdGroup.lb_goldFinchHQ_01 = birds[3];
        birdGroup.lb_blueJayHQ_03 = birds[4];
        birdGroup.lb_cardinalHQ_02 = birds[5];
        birdGroup.topOtNote = flags.dropItem_TopOfNote.Require<DropItem>();
        birdGroup.flagManager = flags;
        group.AddComponent<TapBinding>().onTap = new OperationCall(birdGroup, nameof(BirdGroup.Touch));
        return birdGroup;
    }

    /// <summary>The idles bob the bird where it sits; "fly" lifts it out through the window, shrinking.</summary>
    static AnimatorController BirdController(string name, Vector3 seat, float yaw)
    {
        var c = new AnimatorController("Bird_" + name);
        c.AddState("Sit");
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
            if (idle == "ruffle")
                clip.Scale(TrackTarget.Self, Interpolation.Smooth, (0f, Vector3.One), (length / 2, new Vector3(1.15f, 1.1f, 1.1f)), (length, Vector3.One));
            c.AddTrigger(idle);
            c.AddAnyStateTransition(c.AddState("Idle_" + idle, clip)).WhenTrigger(idle).AllowTransitionToSelf();
        }
        var fly = new AnimationClip(name + "_fly", FlightSeconds);
        fly.Position(TrackTarget.Self, Interpolation.Smooth, (0f, seat), (FlightSeconds, seat + new Vector3(1.2f, 0.9f, 0.3f)));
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
        c.AddInteger("touch");
        var rest = c.AddState("Rest");
        c.AddAnyStateTransition(rest).WhenInt("touch", AnimatorConditionMode.Equal, 0);
        for (var n = 1; n <= 5; n++)
        {
            var clip = new AnimationClip("BirdGroup_Touch" + n, FlightSeconds);
            clip.Event(FlightSeconds, nameof(BirdGroup.EndAniamtion));
            c.AddAnyStateTransition(c.AddState("Touch" + n, clip)).WhenInt("touch", AnimatorConditionMode.Equal, n);
        }
        return c;
    }
}
