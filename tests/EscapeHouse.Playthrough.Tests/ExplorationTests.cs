/*
 * Starts the house from fresh or saved preferences, turns and walks the player by taps and held
 * buttons, and checks the position, the saved hub and which colliders are on. HubStartPositions
 * and HubNetwork supply the rows of the larger theories, so a hub or link added there is tested
 * without new code here. Preferences have to be written before Start, which reads the hub and
 * flags from them. After a tap on a walk marker FinishWalk has to run before the arrival is
 * checked, because the hub is saved and taps come back at the walk's end.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>Standing, turning and walking in the real house, driven by taps on what the player sees.</summary>
public class ExplorationTests
{
    public static TheoryData<int> Hubs => new(HubStartPositions.Hubs);

    [Theory]
    [MemberData(nameof(Hubs))]
    public void Every_hub_has_its_hub_point_at_its_standing_place_and_in_the_hub_list(int hub)
    {
        var play = new PlayScene().Start();
        var point = play.Obj($"HubPoint{hub:00}");
        Assert.Equal(HubStartPositions.Get(hub), point.transform.position);
        // The list is indexed by the hub number itself, so hub 4 is the object HubPoint04 and
        // entry 4. A count of at least 30 makes room for number 29.
        Assert.Same(point.Require<HubPoint>(), play.flags.hubPoints[hub]);
        Assert.True(play.flags.hubPoints.Count >= 30);
    }

    // A continued game starts facing its hub's resting direction, and a tap target stands there in the
    // middle of the view (what the search aid would outline spans the centre column).
    [Theory]
    [MemberData(nameof(Hubs))]
    public void A_continued_game_at_every_hub_faces_a_tap_target(int hub)
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.ProgressData, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        play.Start();
        var aid = play.Obj("SearchAid").Require<SearchAid>();

        aid.Show();
        play.loop.Frames(1);

        // Turns the forward vector into a yaw in degrees, 0 along +Z and 90 along +X, in the range
        // -180 to 180.
        var facing = MathF.Atan2(play.player.transform.forward.X, play.player.transform.forward.Z) * 180f / MathF.PI;
        // Brings the difference into -180 to 180 before comparing, so that two numbers for one
        // direction agree: facing -180 against resting 180 gives -360, then 0, 540, 180 and at
        // last 0. The last argument compares to one decimal place.
        Assert.Equal(0f, ((facing - HubStartPositions.RestingYaw(hub)) % 360f + 540f) % 360f - 180f, 1);
        Assert.Contains(aid.targets, t => t.screenRect.x <= 640 && t.screenRect.xMax >= 640);
    }

    public static TheoryData<int, int> Walks
    {
        get
        {
            // Gives one row for each link. A way there and the way back are separate links, so
            // both directions are walked.
            var data = new TheoryData<int, int>();
            foreach (var link in HubNetwork.Links) data.Add(link.from, link.to);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void Tapping_a_walk_marker_in_view_walks_to_its_goal_and_arrives_there(int from, int to)
    {
        var play = new PlayScene();
        // Single throws unless exactly one link leads from the one hub to the other, so a doubled
        // entry in the network fails here.
        var link = HubNetwork.Links.Single(l => l.from == from && l.to == to);
        // Through a locked door the walk needs the lock solved (its close-up goes off) and the door
        // opened, whose end switches the walk on at the player's side.
        if (link.throughLockedDoor) play.prefs.SetInt(from is 13 or 14 ? SaveKeys.solveNumverKeyLock : SaveKeys.solveColorButtonLock, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, from);
        play.Start();
        var marker = play.Collider($"Move_{from}_to_{to}");
        if (link.throughLockedDoor)
        {
            // Hubs 13 and 14 stand on the two sides of the number lock's door; the other locked
            // links go through the colour button lock's. The door is opened by message, not by a
            // tap, as this test is about the walk behind it.
            play.Obj(from is 13 or 14 ? "Door_NumberLock" : "Door_ColorButtonLock").SendMessage("Open");
            play.loop.Seconds(2f);
        }
        Assert.True(marker.enabled, "the marker should be tappable at its hub");

        play.TapInView(marker);
        Assert.True(play.control.isMove, "the tap should start the walk");
        Assert.True(play.FinishWalk(), $"the walk from {from} to {to} should end");

        var goal = HubStartPositions.Get(to);
        Assert.True(Vector3.Distance(goal, play.player.transform.position) < 0.1f, $"stands at {play.player.transform.position}, not {goal}");
        Assert.Equal(to, play.data.hubPoint);
        Assert.Equal(to, play.prefs.GetInt(SaveKeys.HubPoint));
        // The arrival line must be logged exactly once; a second would mean that one walk arrived
        // twice.
        Assert.Equal(1, play.Count("到着"));
        // Colliders that the goal hub uses too are left out, since arriving there may rightly
        // switch them on.
        foreach (var c in play.Variant(from).colliders.Where(c => !play.Variant(to).colliders.Contains(c)))
            Assert.False(c!.enabled, $"{c.gameObject.name} of the hub left should be off");
        // Walks through locked doors are left out, because the state of the door decides on them,
        // not the arrival alone.
        foreach (var l in HubNetwork.Links.Where(l => l.from == to && !l.throughLockedDoor))
            Assert.True(play.Collider(l.name).enabled, $"{l.name} should be on at the goal");
    }

    [Fact]
    public void A_walk_sets_the_destination_then_leaves_walks_arrives_saves_the_hub_and_brings_taps_back()
    {
        var play = new PlayScene().Start();
        var journal = new List<string>();
        var left = play.flags.hubPoints[14]!;
        var reached = play.flags.hubPoints[16]!;
        // Keeps the hubs' own callbacks, since the wrappers below take their places. Each wrapper
        // writes its journal line and then calls the kept one; without that call the hub's own
        // work on leaving or arriving would not be done.
        var leave = left.leaveThis!;
        var arrive = reached.inThis!;
        var raycaster = play.Obj("PlayerCamera").Require<PhysicsRaycaster>();
        var buttons = play.Obj("RotationButtons");
        left.leaveThis = () =>
        {
            journal.Add($"leave 14, destination {Near(play.agent.destination, HubStartPositions.Get(16))}");
            leave();
        };
        reached.inThis = () =>
        {
            journal.Add($"arrive 16, saved {play.prefs.GetInt(SaveKeys.HubPoint)}, taps {raycaster.enabled}, buttons {buttons.activeSelf}");
            arrive();
        };

        play.TapInView(play.Collider("Move_14_to_16"));
        var start = play.player.transform.position;
        play.loop.Frames(20);
        journal.Add($"walking {play.control.isMove}, moved {Vector3.Distance(start, play.player.transform.position) > 0.5f}, taps {raycaster.enabled}, buttons {buttons.activeSelf}");
        Assert.True(play.FinishWalk());
        journal.Add($"after, saved {play.prefs.GetInt(SaveKeys.HubPoint)}, taps {raycaster.enabled}, buttons {buttons.activeSelf}");

        // The order is the point: the destination is set before hub 14 is left, and when hub 16's
        // callback runs the save still reads 14, with taps and buttons off. Only after that
        // callback is 16 saved and control given back.
        Assert.Equal(
        [
            "leave 14, destination True",
            "walking True, moved True, taps False, buttons False",
            "arrive 16, saved 14, taps False, buttons False",
            "after, saved 16, taps True, buttons True",
        ], journal);
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>Saved hub numbers and where a continued game starts: hubs upstairs, the lowest number
    /// without a hub point and numbers out of range.</summary>
    public static TheoryData<int, int> SavedHubs => new()
    {
        { 12, 12 }, { 18, 18 }, { Enumerable.Range(1, 30).First(h => !HubStartPositions.Has(h)), 14 }, { 40, 14 }, { -2, 14 },
    };

    [Theory]
    [MemberData(nameof(SavedHubs))]
    public void A_continued_game_starts_at_the_saved_hub_or_at_14_for_one_without_a_hub_point(int saved, int expected)
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.HubPoint, saved);
        play.Start();
        Assert.Equal(HubStartPositions.Get(expected), play.player.transform.position);
        Assert.Equal(expected, play.data.hubPoint);
        Assert.True(play.agent.enabled && play.agent.isOnNavMesh, "the agent should stand on the walkable surface");
        Assert.True(play.player.Require<CharacterCollider>().enabled);
        Assert.All(play.Variant(expected).colliders, c => Assert.True(c!.enabled || IsRuled(c), $"{c!.gameObject.name} should be on"));
        // Only the saved hub's targets are on.
        foreach (var hub in HubStartPositions.Hubs.Where(h => h != expected))
            Assert.All(play.Variant(hub).colliders.Except(play.Variant(expected).colliders), c => Assert.False(c!.enabled, $"{c!.gameObject.name} at hub {hub}"));
    }

    /// <summary>Close-ups and the walks through the shut doors, which the hub rules switch off.</summary>
    static bool IsRuled(Collider c) => c.gameObject.name.StartsWith("ZoomArea_", StringComparison.Ordinal)
        || HubNetwork.Links.Any(l => l.throughLockedDoor && l.name == c.gameObject.name);

    /// <summary>
    /// A row holds a hub, its saved flags parted by spaces, a collider and whether that should be
    /// on. Rows for one target show its rule change: the fallen lamp's close-up at hub 1 is off, on
    /// with complateDeerPazzle, and off again once getKey is added.
    /// </summary>
    [Theory]
    [InlineData(1, "", "ZoomArea_Lamp_A_WithKey_Fall", false)]
    [InlineData(1, "complateDeerPazzle", "ZoomArea_Lamp_A_WithKey_Fall", true)]
    [InlineData(1, "complateDeerPazzle getKey", "ZoomArea_Lamp_A_WithKey_Fall", false)]
    [InlineData(8, "", "ZoomArea_DeerPazzle", true)]
    [InlineData(8, "complateDeerPazzle", "ZoomArea_DeerPazzle", false)]
    [InlineData(10, "", "ZoomArea_HiddenWindow", true)]
    [InlineData(10, "getRag useRag", "ZoomArea_HiddenWindow", false)]
    [InlineData(14, "", "ZoomArea_NumberLock", true)]
    [InlineData(14, "solveNumverKeyLock", "ZoomArea_NumberLock", false)]
    [InlineData(14, "", "Move_14_to_13", false)]
    [InlineData(29, "", "ZoomArea_ColorButtonLock", true)]
    [InlineData(29, "solveColorButtonLock", "ZoomArea_ColorButtonLock", false)]
    [InlineData(29, "", "Move_29_to_7", false)]
    public void Hub_rules_follow_the_progress_flags_on_arrival(int hub, string flags, string target, bool enabled)
    {
        var play = new PlayScene();
        // The names in the row are used as the store's keys as they stand. RemoveEmptyEntries lets
        // an empty text set no flag, where a plain Split would give one empty key.
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) play.prefs.SetInt(flag, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        play.Start();
        Assert.Equal(enabled, play.Collider(target).enabled);
    }

    [Fact]
    public void After_the_rag_the_view_into_the_locked_room_replaces_the_covered_pane_at_hub_10()
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.getRag, 1);
        play.prefs.SetInt(SaveKeys.useRag, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, 10);
        play.Start();
        Assert.True(play.Collider("ZoomArea_PeepRoom").isActiveAndEnabled);
        // Asks for the object, not just its collider: the covered pane itself has to be gone from
        // view, or it would hide the room behind it.
        Assert.False(play.Collider("ZoomArea_HiddenWindow").gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData("RotateRight", 1)]
    [InlineData("RotateLeft", -1)]
    public void Holding_a_rotation_button_turns_the_same_at_30_and_60_frames_per_second(string button, int sign)
    {
        // Holds the button for one simulated second, so the degrees turned equal the speed per
        // second. The half second after the release would add to the angle if the turn ran on.
        float Turned(float fps)
        {
            var play = new PlayScene(timeStep: 1f / fps).Start();
            var before = play.player.transform.forward;
            var point = play.ScreenPointOf(play.Obj(button));
            play.events.PointerDown(point);
            play.loop.Seconds(1f);
            play.events.PointerUp(point);
            play.loop.Seconds(0.5f);
            var after = play.player.transform.forward;
            // Gives the signed angle between the two directions, positive to the right: from +Z to
            // +X the cross product's Y is 1 and the dot product 0, which makes 90. It cannot tell
            // turns of more than 180 degrees apart, so the speed has to stay below that.
            return MathF.Atan2(Vector3.Cross(before, after).Y, Vector3.Dot(before, after)) * 180f / MathF.PI;
        }

        var at30 = Turned(30);
        var at60 = Turned(60);
        var speed = new PlayScene().Start().control.roteSpeed;
        Assert.Equal(sign * speed, at30, 1f);
        // A turn by a fixed amount per frame would come out twice as large at 60 frames as at 30.
        Assert.Equal(at30, at60, 0.5f);
    }

    [Fact]
    public void Quitting_during_a_walk_and_starting_again_puts_the_player_back_at_the_hub_the_walk_left()
    {
        var prefs = new MemoryPreferenceStore();
        var first = new PlayScene(prefs).Start();
        first.TapInView(first.Collider("Move_14_to_16"));
        // Thirty frames in, the player is between the hubs. The hub is saved on arrival, so the
        // store that both scenes share does not hold 16 yet, and the second scene starts at 14.
        first.loop.Frames(30);
        Assert.True(first.control.isMove);
        first.host.Quit();

        var again = new PlayScene(prefs).Start();
        Assert.Equal(14, again.data.hubPoint);
        Assert.Equal(HubStartPositions.Get(14), again.player.transform.position);
        Assert.True(again.Collider("Move_14_to_16").enabled);
        Assert.False(again.control.isMove);
    }
}
