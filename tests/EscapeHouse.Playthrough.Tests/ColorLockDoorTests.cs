/*
 * Plays the colour lock at hub 29 by taps, from the first press to the walk through the opened
 * door. Both tests fill a preference store before the scene starts, enter the close-up with one
 * tap from the hub, and then click the buttons at points computed through the close-up's camera. A
 * press moves a button from blue to red to yellow and round again. The first test checks that
 * quick presses are not lost; the second sets the whole pattern and follows the unlocking, the
 * loss of the note items and the way to hub 7.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The colour lock and its door between hubs 29 and 7 in the real play scene, played by taps.</summary>
public class ColorLockDoorTests
{
    [Fact]
    public void Presses_at_four_a_second_on_a_colour_button_all_land_and_show()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.ProgressData, 1);
        prefs.SetInt(SaveKeys.HubPoint, 29);
        prefs.SetInt(SaveKeys.solveNumverKeyLock, 1);
        var play = new PlayScene(prefs).Start();
        var button = play.Obj("ColorButton_3").Require<ColorButton>();
        // This tap is made from the hub, so it only opens the close-up and does not count as a
        // press.
        play.TapInView(button.gameObject.Require<BoxCollider>());
        play.loop.Frames(1);
        var camera = play.Obj("ZoomArea_ColorButtonLock_Camera").Require<Camera>();
        var box = button.gameObject.Require<BoxCollider>();
        Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), play.events.screenSize, out var point));

        // Seven presses from blue: red, yellow, blue, red, yellow, blue, red.
        for (var i = 0; i < 7; i++)
        {
            play.events.Click(point);
            play.loop.Seconds(0.25f);
        }
        // Gives the last press time to show on the model before the material is read.
        play.loop.Seconds(1f);

        // Seven presses on a cycle of three leave one step from blue, which is red. One lost press
        // would end on blue and one extra on yellow, so a single miscount shows.
        Assert.Equal(ColorButton.State.red, button.state);
        Assert.Same(button.red, button.model.material);
    }

    [Fact]
    public void Pressing_the_notes_colours_in_the_close_up_unlocks_the_door_takes_the_note_and_opens_the_way_to_7()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.ProgressData, 1);
        prefs.SetInt(SaveKeys.HubPoint, 29);
        foreach (var flag in new[] { SaveKeys.solveNumverKeyLock, SaveKeys.getTopOfNote, SaveKeys.getBottomOfNote, SaveKeys.getSynthesisNote })
            prefs.SetInt(flag, 1);
        var play = new PlayScene(prefs).Start();
        play.loop.Seconds(1f);
        Assert.Contains(play.data.bag, i => i.id == 3);
        var door = play.Obj("Door_ColorButtonLock").Require<Door_ColorButtonLock>();
        var lockComponent = play.Obj("Prop_ColorButtonLock").Require<ColorButtonLock>();
        var closeUp = play.Obj("ZoomArea_ColorButtonLock_Camera");
        var camera = closeUp.Require<Camera>();

        // From the hub the pane in front of the lock takes the tap, never a button.
        var first = play.Obj("ColorButton_1").Require<ColorButton>();
        play.TapInView(first.gameObject.Require<BoxCollider>());
        play.loop.Frames(1);
        Assert.True(closeUp.activeSelf, "the tap at the lock should enter its close-up");
        Assert.Equal(ColorButton.State.blue, first.state);

        // The buttons sit as the note's dots: each is pushed until it shows the note's colour there.
        var pattern = new[] { 1, 0, 2, 2, 1, 0 };
        for (var spot = 0; spot < 6; spot++)
        {
            var button = play.Obj($"ColorButton_{spot + 1}").Require<ColorButton>();
            var box = button.gameObject.Require<BoxCollider>();
            Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), play.events.screenSize, out var point));
            for (var n = 0; n < pattern[spot]; n++)
            {
                var before = button.state;
                play.events.Click(point);
                // The state changes at once with the click, while the material is checked only
                // after the wait below.
                Assert.NotEqual(before, button.state);
                play.loop.Seconds(0.4f);
            }
            Assert.Same(pattern[spot] switch { 0 => button.blue, 1 => button.red, _ => button.yellow }, button.model.material);
        }
        // The sixth button needs no press, so the pattern is already whole after the one press on
        // ColorButton_5.
        Assert.True(lockComponent.complete);
        Assert.False(play.Obj("ReturnButton").activeSelf);

        Assert.True(play.loop.Until(() => play.flags.solveColorButtonLock, 5f), "the door's unlock end should set the flag");
        Assert.True(lockComponent.isEvent);
        Assert.True(door.isUnlock);
        Assert.Equal(1, play.prefs.GetInt(SaveKeys.solveColorButtonLock));
        // Opening the lock uses up the note: item 3, seen in the bag at the start, must be gone,
        // and items 1 and 2 must not come back.
        Assert.DoesNotContain(play.data.bag, i => i.id is 1 or 2 or 3);
        var showing = new List<Camera>();
        Camera.Showing(play.scene, showing);
        Assert.Equal([play.playerCamera], showing);

        // Unlocking does not open the door. It takes a separate tap on the door's own tap box, and
        // the walk to 7 is checked to be enabled once the door is open.
        play.TapInView(play.Collider("Door_ColorButtonLock_Tap"));
        Assert.True(play.loop.Until(() => door.isOpen, 3f), "the tap should open the door");
        var toSeven = play.Collider("Move_29_to_7");
        Assert.True(toSeven.enabled);
        play.TapInView(toSeven);
        Assert.True(play.FinishWalk());
        Assert.Equal(7, play.data.hubPoint);
    }
}
