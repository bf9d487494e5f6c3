/*
 * Checks when animation events fire, in what order and with which argument. AnimatorFixture steps
 * a small controller while its EventRecorder notes calls as text with their frame number. Most
 * checks compare the full list of calls, so a missing, doubled or misplaced event shows up.
 * Hand-picked step lengths place events on a frame's edge or inside a long frame, and loop.Seconds
 * covers longer runs.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>A door opening over 1 s along +z, with an event half way and one at the very end.</summary>
    static AnimatorController Opening(bool loop = false)
    {
        var clip = new AnimationClip("open", 1f, loop)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 10)))
            .Event(0.5f, "AnimationTiming")
            .Event(1f, "EndAnimation", "open");
        var c = new AnimatorController("Door");
        c.AddState("Open", clip);
        return c;
    }

    [Theory]
    [InlineData(new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f, 0.25f }, 2, 4)]
    [InlineData(new[] { 0.1f, 0.5f, 0.5f, 0.5f }, 2, 3)]
    [InlineData(new[] { 0.3f, 0.5f, 0.5f }, 2, 3)]
    [InlineData(new[] { 5f, 0.5f }, 1, 1)]
    public void Events_fire_once_in_the_frame_that_reaches_them_even_across_a_long_frame(float[] frames, int midFrame, int endFrame)
    {
        // Running totals decide the expected frames: steps of 0.1, 0.5 and 0.5 reach 0.1, 0.6 and
        // 1.1, so the event at 0.5 falls in frame 2 and the one at 1 in frame 3. A single 5 s step
        // passes both in frame 1.
        var f = new AnimatorFixture(Opening());
        foreach (var dt in frames) f.Step(dt);
        Assert.Equal(["AnimationTiming", "EndAnimation(open)"], f.recorder.calls);
        Assert.Equal([midFrame, endFrame], f.recorder.frames);
        // A clip that does not loop holds its last pose.
        Assert.Equal(10f, f.prop.transform.localPosition.Z, 4);
    }

    [Fact]
    public void The_end_event_fires_once_at_a_steady_frame_rate_with_the_end_pose_in_place()
    {
        var f = new AnimatorFixture(Opening());
        var zAtEnd = float.NaN;
        // Both events overwrite the value, so what remains is the position seen during
        // EndAnimation. Finding 10 there shows that the pose is applied before the event is
        // delivered.
        f.recorder.onCall = () => zAtEnd = f.prop.transform.localPosition.Z;
        f.loop.Seconds(3f);
        Assert.Equal(["AnimationTiming", "EndAnimation(open)"], f.recorder.calls);
        Assert.Equal(10f, zAtEnd, 4);
    }

    [Fact]
    public void The_end_event_fires_once_when_the_state_leaves_at_its_end_with_a_cross_fade()
    {
        var c = new AnimatorController("Door");
        var open = c.AddState("Open", new AnimationClip("open", 1f).Event(1f, "EndAnimation", "open"));
        // The exit time and the event share the same moment, so leaving the state must not drop
        // the event, and fading out of it must not fire it again.
        open.AddTransition(c.AddState("Opened")).ExitTime(1f).Duration(0.5f);
        var f = new AnimatorFixture(c);
        f.loop.Seconds(3f);
        Assert.Equal("Opened", f.state);
        Assert.Equal(["EndAnimation(open)"], f.recorder.calls);
    }

    [Theory]
    [InlineData(2.6f, 1)]
    [InlineData(0.1f, 26)]
    [InlineData(1f / 60f, 156)]
    [InlineData(0.5f, 5)]
    [InlineData(0.25f, 10)]
    public void A_looping_clip_fires_the_events_of_every_pass_in_order(float step, int frames)
    {
        var clip = new AnimationClip("idle", 1f, loop: true)
            .Event(0f, "Count", 0)
            .Event(0.25f, "Count", 1)
            .Event(1f, "EndAnimation", "idle");
        var c = new AnimatorController("Bird");
        c.AddState("Idle", clip);
        var f = new AnimatorFixture(c);
        // The rows add up to 2.5 or 2.6 s, past the third pass's event at 2.25 and short of its
        // end at 3, so they share one expected list.
        for (var i = 0; i < frames; i++) f.Step(step);

        // 2.6 s: passes start at 0, 1 and 2; the end of a pass and the start of the next are one moment.
        string[] pass = ["Count(0)", "Count(1)", "EndAnimation(idle)"];
        Assert.Equal([.. pass, .. pass, "Count(0)", "Count(1)"], f.recorder.calls);
    }

    [Fact]
    public void Events_pass_their_argument_and_an_event_at_the_start_fires_on_entering_the_state()
    {
        var clip = new AnimationClip("press", 1f)
            .Event(0f, "Count", 7)
            .Event(0.4f, "Level", 0.5f)
            .Event(0.4f, "AnimationTiming")
            .Event(1f, "EndAnimation", "press");
        var c = new AnimatorController("Button").AddTrigger("push");
        var idle = c.AddState("Idle");
        var press = c.AddState("Press", clip);
        idle.AddTransition(press).WhenTrigger("push");
        press.AddTransition(idle).ExitTime(1f);
        var f = new AnimatorFixture(c);

        f.Step(0.2f);
        Assert.Empty(f.recorder.calls);
        f.animator.SetTrigger("push");
        // A step of zero length still tests transitions, so Press is entered at time 0 and its
        // event at 0 fires in this frame.
        f.Step(0f);
        Assert.Equal(["Count(7)"], f.recorder.calls);
        f.loop.Seconds(2f);
        Assert.Equal(["Count(7)", "Level(0.5)", "AnimationTiming", "EndAnimation(press)"], f.recorder.calls);
    }

    [Fact]
    public void Play_from_a_normalized_time_skips_the_events_before_it()
    {
        var f = new AnimatorFixture(Opening());
        f.animator.Play("Open", normalizedTime: 0.6f);
        f.loop.Seconds(1f);
        Assert.Equal(["EndAnimation(open)"], f.recorder.calls);
    }

    [Fact]
    public void An_event_no_component_receives_throws_when_it_fires()
    {
        var c = new AnimatorController("Door");
        c.AddState("Open", new AnimationClip("open", 1f).Event(0.5f, "EndAnimaton", "open"));
        var f = new AnimatorFixture(c);
        // No method of EventRecorder has this event's name. Loading and the step to 0.25 still
        // succeed, because the receiver only matters once time reaches 0.5.
        f.Step(0.25f);
        Assert.Throws<BindingException>(() => f.Step(0.25f));
    }
}
