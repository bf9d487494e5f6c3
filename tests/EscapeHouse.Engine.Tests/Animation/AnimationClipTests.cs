/*
 * Checks what animation clips write into a scene: track values under different interpolations,
 * layers that override one another, copies of a playing object, missing targets and rejected keys.
 * Where an animator has to run, AnimatorFixture builds the scene and steps it by exact amounts of
 * time, so expected values can be worked out by hand. Rotations go through AssertRotation, because
 * quaternions cannot be compared component by component.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>Prop with a child "Frame/Leaf" (own material), "Key" (inactive) and "Lamp" (a light).</summary>
    static void BuildCupboard(GameObject prop)
    {
        var scene = prop.scene;
        // Creation order fixes the child indices: Frame is 0, Key is 1 and Lamp is 2. The track
        // test fetches the lamp with GetChild(2), so a child inserted earlier would break that
        // lookup.
        var frame = scene.Create("Frame", prop.transform);
        scene.Create("Leaf", frame.transform).AddComponent<MeshRenderer>().material = new Material("leaf", Color.black);
        scene.Create("Key", prop.transform).SetActive(false);
        scene.Create("Lamp", prop.transform).AddComponent<Light>().color = Color.white;
    }

    static AnimatorFixture Play(Func<GameObject, AnimationClip> clip)
    {
        // The controller goes to the fixture empty. The fixture runs the callback before it
        // assigns the controller to the animator, so the state exists by the time the animator
        // receives it.
        var c = new AnimatorController("Cupboard");
        // The clip is made once the objects exist, so a track may reference one of them.
        return new AnimatorFixture(c, prop =>
        {
            BuildCupboard(prop);
            c.AddState("Play", clip(prop));
        });
    }

    [Fact]
    public void Tracks_animate_their_targets_with_their_interpolation()
    {
        var f = Play(prop => new AnimationClip("open", 1f)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(4, 0, 8)))
            .Position("Frame", Interpolation.Step, (0f, Vector3.Zero), (0.5f, Vector3.One), (1f, new Vector3(2, 2, 2)))
            .Scale("Frame", Interpolation.Smooth, (0f, Vector3.One), (1f, new Vector3(3, 3, 3)))
            .EulerRotation("Frame/Leaf", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 270, 0)))
            .Rotation("Frame", Interpolation.Linear,
                (0f, Quaternion.Identity), (1f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)))
            .Active("Key", (0f, false), (0.5f, true))
            .MaterialColor("Frame/Leaf", Interpolation.Linear, (0f, Color.black), (1f, new Color(1, 0.5f, 0)))
            .LightColor(prop.transform.GetChild(2).gameObject, Interpolation.Step, (0f, Color.red), (0.5f, Color.blue)));
        var frame = f.Child("Frame").transform;
        var leaf = f.Child("Frame/Leaf");

        f.Step(0.25f);
        // A quarter of the way along, linear tracks give a quarter of their range: (4, 0, 8)
        // becomes (1, 0, 2), 270 degrees becomes 67.5 and PI / 2 becomes PI / 8. Step tracks still
        // hold their first key.
        Assert.Equal(new Vector3(1, 0, 2), f.prop.transform.localPosition);
        Assert.Equal(Vector3.Zero, frame.localPosition);
        // Smooth eases with 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, applied to
        // the scale's range from 1 to 3.
        Assert.Equal(1f + 2f * 0.15625f, frame.localScale.X, 4);
        AssertRotation(Transform.FromEuler(new Vector3(0, 67.5f, 0)), leaf.transform.localRotation);
        AssertRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 8), frame.localRotation);
        Assert.False(f.Child("Key").activeSelf);
        Assert.Equal(new Color(0.25f, 0.125f, 0), leaf.Require<MeshRenderer>().material.color);
        Assert.Equal(Color.red, f.Child("Lamp").Require<Light>().color);

        // Time is now 0.75, past the keys at 0.5 but short of those at 1, so the step and active
        // tracks hold their 0.5 key.
        f.Step(0.5f);
        Assert.Equal(Vector3.One, frame.localPosition);
        // Euler keys turn the long way round: 202.5 degrees, not the 157.5 a slerp would give.
        AssertRotation(Transform.FromEuler(new Vector3(0, 202.5f, 0)), leaf.transform.localRotation);
        Assert.True(f.Child("Key").activeSelf);
        Assert.Equal(Color.blue, f.Child("Lamp").Require<Light>().color);
    }

    [Fact]
    public void A_later_layer_overrides_the_properties_it_animates()
    {
        var c = new AnimatorController("Arm");
        // A track with one key gives a constant value, so the step length does not matter. Both
        // layers animate position but only the first animates scale, which shows that overriding
        // works per property and not per object.
        c.AddState("Base", new AnimationClip("base", 1f)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(1, 0, 0)))
            .Scale(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(2, 2, 2))));
        c.AddLayer("Wave").AddState("Wave", new AnimationClip("wave", 1f)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(5, 0, 0))));
        var f = new AnimatorFixture(c);
        f.Step(0.1f);
        Assert.Equal(new Vector3(5, 0, 0), f.prop.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), f.prop.transform.localScale);
        Assert.Equal("Wave", f.animator.GetCurrentStateInfo(1).name);
    }

    [Fact]
    public void A_copy_of_a_playing_animator_animates_its_own_children_from_the_defaults()
    {
        var c = new AnimatorController("Switch").AddBool("switch");
        var off = c.AddState("Off", new AnimationClip("off", 1f).EulerRotation("Lever", Interpolation.Linear, (0f, Vector3.Zero)));
        var on = c.AddState("On", new AnimationClip("on", 1f).EulerRotation("Lever", Interpolation.Linear, (0f, new Vector3(0, 0, 45))));
        off.AddTransition(on).WhenBool("switch", true);
        on.AddTransition(off).WhenBool("switch", false);
        var f = new AnimatorFixture(c, prop => prop.scene.Create("Lever", prop.transform));
        f.animator.SetBool("switch", true);
        f.Step(0.1f);

        var copy = f.scene.Instantiate(f.prop);
        var copied = copy.Require<Animator>();
        f.Step(0.1f);
        Assert.Equal("Off", copied.GetCurrentStateInfo().name);
        Assert.False(copied.GetBool("switch"));
        // The two switches get opposite values before one shared step. If the animators shared
        // parameters or a bound lever, at least one of the two rotations below would come out
        // wrong.
        copied.SetBool("switch", true);
        f.animator.SetBool("switch", false);
        f.Step(0.1f);
        AssertRotation(Transform.FromEuler(new Vector3(0, 0, 45)), copy.transform.GetChild(0).localRotation);
        AssertRotation(Quaternion.Identity, f.Child("Lever").transform.localRotation);
    }

    [Fact]
    public void A_track_whose_target_is_missing_throws_when_the_animator_starts()
    {
        var c = new AnimatorController("Door");
        c.AddState("Open", new AnimationClip("open", 1f).Position("Leaf", Interpolation.Linear, (0f, Vector3.Zero)));
        // No build callback is passed, so Prop has no child Leaf. The constructor steps no frame,
        // so the exception must come while the scene is being set up.
        var e = Assert.Throws<BindingException>(() => new AnimatorFixture(c));
        Assert.Contains("'Leaf'", e.Message);
    }

    [Theory]
    [InlineData("key after the end")]
    [InlineData("keys out of order")]
    [InlineData("no keys")]
    [InlineData("event after the end")]
    [InlineData("zero length")]
    public void A_clip_rejects_keys_and_events_outside_its_time(string fault)
    {
        var clip = new AnimationClip("open", 1f);
        // The out of order case puts both keys at 0.5, so key times must strictly rise; equal
        // times are refused too.
        Action act = fault switch
        {
            "key after the end" => () => clip.Position(TrackTarget.Self, Interpolation.Linear, (1.5f, Vector3.One)),
            "keys out of order" => () => clip.Position(TrackTarget.Self, Interpolation.Linear, (0.5f, Vector3.One), (0.5f, Vector3.Zero)),
            "no keys" => () => clip.Position(TrackTarget.Self, Interpolation.Linear),
            "event after the end" => () => clip.Event(1.01f, "EndAnimation"),
            _ => () => _ = new AnimationClip("empty", 0f),
        };
        Assert.ThrowsAny<ArgumentException>(act);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions the dot is the cosine of half the angle between them, so
    /// 0.99999 allows a difference of about half a degree.
    /// </summary>
    static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f,
            $"expected {Transform.ToEuler(expected)}, got {Transform.ToEuler(actual)}");
}
