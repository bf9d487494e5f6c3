/*
 * Checks how the dial door and the colour door react to taps, to the end events of their
 * animations, to a restored save and to the player arriving at or leaving a hub beside them. Tests
 * get a running game from Started, set door state or hub directly, then call Open, EndAnimation or
 * a hub callback by hand instead of waiting for clips. A tap only sets an animator trigger; the
 * door's isOpen, its flag and its colliders change when the matching end event is called. Animator
 * state is read after a frame has run, because a trigger needs one to take effect.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Exploration;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>The two locked doors, on the exploration fixture (its door controllers show the last trigger set).</summary>
public class DoorTests
{
    /// <summary>
    /// Preferences must be written before Start, because Start restores the game from them; a flag
    /// saved as 1 comes back as already achieved. With the default hub and no flags the result is a
    /// game at hub 14 with both doors locked.
    /// </summary>
    static ExplorationFixture Started(int hub = 14, params string[] flags)
    {
        var f = new ExplorationFixture();
        f.prefs.SetInt("ProgressData", 1);
        f.prefs.SetInt("hubPoint", hub);
        foreach (var flag in flags) f.prefs.SetInt(flag, 1);
        f.Start();
        return f;
    }

    /// <summary>
    /// The lock is tested before isOpen: a locked door answers notOpen even in the row where isOpen
    /// is true. Once unlocked, isOpen chooses, so false gives open and true gives close.
    /// </summary>
    [Theory]
    [InlineData("dial", false, false, "notOpen")]
    [InlineData("dial", false, true, "notOpen")]
    [InlineData("dial", true, false, "open")]
    [InlineData("dial", true, true, "close")]
    [InlineData("colour", false, false, "notOpen")]
    [InlineData("colour", true, false, "open")]
    [InlineData("colour", true, true, "close")]
    public void A_tap_sets_the_trigger_for_the_doors_state_and_changes_nothing_itself(string door, bool unlocked, bool open, string trigger)
    {
        var f = Started();
        Animator animator;
        Func<bool> isOpen;
        // The two door types are reduced to an animator and an isOpen reader, so the rest of the
        // test is the same for both.
        if (door == "dial")
        {
            (f.door._isUnlock, f.door.isOpen) = (unlocked, open);
            (animator, isOpen) = (f.door.animator, () => f.door.isOpen);
        }
        else
        {
            (f.colourDoor._isUnlock, f.colourDoor.isOpen) = (unlocked, open);
            (animator, isOpen) = (f.colourDoor.animator, () => f.colourDoor.isOpen);
        }
        // Lines logged during start-up are dropped, since the log is compared as a whole below.
        f.log.Clear();
        // The message is dispatched by method name to the animator's object, so renaming Open or
        // moving the door component to another object breaks this test without a compile error.
        animator.gameObject.SendMessage("Open");
        f.loop.Frames(1);
        Assert.Equal(trigger, f.StateOf(animator));
        Assert.Equal(["ドアを開ける"], f.log.Lines);
        // isOpen still has the value set above: the tap leaves it to the end event.
        Assert.Equal(open, isOpen());
    }

    [Fact]
    public void A_second_tap_before_the_open_end_sets_open_again()
    {
        // The saved flag makes the dial door start unlocked, so the tap is not answered with
        // notOpen.
        var f = Started(14, "solveNumverKeyLock");
        f.door.Open();
        f.loop.Frames(1);
        // Moving the animator away from the open state matters: only a newly set trigger can bring
        // it back, so the check below cannot pass on the state left by the first tap.
        f.door.animator.Play("Idle");
        f.door.Open();
        f.loop.Frames(1);
        Assert.Equal("open", f.StateOf(f.door.animator));
        // The end event turns isOpen true, and the next tap therefore chooses close.
        f.door.EndAnimation("open");
        f.door.Open();
        f.loop.Frames(1);
        Assert.Equal("close", f.StateOf(f.door.animator));
    }

    /// <summary>Door, hub the player stands at, the touch areas the open end switches on.</summary>
    public static TheoryData<string, int, string[]> OpenEnds => new()
    {
        { "dial", 13, ["Move_13_to_14"] },
        { "dial", 14, ["Move_14_to_13"] },
        { "dial", 16, [] },
        { "dial", 29, [] },
        { "colour", 29, ["Move_29_to_7"] },
        { "colour", 7, ["Move_7_to_29"] },
        { "colour", 14, [] },
        { "colour", 13, [] },
    };

    /// <summary>
    /// For the dial door, hub 13 enables Move_13_to_14 and hub 14 enables Move_14_to_13. At 16 or
    /// 29 the player is not beside that door, so neither area comes on, yet the door still counts
    /// as open.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpenEnds))]
    public void The_open_end_enables_only_the_way_to_the_far_side_and_the_close_end_disables_both(string door, int hub, string[] enabled)
    {
        // Start sees hub 16 in every row and the row's hub is written afterwards, so the end event
        // has to read the current hub from the data when it is called.
        var f = Started(16);
        f.data.hubPoint = hub;
        var scene = f.host.Scenes.activeScene!;
        string[] ways = door == "dial" ? ["Move_13_to_14", "Move_14_to_13"] : ["Move_29_to_7", "Move_7_to_29"];
        Action<string> end = door == "dial" ? f.door.EndAnimation : f.colourDoor.EndAnimation;
        Func<bool> isOpen = door == "dial" ? () => f.door.isOpen : () => f.colourDoor.isOpen;

        end("open");
        Assert.True(isOpen());
        Assert.Equal(enabled, ways.Where(w => scene.Find(w)!.Require<BoxCollider>().enabled));

        // Both areas are forced on first, so the close end has to switch off two enabled colliders
        // whatever the open end left behind.
        foreach (var w in ways) scene.Find(w)!.Require<BoxCollider>().enabled = true;
        end("close");
        Assert.False(isOpen());
        Assert.All(ways, w => Assert.False(scene.Find(w)!.Require<BoxCollider>().enabled));

        // An animation name the door does not handle leaves the closed door closed.
        end("slam");
        Assert.False(isOpen());
    }

    [Fact]
    public void Writing_isUnlock_false_touches_neither_colliders_nor_the_controller()
    {
        var f = Started(16);
        // The zoom area is set on by hand, so that an unwanted switch-off by the false write would
        // show.
        f.doorZoom.enabled = true;
        f.door.isUnlock = false;
        f.loop.Frames(1);
        Assert.False(f.door.isUnlock);
        Assert.True(f.doorZoom.enabled);
        Assert.False(f.door.doorCollider.enabled);
        Assert.False(f.door.animator.GetBool("unlock"));

        // Writing true does what writing false does not: it swaps the zoom area for the door's own
        // collider and sets the animator's bool, which shows as a state after the next frame.
        f.door.isUnlock = true;
        f.loop.Frames(1);
        Assert.False(f.doorZoom.enabled);
        Assert.True(f.door.doorCollider.enabled);
        Assert.Equal("unlocked", f.StateOf(f.door.animator));
    }

    [Fact]
    public void The_dial_doors_unlock_end_removes_the_medicine_saves_the_flag_and_gives_the_normal_view_back()
    {
        var f = Started(14);
        var catalogue = ItemCatalogue.Create();
        // Two items go in so that the removal is seen to be selective: the entry with id 0 leaves
        // and the one with id 5 stays.
        f.data.bag.AddRange([catalogue[0], catalogue[5]]);
        // This sets up the view during the unlock animation: door camera on, player camera off,
        // both buttons hidden. The end event must restore the player camera and the rotation
        // button, but leave the return button hidden.
        f.door._camera.SetActive(true);
        f.door.playerCamera.SetActive(false);
        f.rotationButton.SetActive(false);
        f.returnButton.SetActive(false);

        f.door.EndAnimation("unlock");

        Assert.Equal([5], f.data.bag.Select(i => i.id));
        Assert.True(f.flags.solveNumverKeyLock);
        Assert.Equal(1, f.prefs.GetInt("solveNumverKeyLock"));
        Assert.True(f.door.isUnlock);
        Assert.False(f.doorZoom.enabled);
        Assert.True(f.door.doorCollider.enabled);
        Assert.True(f.door.playerCamera.activeSelf);
        Assert.True(f.rotationButton.activeSelf);
        Assert.False(f.door._camera.activeSelf);
        Assert.False(f.returnButton.activeSelf);
    }

    [Fact]
    public void A_restored_unlocked_dial_door_leaves_the_bag_and_bar_as_the_live_unlock_did()
    {
        // The save says the medicine was picked up and the lock it serves was solved, so the
        // restore must not hand it out again; only the rag, id 5, remains.
        var f = Started(14, "getMedicine", "solveNumverKeyLock", "getRag");
        f.loop.Frames(1);
        Assert.Equal([5], f.data.bag.Select(i => i.id));
        // The icon list is filtered by Exists, so entries whose object has been destroyed do not
        // count.
        Assert.Equal([5], f.data.itemList.itemIcons.Where(o => o.Exists).Select(o => o.Require<ItemIcon>().id));
        Assert.True(f.door.isUnlock);
    }

    [Fact]
    public void Restored_solved_locks_show_their_solution_and_take_no_more_taps()
    {
        var f = Started(14, "solveNumverKeyLock", "solveColorButtonLock");
        var key = f.flags.numberLockKey;
        var dials = new[] { key.dial_01, key.dial_02, key.dial_03 };
        // The restored dials read 743, the combination that solves the lock, and their animators
        // rest in Show states, not in the Rote states of a turn.
        Assert.Equal([7, 4, 3], dials.Select(d => d.Require<DialControl>().dialNum));
        Assert.Equal(["Show_7", "Show_4", "Show_3"], dials.Select(d => d.Require<Animator>().GetCurrentStateInfo().name));
        // A solved lock drops the tap, so the first dial stays at 7; the colour button further
        // down likewise stays red after a push.
        dials[0].Require<DialControl>().Touch();
        Assert.Equal(7, dials[0].Require<DialControl>().dialNum);

        var colour = f.flags.colorButtonLock;
        var buttons = new[] { colour.button_1, colour.button_2, colour.button_3, colour.button_4, colour.button_5, colour.button_6 };
        Assert.Equal(["Red", "Yellow", "Blue", "Red", "Yellow", "Blue"], buttons.Select(b => b.model.material.name));
        buttons[0].Push();
        Assert.Equal(ColorButton.State.red, buttons[0].state);
    }

    [Fact]
    public void The_colour_doors_unlock_end_removes_the_note_items_through_its_flag_only()
    {
        var f = Started(29);
        var catalogue = ItemCatalogue.Create();
        f.data.bag.AddRange([catalogue[0], catalogue[3], catalogue[4]]);
        f.colourDoor.EndAnimation("unlock");
        // Only id 3 is removed. Id 0 stays here although the dial door's unlock end takes it, so
        // each door clears just the item its own flag covers.
        Assert.Equal([0, 4], f.data.bag.Select(i => i.id));
        Assert.Equal(1, f.prefs.GetInt("solveColorButtonLock"));
        Assert.True(f.colourDoor.isUnlock);
        Assert.False(f.colorZoom.enabled);
        Assert.True(f.colourDoor.doorCollider.enabled);
    }

    [Theory]
    [InlineData(false, new[] { "ドアの状態False", "移動先の非アクティブ化" }, false)]
    [InlineData(true, new[] { "ドアの状態True" }, true)]
    public void Arriving_at_14_logs_the_doors_state_and_closes_the_way_through_a_shut_door(bool open, string[] lines, bool wayOn)
    {
        var f = Started(16);
        // The way is put in the hub's collider list before the arrival, and the shut-door row
        // still expects it to end up disabled.
        f.variants[14].colliders.Add(f.door14Move);
        // isOpen is written directly, without an end event, so the collider's state below results
        // from the arrival alone.
        f.door.isOpen = open;
        f.log.Clear();
        // The arrival callback is invoked by hand, without moving the player; a hub with no
        // callback would throw here.
        f.flags.hubPoints[14]!.inThis!();
        Assert.Equal(lines, f.log.Lines);
        Assert.Equal(wayOn, f.door14Move.enabled);
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(13, true)]
    [InlineData(29, false)]
    [InlineData(29, true)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void Arriving_at_7_13_or_29_keeps_the_way_through_the_door_only_while_it_stands_open_and_leaving_closes_it(int hub, bool open)
    {
        var f = Started(16);
        // Hub 13 lies at the dial door, while 29 and 7 are the two sides of the colour door, which
        // is why isOpen is set on a different door for 13.
        var way = hub switch { 13 => f.door14Move, 29 => f.door29Move, _ => f.door7Move };
        // The check keeps the way from being listed twice where the fixture has already added it.
        if (!f.variants[hub].colliders.Contains(way)) f.variants[hub].colliders.Add(way);
        if (hub == 13) f.door.isOpen = open;
        else f.colourDoor.isOpen = open;
        f.flags.hubPoints[hub]!.inThis!();
        Assert.Equal(open, way.enabled);
        // Leaving must disable the way in both rows; with the door open this is a real change from
        // enabled to disabled.
        f.flags.hubPoints[hub]!.leaveThis!();
        Assert.False(way.enabled);
    }
}
