/*
 * Checks how an Animator passes from one state to another: the blended pose, the state it reports
 * during a fade, and what happens when a fade is replaced. Hold makes clips that stay at one pose,
 * so a value between two poses can come from the fade alone. Each test sets up a fixture, starts a
 * change by CrossFade or by a trigger, and steps time by amounts that land on easy fractions of
 * the fade.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Animation;

public class CrossFadeTests
{
    /// <summary>
    /// A track with a single key at time 0 keeps that value for the whole one-second clip.
    /// </summary>
    static AnimationClip Hold(string name, float z, float yaw) => new AnimationClip(name, 1f)
        .Position(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(0, 0, z)))
        .EulerRotation(TrackTarget.Self, Interpolation.Linear, (0f, new Vector3(0, yaw, 0)));

    /// <summary>Closed holds z 0 and yaw 0, Open holds z 10 and yaw 90; "open" fades over half of Closed.</summary>
    static AnimatorController Door()
    {
        var c = new AnimatorController("Door").AddTrigger("open");
        var closed = c.AddState("Closed", Hold("closed", 0, 0));
        var open = c.AddState("Open", Hold("open", 10, 90));
        closed.AddTransition(open).WhenTrigger("open").Duration(0.5f);
        return c;
    }

    [Theory]
    [InlineData("CrossFade")]
    [InlineData("transition")]
    public void A_cross_fade_blends_the_poses_linearly_and_reaches_the_target_state(string how)
    {
        var f = new AnimatorFixture(Door());
        f.Step(0.125f);
        if (how == "CrossFade") f.animator.CrossFade("Open", 0.5f);
        else f.animator.SetTrigger("open");

        // Two steps give 0.25 s of a 0.5 s fade, a weight of one half: z is 0 + 10 * 0.5 = 5 and
        // yaw is 45. Closed remains the current state until the fade ends.
        f.Step(0.125f);
        f.Step(0.125f);
        Assert.True(f.animator.IsInTransition());
        Assert.Equal("Closed", f.state);
        Assert.Equal("Open", f.animator.GetNextStateInfo().name);
        Assert.Equal(5f, f.prop.transform.localPosition.Z, 4);
        AssertYaw(45f, f.prop.transform.localRotation);

        // Now 0.5 s have passed and the fade is done. Open has been running since the fade began,
        // so it stands at 0.5 of its one-second clip, not at 0.
        f.Step(0.125f);
        f.Step(0.125f);
        Assert.False(f.animator.IsInTransition());
        Assert.Equal("Open", f.state);
        Assert.Equal(0.5f, f.normalizedTime, 4);
        Assert.Equal(10f, f.prop.transform.localPosition.Z, 4);
        AssertYaw(90f, f.prop.transform.localRotation);
    }

    [Fact]
    public void A_property_only_the_target_animates_blends_from_where_it_stood()
    {
        var c = new AnimatorController("Lamp");
        c.AddState("Off");
        c.AddState("Lit", new AnimationClip("lit", 1f).Position("Bulb", Interpolation.Linear, (0f, new Vector3(0, 10, 0))));
        var f = new AnimatorFixture(c, prop => prop.scene.Create("Bulb", prop.transform).transform.localPosition = new Vector3(0, 2, 0));
        f.Step(0.1f);
        // Off is an empty state (one second long), so the fade lasts 0.5 s.
        f.animator.CrossFade("Lit", 0.5f);
        // Off has no track for the bulb, so the blend starts from its own y of 2: halfway is 2 +
        // (10 - 2) * 0.5 = 6.
        f.Step(0.25f);
        Assert.Equal(6f, f.Child("Bulb").transform.localPosition.Y, 4);
        f.Step(0.25f);
        Assert.Equal(10f, f.Child("Bulb").transform.localPosition.Y, 4);
    }

    [Fact]
    public void A_zero_duration_switches_at_once_and_a_new_cross_fade_takes_over_a_running_one()
    {
        var c = Door();
        c.AddState("Ajar", Hold("ajar", 4, 0));
        var f = new AnimatorFixture(c);
        f.animator.CrossFade("Open", 0f);
        f.Step(0.1f);
        Assert.Equal("Open", f.state);
        Assert.False(f.animator.IsInTransition());

        f.animator.CrossFade("Closed", 1f);
        f.Step(0.25f);
        // Taking over makes the target of the running fade, Closed, the current state at once,
        // although that fade was only a quarter done.
        f.animator.CrossFade("Ajar", 0.5f);
        Assert.Equal("Closed", f.state);
        f.Step(0.25f);
        Assert.Equal("Ajar", f.animator.GetNextStateInfo().name);
        // Half of the new fade gives 0 + 4 * 0.5 = 2, so it starts from Closed's own z of 0.
        // Starting from the mixed pose at z 7.5 would give 5.75.
        Assert.Equal(2f, f.prop.transform.localPosition.Z, 4);
        f.Step(0.25f);
        Assert.Equal("Ajar", f.state);
        Assert.Equal(4f, f.prop.transform.localPosition.Z, 4);
    }

    static void AssertYaw(float degrees, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // lets through a difference of about half a degree.
        var expected = Transform.FromEuler(new Vector3(0, degrees, 0));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected yaw {degrees}, got {Transform.ToEuler(actual)}");
    }
}
