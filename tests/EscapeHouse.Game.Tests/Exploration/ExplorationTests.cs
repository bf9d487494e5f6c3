/*
 * Plays the exploration part of the game through ExplorationFixture: restoring a saved hub,
 * walking between hubs, turning the view and switching each hub's colliders by the saved flags. A
 * test creates the fixture, sets preferences if it needs any, calls Start, then acts through
 * Touch, ArrowInput or pointer events and advances the loop. Time passes only as frames, so 60
 * frames at the default step are one second. Turns are compared as angles from 0 to 360, which
 * makes 45° to the left read 315.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Exploration;

public class ExplorationTests
{
    [Fact]
    public void A_new_game_starts_at_hub_fourteen_with_its_tap_targets_on()
    {
        var f = new ExplorationFixture();
        f.Start();
        // The fixture places the player at (0, 0, -10), so this position can only come from the
        // start-up code.
        Assert.Equal(new Vector3(12, 0, 6), f.player.transform.position);
        Assert.Equal(14, f.prefs.GetInt("hubPoint"));
        Assert.True(f.tapTargets[14].enabled);
        Assert.False(f.tapTargets[16].enabled);
        Assert.True(f.player.Require<NavMeshAgent>().enabled);
        Assert.True(f.player.Require<CharacterCollider>().enabled);
        Assert.False(f.returnButton.activeSelf);
    }

    /// <summary>Saved hub numbers and where they restore to: hubs upstairs, the lowest number without a
    /// hub point, none, and numbers out of range.</summary>
    public static TheoryData<int, int> SavedHubs => new()
    {
        { 12, 12 }, { 18, 18 }, { Enumerable.Range(1, 30).First(h => !HubStartPositions.Has(h)), 14 }, { 0, 14 }, { -3, 14 }, { 40, 14 },
    };

    [Theory]
    [MemberData(nameof(SavedHubs))]
    public void A_saved_hub_is_restored_and_one_without_a_hub_point_falls_back_to_fourteen(int saved, int expected)
    {
        var f = new ExplorationFixture();
        f.prefs.SetInt("ProgressData", 1);
        // Has to be written before Start, because the hub is restored while the scene starts.
        f.prefs.SetInt("hubPoint", saved);
        f.Start();
        Assert.True(Vector3.Distance(HubStartPositions.Get(expected), f.player.transform.position) < 1e-3f, $"{f.player.transform.position}");
        Assert.Equal(expected, f.data.hubPoint);
        // The fallback is saved too: a stored 40 has become 14 in the preferences, not just in the
        // running game.
        Assert.Equal(expected, f.prefs.GetInt("hubPoint"));
        Assert.True(f.tapTargets[expected].enabled);
    }

    [Fact]
    public void A_walk_runs_departure_walk_arrival_then_saves_the_hub_and_brings_taps_back()
    {
        var f = new ExplorationFixture();
        f.Start();
        // After Start, when the hub handlers it wraps exist.
        f.TraceHandlers();
        f.move14To16.Touch();
        // No frame has run since Touch, so the departure happens inside that call, with the
        // destination already set.
        Assert.Equal(["leave 14, destination <20, 0, 6.5>"], f.journal);
        Assert.False(f.rotationButton.activeSelf);
        Assert.False(f.control.physics.enabled);
        Assert.False(f.tapTargets[14].enabled);
        // The old hub stays saved for the whole walk; that is what lets a game ended on the way
        // resume at a real hub.
        Assert.Equal(14, f.prefs.GetInt("hubPoint"));

        // About 8 units at a speed of 10, so the limit of 10 seconds is reached only if the walk
        // never ends.
        Assert.True(f.loop.Until(() => !f.control.isMove, 10f));
        // Fixes the order at the goal: the arrival handler runs while 14 is still saved and taps
        // are off, and only then follow the save and the taps.
        Assert.Equal("arrive 16, saved 14, taps False", f.journal[1]);
        Assert.Equal(16, f.prefs.GetInt("hubPoint"));
        Assert.True(f.control.physics.enabled);
        Assert.True(f.rotationButton.activeSelf);
        Assert.True(f.tapTargets[16].enabled);
        Assert.Contains("到着", f.log.Lines);
        Assert.True(Vector3.Distance(new Vector3(20, 0, 6.5f), f.player.transform.position) < 0.1f);
    }

    [Fact]
    public void Quitting_during_a_walk_leaves_the_start_hub_saved()
    {
        var f = new ExplorationFixture();
        f.Start();
        f.move14To16.Touch();
        // Five frames are a twelfth of a second, too short for the walk to finish.
        f.loop.Frames(5);
        f.host.Quit();
        var again = new ExplorationFixture();
        // Imitates a restart: a fresh fixture gets the preferences the first one left behind,
        // before its Start.
        foreach (var key in f.prefs.Keys) again.prefs.SetInt(key, f.prefs.GetInt(key));
        again.Start();
        Assert.Equal(new Vector3(12, 0, 6), again.player.transform.position);
    }

    [Theory]
    [InlineData(60, 90f, 1f, 90f)]
    [InlineData(30, 90f, 1f, 90f)]
    [InlineData(60, 90f, -1f, 270f)]
    [InlineData(30, 60f, 1f, 60f)]
    public void Holding_right_turns_at_the_configured_speed_whatever_the_frame_rate(int fps, float speed, float flip, float yawAfterOneSecond)
    {
        // The step is 1/fps, so running fps frames below is one second at either rate.
        var f = new ExplorationFixture(1f / fps);
        f.Start();
        f.control.roteSpeed = speed;
        f.control.flip = flip;
        var start = f.player.transform.eulerAngles.Y;
        f.control.ArrowInput("right");
        f.loop.Frames(fps);
        f.control.ArrowInput("none");
        // Frames after the release must add nothing: a hold this long is no short press and earns
        // no 45° step.
        f.loop.Frames(10);
        var turned = (f.player.transform.eulerAngles.Y - start + 360f) % 360f;
        Assert.Equal(yawAfterOneSecond, turned, 1);
    }

    /// <summary>
    /// Brings the difference into 0 to 360 before the remainder is taken: a turn of -90 becomes
    /// 270.
    /// </summary>
    static float TurnedFrom(float start, ExplorationFixture f) => (f.player.transform.eulerAngles.Y - start + 360f) % 360f;

    // A short press is one 45° step from where it began, whatever the frame rate, the speed or how long
    // within the short time it was held; a second press during the first step adds a step.
    [Theory]
    [InlineData(60, 60f, 1f, new[] { 1 }, "right", 45f)]
    [InlineData(30, 60f, 1f, new[] { 7 }, "right", 45f)]
    [InlineData(60, 180f, 1f, new[] { 14 }, "left", 315f)]
    [InlineData(60, 20f, -1f, new[] { 3 }, "right", 315f)]
    [InlineData(60, 60f, 1f, new[] { 2, 5 }, "right", 90f)]
    [InlineData(30, 90f, 1f, new[] { 6, 1 }, "left", 270f)]
    public void A_short_press_turns_one_eased_step_and_two_presses_two(int fps, float speed, float flip, int[] holdFrames, string direction, float expected)
    {
        var f = new ExplorationFixture(1f / fps);
        f.Start();
        (f.control.roteSpeed, f.control.flip) = (speed, flip);
        var start = f.player.transform.eulerAngles.Y;
        // Each entry is one press, held for that many frames. Fourteen frames at 180° a second
        // would be 42° of plain turning, yet the result has to be exactly one step of 45°.
        foreach (var frames in holdFrames)
        {
            f.control.ArrowInput(direction);
            f.loop.Frames(frames);
            f.control.ArrowInput("none");
            // Only two frames separate the presses, so in the rows with two entries the second
            // begins while the first step is still turning.
            f.loop.Frames(2);
        }
        // Taken two frames after the last release, when the eased step must not have reached its
        // end.
        var partWay = TurnedFrom(start, f);
        f.loop.Frames(fps);
        Assert.NotEqual(expected, partWay, 1);
        Assert.Equal(expected, TurnedFrom(start, f), 3);
        // Another second shows that the view rests at the target and does not drift on.
        f.loop.Frames(fps);
        Assert.Equal(expected, TurnedFrom(start, f), 3);
    }

    // The walk turns the player towards where it goes: a press begun on the way is one step from the
    // heading the walk left, and a held button turns from the first frame at the hub.
    [Fact]
    public void A_press_begun_during_a_walk_steps_from_the_arrival_heading()
    {
        var f = new ExplorationFixture();
        f.Start();
        f.control.roteSpeed = 60f;
        f.move14To16.Touch();
        f.control.ArrowInput("right");
        Assert.True(f.loop.Until(() => !f.control.isMove, 10f));
        // The frame of the arrival already turned the view by one frame's 1°.
        var arrived = f.player.transform.eulerAngles.Y - 1f;
        // Together with the arrival frame the hold stays short, so releasing it completes a single
        // step.
        f.loop.Frames(3);
        f.control.ArrowInput("none");
        f.loop.Frames(60);
        Assert.Equal(45f, TurnedFrom(arrived, f), 2);
    }

    [Fact]
    public void A_held_direction_turns_from_the_first_frames_at_the_hub()
    {
        var f = new ExplorationFixture();
        f.Start();
        f.control.roteSpeed = 60f;
        f.move14To16.Touch();
        Assert.True(f.loop.Until(() => !f.control.isMove, 10f));
        var arrived = f.player.transform.eulerAngles.Y;
        f.control.ArrowInput("right");
        f.loop.Frames(6);
        // Six frames at 1° each: the turn begins at once, without waiting to find out whether the
        // press will be a short one.
        Assert.Equal(6f, TurnedFrom(arrived, f), 2);
    }

    [Fact]
    public void A_drag_of_the_room_view_turns_with_the_pointer_and_taps_nothing()
    {
        var f = new ExplorationFixture();
        f.Start();
        var events = f.host.GetSystem<EventSystem>();
        var start = f.player.transform.eulerAngles.Y;
        var taps = f.journal.Count;

        events.PointerDown(new Vector2(900, 360));
        // Twenty moves of 20 pixels each, 400 in all from the starting point at 900.
        for (var x = 880; x >= 500; x -= 20) events.PointerMove(new Vector2(x, 360));
        events.PointerUp(new Vector2(500, 360));
        f.loop.Frames(30);

        // 400 pixels to the left on a 720-high screen at 0.1° a pixel: the view turns 40° to the right.
        Assert.Equal(40f, TurnedFrom(start, f), 2);
        Assert.Equal(taps, f.journal.Count);

        // In a close-up (the player camera's caster off) neither the wheel nor a drag turns.
        f.control.physics.enabled = false;
        events.PointerDown(new Vector2(900, 360));
        events.PointerMove(new Vector2(500, 360));
        events.PointerUp(new Vector2(500, 360));
        events.Scroll(new Vector2(640, 360), 1f);
        // Frames are needed before the check, since a turn that was wrongly accepted might show
        // only as the loop runs.
        f.loop.Frames(30);
        Assert.Equal(40f, TurnedFrom(start, f), 2);
    }

    [Theory]
    [InlineData(1f, 45f)]
    [InlineData(-2f, 270f)]
    [InlineData(0.5f, 0f)]
    public void Each_whole_wheel_notch_turns_one_step(float notches, float expected)
    {
        var f = new ExplorationFixture();
        f.Start();
        var start = f.player.transform.eulerAngles.Y;
        f.host.GetSystem<EventSystem>().Scroll(new Vector2(640, 360), notches);
        // One second is enough for two steps to finish. Two notches back make -90°, read as 270,
        // and half a notch gives no step.
        f.loop.Frames(60);
        Assert.Equal(expected, TurnedFrom(start, f), 3);
    }

    [Theory]
    [InlineData("right", CameraControl.Dir.right)]
    [InlineData("left", CameraControl.Dir.left)]
    [InlineData("none", CameraControl.Dir.none)]
    [InlineData("Right", CameraControl.Dir.left)]
    [InlineData("", CameraControl.Dir.left)]
    [InlineData("right ", CameraControl.Dir.left)]
    public void ArrowInput_takes_only_the_three_exact_words(string input, CameraControl.Dir expected)
    {
        var f = new ExplorationFixture();
        f.Start();
        // Starts from a direction other than none, so a rejected word shows as "left" remaining in
        // place.
        f.control.ArrowInput("left");
        f.control.ArrowInput(input);
        Assert.Equal(expected, f.control.dir);
    }

    [Fact]
    public void Held_directions_do_not_turn_the_view_during_a_walk()
    {
        var f = new ExplorationFixture();
        f.Start();
        // Keeps the agent from turning the player along its path, so a change of heading could
        // only come from the held button.
        f.player.Require<NavMeshAgent>().updateRotation = false;
        var start = f.player.transform.eulerAngles.Y;
        f.control.roteSpeed = 90;
        f.control.ArrowInput("right");
        f.move14To16.Touch();
        // Ten frames at 90° a second would turn the view by 15° if the button were obeyed.
        f.loop.Frames(10);
        Assert.True(f.control.isMove);
        Assert.Equal(start, f.player.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void A_walk_to_where_the_player_stands_ends_in_the_next_frame()
    {
        var f = new ExplorationFixture();
        f.Start();
        f.TraceHandlers();
        // Only the destination changes; the goal hub is still 16, so the arrival is reported there
        // although the player has not moved.
        f.move14To16.moveToPosition = f.player.transform.position;
        f.move14To16.Touch();
        f.loop.Frames(2);
        Assert.Equal(2, f.journal.Count);
        Assert.StartsWith("leave 14", f.journal[0]);
        Assert.StartsWith("arrive 16", f.journal[1]);
        Assert.False(f.control.isMove);
    }

    /// <summary>
    /// Each row gives a hub, the flags set to 1, a collider's object name and whether it is on
    /// after arrival. Hub 1 depends on two flags: its lamp area is on only with complateDeerPazzle
    /// set and getKey not set.
    /// </summary>
    public static TheoryData<int, string[], string, bool> HubRules => new()
    {
        { 1, [], "ZoomArea_LampFall", false },
        { 1, ["complateDeerPazzle"], "ZoomArea_LampFall", true },
        { 1, ["complateDeerPazzle", "getKey"], "ZoomArea_LampFall", false },
        { 8, [], "ZoomArea_Deer", true },
        { 8, ["complateDeerPazzle"], "ZoomArea_Deer", false },
        { 10, [], "Tap10_2", true },
        { 10, ["useRag"], "Tap10_2", false },
        { 14, [], "ZoomArea_DialDoor", true },
        { 14, ["solveNumverKeyLock"], "ZoomArea_DialDoor", false },
        { 29, [], "ZoomArea_ColorLock", true },
        { 29, ["solveColorButtonLock"], "ZoomArea_ColorLock", false },
    };

    [Theory]
    [MemberData(nameof(HubRules))]
    public void Hub_rules_follow_the_flags_on_arrival(int hub, string[] flagsSet, string collider, bool enabled)
    {
        var f = new ExplorationFixture();
        f.prefs.SetInt("ProgressData", 1);
        f.prefs.SetInt("hubPoint", hub);
        // The flags go in before Start, which restores the player to the hub and so runs the
        // arrival rule under test.
        foreach (var flag in flagsSet) f.prefs.SetInt(flag, 1);
        f.Start();
        Assert.Equal(enabled, f.host.Scenes.activeScene!.Find(collider)!.Require<BoxCollider>().enabled);
        // The ways through the doors stay off in every row, even where the lock's flag says it is
        // solved.
        Assert.False(f.door14Move.enabled);
        Assert.False(f.door29Move.enabled);
    }

    [Fact]
    public void A_tap_target_destroyed_meanwhile_is_skipped()
    {
        var f = new ExplorationFixture();
        f.Start();
        GameObject.Destroy(f.tapTargets[16].gameObject);
        // Called right after Destroy and again a frame later, so the variant meets the destroyed
        // entry in its list at both moments. The test passes if nothing throws.
        f.variants[16].InThis();
        f.variants[16].LeaveThis();
        f.loop.Frames(1);
        f.variants[16].InThis();
    }
}
