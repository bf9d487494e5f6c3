/*
 * Checks the rules between Toggle and ToggleGroup: which toggle may be on, which events fire and
 * in what order, and whether the check mark is drawn. Each test starts from a fresh Pair in which
 * fps30 is on and fps60 off, then acts by taps or by setting isOn. The log the two share shows the
 * order of events across both.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class ToggleTests
{
    /// <summary>Two toggles in one group, side by side, each with a check mark; events logged as "name:value".</summary>
    sealed class Pair
    {
        public readonly CanvasFixture f = new();
        public readonly List<string> log = new();
        public readonly ToggleGroup group;
        public readonly Toggle fps30, fps60;

        public Pair(bool allowSwitchOff = false)
        {
            group = f.scene.Create("FpsGroup").AddComponent<ToggleGroup>();
            group.allowSwitchOff = allowSwitchOff;
            fps30 = Make("toggle30", 0, on: true);
            fps60 = Make("toggle60", 200, on: false);
        }

        Toggle Make(string name, float x, bool on)
        {
            var toggle = f.Box(name, f.canvas, x, 0, 100, 100).gameObject.AddComponent<Toggle>();
            toggle.graphic = f.Box(name + "Check", toggle, 10, 10, 80, 80);
            // The group is set before isOn, so the starting values already pass through its rules;
            // the listener comes last, so they are not logged.
            toggle.group = group;
            toggle.isOn = on;
            toggle.onValueChanged.AddListener(v => log.Add($"{name}:{v}"));
            return toggle;
        }

        /// <summary>
        /// Clicks the middle of the toggle in window pixels. The check mark lies over that point
        /// too, so when it is shown a tap must still reach its parent.
        /// </summary>
        public void Tap(Toggle t) => f.events.Click(t.GetComponent<RectTransform>()!.GetScreenRect(f.screen).center);
    }

    [Fact]
    public void Turning_one_on_turns_the_other_off_and_both_fire_once_off_first()
    {
        var p = new Pair();

        p.Tap(p.fps60);

        Assert.Equal(["toggle30:False", "toggle60:True"], p.log);
        Assert.False(p.fps30.isOn);
        Assert.True(p.fps60.isOn);
        Assert.Same(p.fps60, p.group.ActiveToggle());
        Assert.False(p.fps30.graphic!.enabled);
        Assert.True(p.fps60.graphic!.enabled);
        // toggle30Check is missing because turning its toggle off disabled the graphic; a parent
        // is drawn before its child.
        Assert.Equal(["toggle30", "toggle60", "toggle60Check"], p.f.DrawOrder());
    }

    [Fact]
    public void No_event_fires_without_a_change()
    {
        var p = new Pair();

        p.Tap(p.fps30); // the only one on stays on
        p.fps30.isOn = true;
        p.fps30.isOn = false; // the last one on cannot be switched off
        p.fps60.isOn = false;

        Assert.Empty(p.log);
        Assert.True(p.fps30.isOn);
        Assert.False(p.fps60.isOn);
    }

    [Fact]
    public void Setting_the_value_from_code_fires_the_same_events_as_a_tap_unless_told_not_to()
    {
        var p = new Pair();

        p.fps60.isOn = true;
        // Silent for both toggles: fps60 goes off as the group demands, yet the log keeps only the
        // two events from the line before.
        p.fps30.SetIsOnWithoutNotify(true);

        Assert.Equal(["toggle30:False", "toggle60:True"], p.log);
        Assert.True(p.fps30.isOn);
        Assert.False(p.fps60.isOn);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_one_go_off()
    {
        var p = new Pair(allowSwitchOff: true);

        p.Tap(p.fps30);

        Assert.Equal(["toggle30:False"], p.log);
        Assert.False(p.group.AnyTogglesOn());
    }

    [Fact]
    public void A_toggle_without_a_group_flips_on_each_tap_unless_not_interactable()
    {
        var p = new Pair();
        // Out of the group, fps60 can go on and off without touching fps30, which stays on
        // throughout.
        p.fps60.group = null;

        p.Tap(p.fps60);
        p.Tap(p.fps60);
        p.fps60.interactable = false;
        // Ignored, so the log ends with the second tap's event.
        p.Tap(p.fps60);

        Assert.Equal(["toggle60:True", "toggle60:False"], p.log);
        Assert.True(p.fps30.isOn);
    }
}
