/*
 * Checks how an animator moves between states: triggers, bool and integer conditions, any-state
 * transitions, exit times, disabling and unknown names. A test builds a controller, hands it to an
 * AnimatorFixture, sets parameters and steps frames, then reads the current state or its
 * normalized time. Two rules shape the expected values: a frame takes at most one transition,
 * tested at its start, and the state entered then advances by that same frame's time. Parameters
 * and playing state belong to the animator, so two fixtures can use one controller.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    const float Frame = 1f / 60f;

    /// <summary>A door: Closed -open-> Opening (1 s) -exit-> Open -close-> Closed.</summary>
    static AnimatorController Door()
    {
        // An animator starts in the first state added, so Closed must come first. Opening's clip
        // has no tracks; it only gives the state a length of 1 s for the exit time to measure.
        var c = new AnimatorController("Door").AddTrigger("open").AddTrigger("close");
        var closed = c.AddState("Closed");
        var opening = c.AddState("Opening", new AnimationClip("open", 1f));
        var open = c.AddState("Open");
        closed.AddTransition(opening).WhenTrigger("open");
        opening.AddTransition(open).ExitTime(1f);
        open.AddTransition(closed).WhenTrigger("close");
        return c;
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed_by_it()
    {
        var f = new AnimatorFixture(Door());
        f.animator.SetTrigger("open");
        f.Step(Frame);
        Assert.Equal("Opening", f.state);

        Assert.True(f.loop.Until(() => f.state == "Open", 2f));
        f.animator.SetTrigger("close");
        f.Step(Frame);
        Assert.Equal("Closed", f.state);

        // "open" was used up by the first transition: the door stays closed.
        Assert.All(f.StatesOver(30, Frame), s => Assert.Equal("Closed", s));
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_that_tests_it_and_one_transition_fires_per_frame()
    {
        var f = new AnimatorFixture(Door());
        // Closed has no transition that tests "close", so the trigger stays set through these
        // frames and through Opening, until Open can use it.
        f.animator.SetTrigger("close");
        Assert.All(f.StatesOver(10, Frame), s => Assert.Equal("Closed", s));

        f.animator.SetTrigger("open");
        f.Step(Frame);
        Assert.Equal("Opening", f.state);
        // Opening reaches its end; Open's pending "close" fires on the frame after Open was entered.
        Assert.True(f.loop.Until(() => f.state == "Open", 2f));
        f.Step(Frame);
        Assert.Equal("Closed", f.state);
        Assert.All(f.StatesOver(10, Frame), s => Assert.Equal("Closed", s));
    }

    [Fact]
    public void A_trigger_is_kept_while_the_other_conditions_of_its_transition_fail_and_reset_clears_it()
    {
        var c = new AnimatorController("Lock").AddTrigger("go").AddBool("armed");
        var idle = c.AddState("Idle");
        var go = c.AddState("Go");
        // Both conditions must hold in the same frame. While armed is false the trigger is tested
        // but not used up, so setting armed later is enough to reach Go.
        idle.AddTransition(go).WhenTrigger("go").WhenBool("armed", true);
        var f = new AnimatorFixture(c);

        f.animator.SetTrigger("go");
        Assert.All(f.StatesOver(10, Frame), s => Assert.Equal("Idle", s));
        f.animator.SetBool("armed", true);
        f.Step(Frame);
        Assert.Equal("Go", f.state);

        // A second animator on the same controller starts in Idle with its own parameters,
        // although the first one ended in Go.
        var g = new AnimatorFixture(c);
        g.animator.SetTrigger("go");
        g.animator.ResetTrigger("go");
        g.animator.SetBool("armed", true);
        Assert.All(g.StatesOver(10, Frame), s => Assert.Equal("Idle", s));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Bool_conditions(bool tested, bool value, bool fires)
    {
        // The default is the opposite of the value set, so a SetBool without effect would be
        // caught. In the row (true, false, false) the default is true, false is set, and the
        // condition wanting true leaves the state at Idle.
        var c = new AnimatorController("Switch").AddBool("switch", defaultValue: !value);
        var idle = c.AddState("Idle");
        idle.AddTransition(c.AddState("Flipped")).WhenBool("switch", tested);
        var f = new AnimatorFixture(c);
        f.animator.SetBool("switch", value);
        f.Step(Frame);
        Assert.Equal(fires ? "Flipped" : "Idle", f.state);
        Assert.Equal(value, f.animator.GetBool("switch"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equal, 3, 3, true)]
    [InlineData(AnimatorConditionMode.Equal, 3, 4, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3, 4, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3, 3, false)]
    [InlineData(AnimatorConditionMode.Greater, 3, 4, true)]
    [InlineData(AnimatorConditionMode.Greater, 3, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3, 2, true)]
    [InlineData(AnimatorConditionMode.Less, -1, -1, false)]
    public void Int_conditions(AnimatorConditionMode mode, int threshold, int value, bool fires)
    {
        // The default 10 differs from the values in the rows, so GetInteger proves the new one was
        // stored. The parameter is the left side of the comparison: Greater with threshold 3 fires
        // for 4 but, being strict, not for 3.
        var c = new AnimatorController("Birds").AddInteger("touch", defaultValue: 10);
        var idle = c.AddState("Idle");
        idle.AddTransition(c.AddState("Scared")).WhenInt("touch", mode, threshold);
        var f = new AnimatorFixture(c);
        f.animator.SetInteger("touch", value);
        f.Step(Frame);
        Assert.Equal(fires ? "Scared" : "Idle", f.state);
        Assert.Equal(value, f.animator.GetInteger("touch"));
    }

    [Fact]
    public void Bool_conditions_are_tested_every_frame_without_restarting_a_state_they_keep_holding()
    {
        var c = new AnimatorController("Switch").AddBool("switch");
        var off = c.AddState("Off");
        var on = c.AddState("On", new AnimationClip("on", 1f));
        off.AddTransition(on).WhenBool("switch", true);
        on.AddTransition(off).WhenBool("switch", false);
        var f = new AnimatorFixture(c);

        f.animator.SetBool("switch", true);
        // On is entered at the start of this frame and advances by its 0.25, so two steps give
        // 0.5. Entering On again in the second frame would leave 0.25.
        f.Step(0.25f);
        f.Step(0.25f);
        Assert.Equal("On", f.state);
        Assert.Equal(0.5f, f.normalizedTime, 4);
        f.animator.SetBool("switch", false);
        f.Step(0.25f);
        Assert.Equal("Off", f.state);
    }

    [Fact]
    public void Conditions_that_keep_holding_chain_one_transition_per_frame()
    {
        var c = new AnimatorController("Chain").AddBool("go");
        var a = c.AddState("A");
        var b = c.AddState("B");
        a.AddTransition(b).WhenBool("go", true);
        b.AddTransition(c.AddState("C")).WhenBool("go", true);
        var f = new AnimatorFixture(c);
        f.animator.SetBool("go", true);
        // Both conditions hold from the first frame, yet B is seen before C. A bool is not used up
        // as a trigger is, so the second move needs no new call to SetBool.
        Assert.Equal(["B", "C", "C"], f.StatesOver(3, Frame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_state_transitions_win_over_the_states_own_and_restart_their_target_only_when_allowed(bool allowSelf)
    {
        var c = new AnimatorController("Bird").AddTrigger("fly");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var fly = c.AddState("Fly", new AnimationClip("fly", 2f));
        // This transition waits for the same trigger and is added before the any-state one, so
        // reaching Fly shows that precedence does not come from the order of adding.
        idle.AddTransition(c.AddState("Hop")).WhenTrigger("fly");
        var any = c.AddAnyStateTransition(fly).WhenTrigger("fly");
        if (allowSelf) any.AllowTransitionToSelf();
        var f = new AnimatorFixture(c);

        f.animator.SetTrigger("fly");
        f.Step(0.5f);
        Assert.Equal("Fly", f.state);
        f.Step(0.5f);
        f.animator.SetTrigger("fly");
        f.Step(0.5f);
        Assert.Equal("Fly", f.state);
        // Fly lasts 2 s and has played 1 s before the last step. That step either restarts it,
        // giving 0.5 / 2 = 0.25, or carries it on to 1.5 / 2 = 0.75.
        Assert.Equal(allowSelf ? 0.25f : 0.75f, f.normalizedTime, 4);
    }

    [Fact]
    public void Exit_time_holds_a_transition_until_the_source_reaches_that_point()
    {
        var c = new AnimatorController("Button").AddTrigger("hold");
        var press = c.AddState("Press", new AnimationClip("press", 1f));
        var idle = c.AddState("Idle");
        press.AddTransition(c.AddState("Held")).WhenTrigger("hold").ExitTime(0.75f);
        press.AddTransition(idle).ExitTime(1f);
        var f = new AnimatorFixture(c);

        // Transitions are tested at the start of a frame, against the time reached by the frame before.
        f.animator.SetTrigger("hold");
        // The third step brings Press to 0.75 while Press is still the state reported; the fourth
        // frame finds the exit time reached and moves to Held. The trigger stays set during the
        // wait.
        Assert.Equal(["Press", "Press", "Press", "Held"], f.StatesOver(4, 0.25f));

        var g = new AnimatorFixture(c);
        // With "hold" not set, the first transition cannot fire, so Press plays on to 1 in the
        // fourth frame and leaves for Idle in the fifth.
        Assert.Equal(["Press", "Press", "Press", "Press", "Idle"], g.StatesOver(5, 0.25f));
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void A_disabled_animator_does_nothing_and_starts_over_when_enabled_again(string how)
    {
        var clip = new AnimationClip("move", 1f)
            .Position(TrackTarget.Self, Interpolation.Linear, (0f, new(0, 0, 0)), (1f, new(0, 0, 10)))
            .Event(0.5f, "AnimationTiming");
        var c = new AnimatorController("Mover").AddTrigger("go");
        var move = c.AddState("Move", clip);
        move.AddTransition(c.AddState("Gone")).WhenTrigger("go");
        var f = new AnimatorFixture(c);
        var system = f.host.GetSystem<AnimatorSystem>();
        f.Step(0.25f);
        Assert.Equal(2.5f, f.prop.transform.localPosition.Z, 4);

        void SetOn(bool on)
        {
            if (how == "component") f.animator.enabled = on;
            else f.prop.SetActive(on);
        }

        SetOn(false);
        Assert.Equal(0, system.count);
        // This trigger is set while the animator is off and must have no effect later; if it
        // survived, the first step after enabling would lead to Gone instead of Move.
        f.animator.SetTrigger("go");
        f.loop.Seconds(2f);
        Assert.Empty(f.recorder.calls);
        Assert.Equal(2.5f, f.prop.transform.localPosition.Z, 4);

        SetOn(true);
        Assert.Equal(1, system.count);
        f.Step(0.25f);
        Assert.Equal("Move", f.state);
        // The 0.25 played before disabling is dropped, otherwise this would be 0.5. The next step
        // then reaches the event at 0.5 for the first time.
        Assert.Equal(0.25f, f.normalizedTime, 4);
        f.Step(0.25f);
        Assert.Equal(["AnimationTiming"], f.recorder.calls);
    }

    [Fact]
    public void KeepStateOnDisable_resumes_where_the_animator_stopped()
    {
        var c = new AnimatorController("Mover").AddBool("flag");
        c.AddState("Move", new AnimationClip("move", 1f));
        var f = new AnimatorFixture(c);
        f.animator.keepStateOnDisable = true;
        f.animator.SetBool("flag", true);
        f.Step(0.5f);
        f.animator.enabled = false;
        // Time that passes while the animator is off must not count: 0.5 before and 0.25 after
        // make 0.75.
        f.Step(0.5f);
        f.animator.enabled = true;
        f.Step(0.25f);
        Assert.Equal(0.75f, f.normalizedTime, 4);
        Assert.True(f.animator.GetBool("flag"));

        f.animator.keepStateOnDisable = false;
        f.animator.enabled = false;
        // Both values are read with no step in between and before enabling again, so the reset has
        // to happen on disabling.
        Assert.Equal(0f, f.normalizedTime);
        Assert.False(f.animator.GetBool("flag"));
    }

    [Theory]
    [InlineData("SetTrigger missing")]
    [InlineData("ResetTrigger missing")]
    [InlineData("SetBool missing")]
    [InlineData("GetBool missing")]
    [InlineData("SetInteger missing")]
    [InlineData("GetInteger missing")]
    [InlineData("SetTrigger on a bool")]
    [InlineData("SetBool on a trigger")]
    [InlineData("SetInteger on a bool")]
    [InlineData("CrossFade missing")]
    [InlineData("Play missing")]
    public void Unknown_names_throw(string call)
    {
        // The controller has the triggers "open" and "close" and the bool "unlock". The cases use
        // names it lacks or use an existing name as the wrong type, and both kinds must raise the
        // same exception.
        var f = new AnimatorFixture(Door().AddBool("unlock"));
        var a = f.animator;
        Action act = call switch
        {
            "SetTrigger missing" => () => a.SetTrigger("opne"),
            "ResetTrigger missing" => () => a.ResetTrigger("opne"),
            "SetBool missing" => () => a.SetBool("unlok", true),
            "GetBool missing" => () => a.GetBool("unlok"),
            "SetInteger missing" => () => a.SetInteger("touch", 1),
            "GetInteger missing" => () => a.GetInteger("touch"),
            "SetTrigger on a bool" => () => a.SetTrigger("unlock"),
            "SetBool on a trigger" => () => a.SetBool("open", true),
            "SetInteger on a bool" => () => a.SetInteger("unlock", 1),
            "CrossFade missing" => () => a.CrossFade("Opne", 0.1f),
            _ => () => a.Play("Opne"),
        };
        // The call itself must throw, since no frame is stepped, and the message must name the
        // object that carries the animator.
        var e = Assert.Throws<BindingException>(act);
        Assert.Contains("Prop", e.Message);
    }
}
