/*
 * Plays the real scene without a screen and checks the names that the audio host adds to its
 * played list. A test starts its own PlayScene, sets flags, items or puzzle parts directly, and
 * usually clears the list just before the input under test. Tap then calls the target's handler,
 * play.loop runs the frames, and the list is compared in order. Because played only grows until it
 * is cleared, sounds left from the set-up would otherwise count as answers. Longer runs also
 * collect room tones, which the comparisons drop by their "tone." prefix.
 */
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>What the player hears in the real play scene: the headless run records every sound heard.</summary>
public class SoundTests
{
    /// <summary>
    /// Takes the first match in scene order; First throws when no object carries the component, so
    /// the result is not null.
    /// </summary>
    static T One<T>(PlayScene play) where T : Component =>
        play.scene.objects.Select(o => o.GetComponent<T>()).First(c => c != null)!;

    /// <summary>What a tap on <paramref name="target"/> does once the tap has found it.</summary>
    static void Tap(GameObject target)
    {
        // Calls the handler directly, bypassing the search for a target at a screen position. A
        // target whose onTap is null throws here.
        target.Require<TapBinding>().onTap!.Invoke();
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="parent"/>, at any depth.</summary>
    static GameObject Part(GameObject parent, string name) =>
        Find(parent.transform, name)?.gameObject ?? throw new InvalidOperationException($"{parent.name} has no {name}");

    /// <summary>
    /// Depth first: a child's own name is tested before its descendants, and its whole branch
    /// before the next sibling. The starting transform itself is not tested.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        foreach (var child in t.Children)
            if ((child.gameObject.name == name ? child : Find(child, name)) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Returns a copy, so clearing the list or running more frames does not change a result already
    /// taken.
    /// </summary>
    static List<string> Heard(PlayScene play) => play.host.Audio.played.ToList();

    /// <summary>
    /// Puts the item in the bag and makes it the active one. A second call keeps the first item in
    /// the bag but replaces the active id.
    /// </summary>
    static void Give(PlayScene play, int item)
    {
        play.data.bag.Add(play.flags.gameManager.itemData[item]);
        play.data.acriveItemId = item;
    }

    [Fact]
    public void Every_tap_target_of_the_house_answers_with_a_sound()
    {
        var play = new PlayScene().Start();
        var silent = new List<string>();
        // ToList fixes the targets before the first tap, since tapping can remove objects while
        // the loop runs; those gone by their turn are skipped below.
        var targets = play.scene.objects.Where(o => o.GetComponent<TapBinding>()?.onTap != null).ToList();
        foreach (var target in targets)
        {
            if (!target.Exists) continue;
            play.host.Audio.played.Clear();
            Tap(target);
            play.loop.Until(() => play.host.Audio.played.Count > 0, 0.25f);
            // Collects parent and name instead of failing at once, so one run reports every silent
            // target.
            if (play.host.Audio.played.Count == 0) silent.Add(target.transform.parent?.gameObject.name + "/" + target.name);
            play.FinishWalk();
            // Lets the motion and its later sounds run on before the list is cleared for the next
            // target.
            play.loop.Frames(90);
        }
        // Without this check an empty target list would pass, as nothing could then be silent.
        Assert.True(targets.Count > 90, "the house should have its tap targets");
        Assert.Empty(silent);
    }

    /// <summary>
    /// Pairs a target with the first sound its tap must give. A target is an object name, or
    /// "parent/part" where the part is searched for beneath the parent.
    /// </summary>
    public static TheoryData<string, string> Inputs => new()
    {
        { "Dial_01", SoundNames.DialTurn },
        { "Cupboard_A/Drawer", SoundNames.DrawerOpen },
        { "Cupboard_B/Door", SoundNames.CupboardDoorOpen },
        { "CompartmentPanel", SoundNames.CompartmentLocked },
        { "PanelBL", SoundNames.LockerDoorOpen },
        { "Switch_4", SoundNames.Switch },
        { "ColorButton_2", SoundNames.ColorButton },
        { "Prop_Birds", SoundNames.BirdsFly },
        { "Door_NumberLock_Tap", SoundNames.DoorLocked },
        { "Door_ColorButtonLock_Tap", SoundNames.DoorLocked },
        { "DropItem_Medicine", SoundNames.ItemPickUp },
        { "ZoomArea_Flask", SoundNames.LookIn },
        { "Move_14_to_16", SoundNames.StepLeft },
        // Without the item they take, the flask and the covered pane answer with the knock of a wrong answer.
        { "Prop_Flask", SoundNames.Wrong },
        { "Prop_HiddenWindow", SoundNames.Wrong },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Each_input_plays_its_own_sound(string target, string sound)
    {
        var play = new PlayScene().Start();
        // "Cupboard_A/Drawer" becomes two parts: Cupboard_A is looked up in the scene, then Drawer
        // below it, because several cupboards have a part of that name.
        var parts = target.Split('/');
        var go = parts.Length == 1 ? play.Obj(target) : Part(play.Obj(parts[0]), parts[1]);
        play.host.Audio.played.Clear();
        Tap(go);
        play.loop.Frames(1);
        // Only the first sound counts, so a follow-up does not matter. With none heard,
        // FirstOrDefault gives null and the comparison fails.
        Assert.Equal(sound, Heard(play).FirstOrDefault());
    }

    [Fact]
    public void A_second_tap_plays_the_closing_half_of_drawers_doors_and_locker_doors_whose_clang_comes_as_they_shut()
    {
        var play = new PlayScene().Start();
        var cupboard = play.Obj("Cupboard_C");
        foreach (var part in new[] { Part(cupboard, "Drawer"), Part(cupboard, "Door"), play.Obj("PanelAR") })
        {
            Tap(part);
            play.loop.Frames(60);
            Tap(part);
            play.loop.Frames(10);
            // Ten frames into the closing motion the clang must still be missing; the list below
            // requires it by the end of the next fifty.
            Assert.DoesNotContain(SoundNames.LockerDoorClose, Heard(play));
            play.loop.Frames(50);
        }
        Assert.Equal(
            [SoundNames.DrawerOpen, SoundNames.DrawerStop, SoundNames.DrawerClose, SoundNames.DrawerShut,
                SoundNames.CupboardDoorOpen, SoundNames.CupboardDoorClose, SoundNames.CupboardDoorShut,
                SoundNames.LockerDoorOpen, SoundNames.LockerDoorSwing, SoundNames.LockerDoorClose],
            Heard(play).Where(s => !s.StartsWith("tone.", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unlocked_door_creaks_open_swings_back_and_shuts_with_a_thud_when_it_meets_the_frame()
    {
        var play = new PlayScene().Start();
        // Setting the flag opens the lock without playing the puzzle. The 120 frames below let
        // what it sets off finish before the list is cleared.
        play.flags.solveNumverKeyLock = true;
        var door = play.Obj("Door_NumberLock").Require<Door>();
        play.loop.Frames(120);
        play.host.Audio.played.Clear();
        Tap(play.Obj("Door_NumberLock_Tap"));
        Assert.True(play.loop.Until(() => door.isOpen, 3f));
        Tap(play.Obj("Door_NumberLock_Tap"));
        play.loop.Frames(30);
        // Thirty frames after the second tap the door is still swinging back, so the thud must not
        // be in the list yet.
        Assert.Equal([SoundNames.DoorOpen, SoundNames.DoorSwing], Heard(play).Where(s => !s.StartsWith("tone.", StringComparison.Ordinal)));
        Assert.True(play.loop.Until(() => !door.isOpen, 3f));
        // The thud must be the last sound recorded at the moment isOpen turns false.
        Assert.Equal(SoundNames.DoorClose, Heard(play)[^1]);
    }

    /// <summary>
    /// Each name selects a case in the test below. "note" has no case of its own and runs the
    /// default, as would any name added here without one.
    /// </summary>
    public static TheoryData<string> Puzzles => new() { "dial lock", "colour lock", "switch board", "cupboards", "flask", "window", "note" };

    /// <summary>Each puzzle set one input short of its answer, then that input: the chime (and what
    /// belongs to the solution) must follow.</summary>
    [Theory]
    [MemberData(nameof(Puzzles))]
    public void Solving_a_puzzle_plays_the_chime(string puzzle)
    {
        var play = new PlayScene().Start();
        string[] expected;
        Func<bool> done;
        switch (puzzle)
        {
            case "dial lock":
                {
                    var key = One<NumberLockKey>(play);
                    // The dials are set directly, which leaves the lock unsolved until the tap
                    // moves the third dial on from 2.
                    key.dial_01.Require<DialControl>().dialNum = 7;
                    key.dial_02.Require<DialControl>().dialNum = 4;
                    key.dial_03.Require<DialControl>().dialNum = 2;
                    play.host.Audio.played.Clear();
                    Tap(key.dial_03);
                    expected = [SoundNames.DialTurn, SoundNames.DialDetent, SoundNames.Solved, SoundNames.DoorUnlock];
                    done = () => play.flags.solveNumverKeyLock;
                    break;
                }
            case "colour lock":
                {
                    var colourLock = One<Game.ColorButtonLock>(play);
                    ColorButton[] buttons = [colourLock.button_1, colourLock.button_2, colourLock.button_3, colourLock.button_4, colourLock.button_5, colourLock.button_6];
                    ColorButton.State[] answer = [ColorButton.State.red, ColorButton.State.yellow, ColorButton.State.blue, ColorButton.State.red, ColorButton.State.yellow, ColorButton.State.blue];
                    for (var i = 0; i < 6; i++) buttons[i].state = answer[i];
                    // All six buttons hold the answer after the loop; the last is put back from
                    // blue to yellow, so a single tap must bring it to blue.
                    buttons[5].state = ColorButton.State.yellow;
                    play.host.Audio.played.Clear();
                    Tap(buttons[5].gameObject);
                    expected = [SoundNames.ColorButton, SoundNames.Solved, SoundNames.DoorUnlock];
                    done = () => play.flags.solveColorButtonLock;
                    break;
                }
            case "switch board":
                {
                    var board = One<ToggleSwitchBoardPazzle>(play);
                    // With these two on, the tap on switch2_3 completes the pattern; the other
                    // switches must still be as the scene starts them.
                    foreach (var s in new[] { board.switch4_1, board.switch6_2 }) s.state = true;
                    play.host.Audio.played.Clear();
                    Tap(board.switch2_3.gameObject);
                    expected = [SoundNames.Switch, SoundNames.Solved];
                    done = () => play.flags.solveTogglePazzle;
                    break;
                }
            case "cupboards":
                {
                    var puzzleOf = One<CupboardPuzzle>(play);
                    Cupboard_A[] cupboards = [puzzleOf.cupboard_A_Left, puzzleOf.cupboard_A2_Center, puzzleOf.cupboard_A3_Right];
                    // Each answer is a pair, drawer first and door second. The third door is then
                    // shut again, so that the tap opens it as the last missing step.
                    for (var i = 0; i < 3; i++) (cupboards[i].donedDrawer, cupboards[i].doneDoor) = CupboardsKit.Answer[i];
                    cupboards[2].doneDoor = false;
                    play.host.Audio.played.Clear();
                    Tap(Part(cupboards[2].gameObject, "Door"));
                    expected = [SoundNames.CupboardDoorOpen, SoundNames.CompartmentOpen, SoundNames.Solved];
                    done = () => puzzleOf.cupboard_A_Lock.unLock;
                    break;
                }
            case "flask":
                Give(play, ItemIds.Medicine);
                play.host.Audio.played.Clear();
                Tap(play.Obj("Prop_Flask"));
                expected = [SoundNames.Pour, SoundNames.Solved];
                done = () => play.flags.useMedicine;
                break;
            case "window":
                Give(play, ItemIds.Rag);
                play.host.Audio.played.Clear();
                Tap(play.Obj("Prop_HiddenWindow"));
                expected = [SoundNames.Wipe, SoundNames.LookOut, SoundNames.Solved];
                done = () => play.flags.useRag;
                break;
            default:
                {
                    // The order matters: the top half, given last, is the active item while the
                    // window is opened on the bottom half, and UseItem joins the two.
                    Give(play, ItemIds.BottomOfNote);
                    Give(play, ItemIds.TopOfNote);
                    var window = play.Obj("ItemWindow").Require<ItemWindow>();
                    window.Open(ItemIds.BottomOfNote);
                    play.host.Audio.played.Clear();
                    window.UseItem();
                    // Joining the note gives the join sound alone, without the Solved chime of the
                    // other puzzles.
                    expected = [SoundNames.ItemJoin];
                    done = () => play.flags.getSynthesisNote;
                    break;
                }
        }
        Assert.True(play.loop.Until(done, 6f), $"the {puzzle} should be solved");
        // The chime waits its beat after the last input's sound.
        play.loop.Frames(40);
        // The whole list must match in order, so an extra or repeated sound fails as well as a
        // missing one.
        Assert.Equal(expected, Heard(play).Where(s => !s.StartsWith("tone.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Joining_items_that_do_not_belong_together_knocks_and_joins_nothing()
    {
        var play = new PlayScene().Start();
        Give(play, ItemIds.Medicine);
        var window = play.Obj("ItemWindow").Require<ItemWindow>();
        window.Open(ItemIds.Medicine);
        play.host.Audio.played.Clear();
        window.UseItem();
        // No frame runs between UseItem and this check, so the knock must come from the call
        // itself and no tone needs filtering out.
        Assert.Equal([SoundNames.Wrong], Heard(play));
        Assert.False(play.flags.getSynthesisNote);
    }

    [Fact]
    public void A_tap_on_nothing_tappable_knocks_softly()
    {
        var play = new PlayScene().Start();
        // Tries x = 60, 160 and so on to 1160 at y = 300 and takes the first point with no click
        // target; First throws if all twelve hit something.
        var point = Enumerable.Range(0, 12).Select(i => new System.Numerics.Vector2(60 + i * 100, 300))
            .First(p => play.events.ClickTargetAt(p) == null);
        play.host.Audio.played.Clear();
        play.events.Click(point);
        Assert.Equal([SoundNames.Nothing], Heard(play));
    }

    /// <summary>
    /// The first number is the stored setting, the second how many of nine switch taps must be
    /// heard: all for 0 and 9, none for 1 and -9.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(9, 9)]
    [InlineData(1, 0)]
    [InlineData(-9, 0)]
    public void At_volume_zero_or_muted_nothing_is_heard(int stored, int heard)
    {
        var play = new PlayScene();
        // Stored before Start, so the scene starts up with this setting.
        play.prefs.SetInt(SaveKeys.SoundSetting, stored);
        play.Start();
        play.host.Audio.played.Clear();
        for (var i = 0; i < 9; i++)
        {
            Tap(play.Obj("Switch_0"));
            play.loop.Frames(40);
        }
        Assert.Equal(heard, Heard(play).Count(s => s == SoundNames.Switch));
    }

    [Fact]
    public void The_room_tone_follows_the_player_from_room_to_room()
    {
        var play = new PlayScene().Start();
        play.loop.Frames(120);
        Assert.Contains(SoundNames.ToneBedroom, Heard(play));
        Assert.Equal(SoundNames.ToneBedroom, RoomToneAreas.ToneOf(14));
        play.host.Audio.played.Clear();
        // Moving the hub point directly skips the walk, so no step sounds join the list. The exact
        // match below also shows that the hall tone starts once and the bedroom tone does not
        // start again.
        play.data.hubPoint = 13;
        play.loop.Frames(120);
        Assert.Equal([SoundNames.ToneHall], Heard(play));
        Assert.False(play.Obj("RoomTone_" + SoundNames.ToneBedroom).Require<AudioSource>().isPlaying, "a faded-out tone should stop");
    }
}
