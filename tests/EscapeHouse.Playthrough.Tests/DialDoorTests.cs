/*
 * Starts the whole play scene, dials the bedroom's three-dial lock by clicks through its close-up
 * camera, and checks the scene's objects after stretches of simulated time. The tests share no
 * state: each builds its own PlayScene, enters a state by taps or by saved flags, and then
 * advances play.loop by frames, by seconds or until a condition holds. Dial has to come after the
 * zoom, because it aims through the close-up's camera. The checks run from the lock's own answer,
 * through the door's unlock, to the walks that the open door switches on.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The dial lock and the door out of the bedroom in the real play scene, played by taps.</summary>
public class DialDoorTests
{
    static Door DoorOf(PlayScene play) => play.Obj("Door_NumberLock").Require<Door>();

    /// <summary>
    /// Follows a slash-separated path of child names down from root, one level per name. First
    /// takes the earliest child of that name and throws when there is none, so a missing part ends
    /// the test with an exception, not a null.
    /// </summary>
    static GameObject Child(GameObject root, string path) =>
        path.Split('/').Aggregate(root.transform, (t, name) => t.Children.First(c => c.gameObject.name == name)).gameObject;

    /// <summary>Taps a dial through the close-up camera as often as given, each time after its turn has ended.</summary>
    static void Dial(PlayScene play, GameObject dial, int taps)
    {
        // The click point is worked out once, from the centre of the dial's box taken into world
        // space and projected on the screen, so the close-up has to be in place already and stand
        // still through the loop.
        var camera = play.Obj("ZoomArea_NumberLock_Camera").Require<Camera>();
        var box = dial.Require<BoxCollider>();
        Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), play.events.screenSize, out var point));
        var control = dial.Require<DialControl>();
        for (var i = 0; i < taps; i++)
        {
            play.events.Click(point);
            Assert.True(control.roteing, $"the tap at {point} should turn {dial.name}");
            Assert.True(play.loop.Until(() => !control.roteing, 2f), $"{dial.name}'s turn should end");
        }
    }

    [Fact]
    public void A_wrong_full_code_left_standing_is_answered_once_and_a_blank_dial_or_the_right_code_is_not()
    {
        var play = new PlayScene().Start();
        var key = play.Obj("Prop_NumberLock").Require<NumberLockKey>();
        var reaction = play.Obj("ReactionLine").Require<ReactionLine>();
        play.TapInView(play.Collider("ZoomArea_NumberLock"));
        play.loop.Frames(1);

        // A dial starts blank and n taps from there show n - 1: 2 and 3 taps give 1 and 2. The
        // third dial is still blank, so 1.5 seconds must pass without an answer.
        Dial(play, key.dial_01, 2);
        Dial(play, key.dial_02, 3);
        play.loop.Seconds(1.5f);
        Assert.Null(reaction.showing);

        Dial(play, key.dial_03, 4);
        // The answer comes with a delay: nothing 0.5 seconds after the last turn, the line by 1.2
        // seconds, and gone 3 seconds after that. A change to the delay has to stay between the
        // first two times or move these numbers.
        play.loop.Seconds(0.5f);
        Assert.Null(reaction.showing);
        play.loop.Seconds(0.7f);
        Assert.Equal(WrongAnswerCue.Key, reaction.showing);
        play.loop.Seconds(3f);
        Assert.Null(reaction.showing);

        // 1-2-3 becomes 7-4-3: the lock opens and says so, not that the code was wrong.
        Dial(play, key.dial_01, 6);
        Dial(play, key.dial_02, 2);
        play.loop.Seconds(1.5f);
        Assert.True(key.complete);
        Assert.Equal(SolvedShow.Unlocked, reaction.showing);
    }

    [Fact]
    public void Taps_at_four_a_second_on_a_dial_all_land()
    {
        var play = new PlayScene().Start();
        var key = play.Obj("Prop_NumberLock").Require<NumberLockKey>();
        play.TapInView(play.Collider("ZoomArea_NumberLock"));
        play.loop.Frames(1);
        var camera = play.Obj("ZoomArea_NumberLock_Camera").Require<Camera>();
        var box = key.dial_02.Require<BoxCollider>();
        Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), play.events.screenSize, out var point));

        // Unlike Dial, these clicks do not wait for the turn to end: ten of them, one every 0.25
        // seconds. From blank, ten taps must reach 9; one lost tap would leave 8.
        for (var i = 0; i < 10; i++)
        {
            play.events.Click(point);
            play.loop.Seconds(0.25f);
        }
        play.loop.Seconds(1f);

        Assert.Equal(9, key.dial_02.Require<DialControl>().dialNum);
    }

    [Fact]
    public void Dialling_743_in_the_close_up_unlocks_the_door_which_opens_to_the_walk_to_13_and_closes_behind()
    {
        var play = new PlayScene().Start();
        // Puts an item in the bag so that the later check, that no item with id 0 is left after
        // the unlock, is not made on an empty bag.
        play.data.bag.Add(play.flags.gameManager.itemData[0]);
        var door = DoorOf(play);
        var key = play.Obj("Prop_NumberLock").Require<NumberLockKey>();
        var closeUp = play.Obj("ZoomArea_NumberLock_Camera");
        var back = play.Obj("ReturnButton");
        var turn = play.Obj("RotationButtons");

        play.TapInView(play.Collider("ZoomArea_NumberLock"));
        play.loop.Frames(1);
        Assert.True(closeUp.activeSelf, "the tap should enter the lock's close-up");
        Dial(play, key.dial_01, 8);
        Dial(play, key.dial_02, 5);
        Dial(play, key.dial_03, 4);
        Assert.Equal([7, 4, 3], new[] { key.dial_01, key.dial_02, key.dial_03 }.Select(d => d.Require<DialControl>().dialNum));
        Assert.True(key.complete);
        Assert.False(back.activeSelf, "the return button should go at once");
        // Before the view turns to the door the lock shows that it gave: its lamp lit, its shackle sprung, its
        // line, which stands still (a wrong answer's shakes).
        var line = play.Obj("ReactionLine").Require<RectTransform>();
        // The resting place is read after the lock has opened and compared exactly on 12 frames in
        // a row, so even a slight shake of the line fails here.
        var rest = line.anchoredPosition;
        for (var f = 0; f < 12; f++)
        {
            play.loop.Frames(1);
            Assert.Equal(rest, line.anchoredPosition);
        }
        play.loop.Seconds(0.4f);
        Assert.False(key.isEvent, "the view should stay on the lock while it shows");
        Assert.True(Child(key.gameObject, "SolvedLamp/LampOn").activeInHierarchy, "the lock's lamp should be lit");
        Assert.False(Child(key.gameObject, "SolvedLamp/LampOff").activeInHierarchy);
        Assert.True(Child(key.gameObject, "Shackle").transform.localPosition.Y > 0.03f, "the shackle should spring up");
        Assert.Equal(SolvedShow.Unlocked, play.Obj("ReactionLine").Require<ReactionLine>().showing);

        Assert.True(play.loop.Until(() => play.flags.solveNumverKeyLock, 4f), "the door's unlock end should set the flag");
        Assert.True(key.isEvent);
        Assert.Equal(1, play.prefs.GetInt(SaveKeys.solveNumverKeyLock));
        Assert.DoesNotContain(play.data.bag, i => i.id == 0);
        Assert.True(door.isUnlock);
        // The player's camera alone in the list shows that the close-up has been left again.
        var showing = new List<Camera>();
        Camera.Showing(play.scene, showing);
        Assert.Equal([play.playerCamera], showing);
        Assert.False(back.activeSelf);
        Assert.True(turn.activeSelf);
        Assert.False(play.Collider("ZoomArea_NumberLock").enabled);

        var doorTap = play.Collider("Door_NumberLock_Tap");
        var toThirteen = play.Collider("Move_14_to_13");
        // Unlocking and opening are separate steps: the lock is solved here, but the walk stays
        // off until a tap has opened the door.
        Assert.False(toThirteen.enabled);
        play.TapInView(doorTap);
        Assert.True(play.loop.Until(() => door.isOpen, 3f), "the tap should open the door");
        Assert.True(toThirteen.enabled, "the open door should switch on the walk to 13");

        play.TapInView(toThirteen);
        Assert.True(play.FinishWalk());
        Assert.Equal(13, play.data.hubPoint);
        var toFourteen = play.Collider("Move_13_to_14");
        Assert.True(toFourteen.enabled, "the way back through the open door should be on at 13");

        // The same door collider takes the tap from hub 13 as well, and closing switches off the
        // walk in both directions, so neither leads through a shut door.
        play.TapInView(doorTap);
        Assert.True(play.loop.Until(() => !door.isOpen, 3f), "a second tap should close the door");
        Assert.False(toFourteen.enabled);
        Assert.False(toThirteen.enabled);
    }

    [Fact]
    public void A_continued_game_with_the_lock_solved_has_the_door_unlocked_and_closed_in_the_normal_view()
    {
        var prefs = new MemoryPreferenceStore();
        // The flag is stored before the scene starts, so the lock's state comes from the save
        // without a dial being turned. The 3 seconds then let whatever the start sets off run out.
        prefs.SetInt(SaveKeys.solveNumverKeyLock, 1);
        var play = new PlayScene(prefs).Start();
        play.loop.Seconds(3f);
        var door = DoorOf(play);
        Assert.True(door.isUnlock);
        // The lock stands as it was left: lamp lit, shackle up.
        var key = play.Obj("Prop_NumberLock");
        Assert.True(Child(key, "SolvedLamp/LampOn").activeInHierarchy, "a restored lock's lamp should be lit");
        Assert.True(Child(key, "Shackle").transform.localPosition.Y > 0.03f);
        Assert.False(door.isOpen);
        Assert.Equal("Closed", door.animator.GetCurrentStateInfo().name);
        Assert.False(play.Collider("ZoomArea_NumberLock").enabled);
        Assert.True(play.Collider("Door_NumberLock_Tap").enabled);
        Assert.False(play.Collider("Move_14_to_13").enabled);
        Assert.Contains("ドアの状態False", play.log.Lines);

        // The zoom into another close-up is not undone by a replayed unlock end.
        play.TapInView(play.Collider("ZoomArea_Cupboards"));
        play.loop.Seconds(2f);
        Assert.True(play.Obj("ZoomArea_Cupboards_Camera").activeSelf);
    }
}
