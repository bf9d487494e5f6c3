/*
 * Runs the trigger components, plus a flickering light and an on-awake component, in a headless
 * scene and checks their effect on other objects. A trigger test adds the component to the
 * fixture's volume, sets its fields and then calls Enter, which spends one frame inside the volume
 * and one outside, so one call is one complete entry. Results are read after that second frame,
 * including whether the volume still exists. The light tests leave the volume alone and only
 * advance the loop. Each test builds its own fixture, so scene, warnings and random seed are not
 * shared between tests.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Triggers;

public class TriggerComponentTests
{
    [Fact]
    public void Only_the_player_sets_objects_and_by_default_the_trigger_fires_once()
    {
        var f = new TriggerFixture();
        var trigger = f.Add<setActiveOnTriggerEnter>();
        var lamp = f.Obj("Lamp", active: false);
        var curtain = f.Obj("Curtain", active: false);
        trigger.objectsToSet.AddRange([lamp, curtain]);

        // The guest carries another tag than the player, so its full pass through the volume must
        // change nothing; without this step a trigger that ignored tags would pass as well.
        f.Enter(f.guest);
        Assert.False(lamp.activeSelf);
        f.Enter();
        Assert.True(lamp.activeSelf && curtain.activeSelf);
        Assert.False(f.volume.Exists);
        // Switching the lamp off by hand makes a second firing visible: the volume is gone by now,
        // so the next walk must leave the lamp off.
        lamp.SetActive(false);
        f.Enter();
        Assert.False(lamp.activeSelf);
    }

    [Fact]
    public void Without_self_destroy_the_trigger_acts_on_every_entry()
    {
        var f = new TriggerFixture();
        var trigger = f.Add<setActiveOnTriggerEnter>();
        // With active set to false the trigger turns its objects off, so the lamp starts on and is
        // switched on again between the walks to make the second action show.
        var lamp = f.Obj("Lamp");
        (trigger.active, trigger.selfDestroy) = (false, false);
        trigger.objectsToSet.Add(lamp);

        f.Enter();
        Assert.False(lamp.activeSelf);
        lamp.SetActive(true);
        f.Enter();
        Assert.False(lamp.activeSelf);
        Assert.True(f.volume.Exists);
    }

    [Fact]
    public void Destroyed_or_missing_list_entries_are_skipped_with_a_warning_each_and_the_rest_act()
    {
        var f = new TriggerFixture();
        var set = f.Add<setActiveOnTriggerEnter>();
        var delete = f.Add<destroyOnTriggerEnter>();
        var gone = f.Obj("Gone");
        var kept = f.Obj("Kept", active: false);
        var doomed = f.Obj("Doomed");
        // Both components share one volume, so this one is kept from ending it on entry.
        set.selfDestroy = false;
        set.objectsToSet.AddRange([gone, null, kept]);
        delete.objectsToDelete.AddRange([gone, doomed]);
        GameObject.Destroy(gone);
        // The frame lets the destruction take effect before the player walks in, so the entry
        // meets a destroyed object and not a live one.
        f.loop.Frames(1);

        f.Enter();
        Assert.True(kept.activeSelf);
        Assert.False(doomed.Exists);
        // The three warnings are objectsToSet[0] destroyed, objectsToSet[1] null and
        // objectsToDelete[0] destroyed. The good entries come last in their lists, so they also
        // prove that a bad entry does not stop the loop.
        Assert.Equal(3, f.log.Warnings.Count);
        Assert.Contains(f.log.Warnings, w => w.Contains("objectsToSet[1] is not set", StringComparison.Ordinal));
        Assert.Contains(f.log.Warnings, w => w.Contains("objectsToDelete[0] is destroyed", StringComparison.Ordinal));
    }

    [Fact]
    public void Floor_lights_swap_on_every_entry_and_a_second_entry_changes_nothing()
    {
        var f = new TriggerFixture();
        var toggle = f.Add<toggleFloorLights>();
        toggle.floorToActivate = f.Obj("UpperLights", active: false);
        toggle.floorToDeactivate = f.Obj("LowerLights");

        f.Enter();
        Assert.Equal((true, false), (toggle.floorToActivate.activeSelf, toggle.floorToDeactivate.activeSelf));
        // The second entry finds the lights already swapped and must leave them so: the component
        // sets fixed states and does not flip them, or this walk would bring the lower lights
        // back.
        f.Enter();
        Assert.Equal((true, false), (toggle.floorToActivate.activeSelf, toggle.floorToDeactivate.activeSelf));
        Assert.True(f.volume.Exists);
        Assert.Empty(f.log.Warnings);
    }

    /// <summary>
    /// Builds the two states for the fade test. The animator begins in Still, and the length of
    /// that clip, one second, is what the fade time is measured against.
    /// </summary>
    static AnimatorController Curtain()
    {
        var c = new AnimatorController("Curtain");
        c.AddState("Still", new AnimationClip("still", 1f));
        c.AddState("Sway", new AnimationClip("sway", 2f));
        return c;
    }

    [Theory]
    [InlineData("animator")]
    [InlineData("no animator")]
    [InlineData("no target")]
    public void An_animation_trigger_cross_fades_its_target_and_always_ends_itself(string target)
    {
        var f = new TriggerFixture();
        var play = f.Add<playAnimationOnTriggerEnter>();
        play.stateToPlayName = "Sway";
        var curtain = f.Obj("Curtain");
        var animator = target == "animator" ? curtain.AddComponent<Animator>() : null;
        if (animator != null) animator.controller = Curtain();
        play.animationTarget = target == "no target" ? null : curtain;
        f.loop.Frames(1);

        f.Enter();
        Assert.False(f.volume.Exists);
        if (animator != null)
        {
            // A fade of 0.1 of the one-second state: under way after two frames, done after 0.1 s.
            Assert.Equal(("Still", "Sway"), (animator.GetCurrentStateInfo().name, animator.GetNextStateInfo().name));
            f.loop.Seconds(0.1f);
            Assert.Equal("Sway", animator.GetCurrentStateInfo().name);
            Assert.Empty(f.log.Warnings);
        }
        else
        {
            // A target that lacks an Animator earns one warning and an unset target none, yet the
            // volume has ended itself in both cases.
            Assert.Equal(target == "no animator" ? 1 : 0, f.log.Warnings.Count);
        }
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_without_a_parent_goes_to_the_top_level()
    {
        var f = new TriggerFixture();
        var shelf = f.Obj("Shelf");
        shelf.transform.position = new Vector3(3, 0, 0);
        var box = f.Obj("Box", parent: shelf.transform);
        box.transform.localPosition = new Vector3(0, 1, 0);
        var hand = f.Obj("Hand");
        hand.transform.position = new Vector3(-2, 1, 4);
        // The hand is moved and turned so that a wrong reparenting shows: keeping the local
        // position (0, 1, 0) would put the box at (-2, 2, 4) and not at its world place (3, 1, 0).
        hand.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var move = f.Add<setParentOnTriggerEnter>();
        (move.parentObject, move.parentTo, move.selfDestroy) = (box, hand, false);

        f.Enter();
        Assert.Same(hand.transform, box.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), box.transform.position) < 1e-4f);

        var tray = f.Obj("Tray");
        // A destroyed parentTo counts as no parent. The box hangs under the hand at this point, so
        // a null parent afterwards proves that it moved to the scene's root objects.
        GameObject.Destroy(tray);
        move.parentTo = tray;
        f.loop.Frames(1);
        f.Enter();
        Assert.Null(box.transform.parent);
        Assert.Contains(box, f.scene.rootObjects);
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), box.transform.position) < 1e-4f);
    }

    [Fact]
    public void A_reparenting_trigger_without_its_object_warns_once_and_still_ends_itself()
    {
        var f = new TriggerFixture();
        f.Add<setParentOnTriggerEnter>();

        f.Enter();
        Assert.Single(f.log.Warnings);
        Assert.False(f.volume.Exists);
    }

    [Fact]
    public void A_distorted_light_switches_first_after_its_period_then_every_half_to_whole_period()
    {
        var f = new TriggerFixture(seed: 11);
        var lamp = f.Obj("Lamp");
        var light = lamp.AddComponent<Light>();
        light.color = Color.Rgb(255, 200, 140);
        var flicker = lamp.AddComponent<HE_H_distortedLight>();
        flicker.distortColor = Color.Rgb(60, 40, 30);
        var start = light.color;

        var switches = new List<float>();
        var colours = new List<Color>();
        var last = light.color;
        // Covers 20 seconds at 60 frames a second. Only frames where the colour differs from the
        // last one seen are recorded, so a switch time is exact to one frame.
        for (var frame = 1; frame <= 60 * 20; frame++)
        {
            f.loop.Frames(1);
            if (light.color == last) continue;
            switches.Add(frame / 60f);
            colours.Add(last = light.color);
        }

        Assert.Equal(start, flicker.baseColor);
        Assert.InRange(switches[0], 0.99f, 1.04f);
        var gaps = switches.Zip(switches.Skip(1), (a, b) => b - a).ToList();
        // With the first switch near 1 s and no gap above 1.02 s, 20 seconds hold at least 17
        // gaps, so 15 leaves some slack. The check also keeps the range test below from passing on
        // a nearly empty list.
        Assert.True(gaps.Count > 15);
        Assert.All(gaps, g => Assert.InRange(g, 0.49f, 1.02f));
        Assert.True(gaps.Max() - gaps.Min() > 0.2f, "the gaps should vary");
        // Switches alternate, beginning with the distorted colour: even indexes hold distortColor
        // and odd ones the colour the light started with.
        Assert.Equal(colours.Select((_, i) => i % 2 == 0 ? flicker.distortColor : start), colours);
    }

    [Fact]
    public void The_same_seed_gives_the_same_flicker()
    {
        // Returns the frame numbers, not times, at which the colour changed in 600 frames, so two
        // runs can be compared exactly as integers.
        static List<int> Switches(int seed)
        {
            var f = new TriggerFixture(seed);
            var lamp = f.Obj("Lamp");
            var light = lamp.AddComponent<Light>();
            lamp.AddComponent<HE_H_distortedLight>().distortColor = Color.black;
            var result = new List<int>();
            for (var frame = 0; frame < 600; frame++)
            {
                var before = light.color;
                f.loop.Frames(1);
                if (light.color != before) result.Add(frame);
            }
            return result;
        }

        Assert.Equal(Switches(4), Switches(4));
        Assert.NotEqual(Switches(4), Switches(5));
    }

    [Fact]
    public void A_distorted_light_without_a_light_warns_once_and_stays_idle()
    {
        var f = new TriggerFixture();
        var flicker = f.Obj("Lamp").AddComponent<HE_H_distortedLight>();
        // Three seconds span several flicker periods, so a warning repeated at each switch would
        // be counted more than once.
        f.loop.Seconds(3);

        Assert.Single(f.log.Warnings);
        Assert.False(flicker.enabled);
    }

    [Fact]
    public void Set_active_on_awake_changes_nothing()
    {
        var f = new TriggerFixture();
        var idle = f.Obj("Idle");
        // An object turned off by this setting would fail the check below; it has to stay active
        // through the three frames.
        idle.AddComponent<setActiveOnAwake>().active = false;
        f.loop.Frames(3);

        Assert.True(idle.activeSelf);
    }
}
