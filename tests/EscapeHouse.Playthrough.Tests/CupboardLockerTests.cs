/*
 * Plays the cupboard puzzle and then the locker through in one game, with taps projected from the
 * colliders' centres through the close-up cameras. TapInCloseUp checks what a tap will hit before
 * it clicks, so a covered target fails by name and not through a later flag. Part and Find reach
 * the drawers and doors inside a cupboard. The steps depend on each other: the cupboards free the
 * note, and the item window and the close-up must be left before the locker can be tapped from the
 * hub.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The cupboard puzzle and the locker in the real play scene, played by taps from hub 14.</summary>
public class CupboardLockerTests
{
    /// <summary>Taps a tap target through the showing close-up camera and fails when something else takes the tap.</summary>
    static void TapInCloseUp(PlayScene play, string cameraName, BoxCollider target)
    {
        var camera = play.Obj(cameraName).Require<Camera>();
        // False here means that the camera cannot place the target's centre on the screen, which
        // usually points to a wrong camera or a close-up aimed elsewhere.
        Assert.True(camera.WorldToScreenPoint(target.transform.TransformPoint(target.center), play.events.screenSize, out var point));
        Assert.True(play.events.Raycast(point, out var hit), $"a tap on {target.gameObject.name} should hit something");
        Assert.True(target.gameObject == hit.gameObject, $"the tap on {target.gameObject.name} at {point} hits {hit.gameObject.name}");
        play.events.Click(point);
    }

    static BoxCollider Part(Cupboard_A cupboard, string part) =>
        Find(cupboard.transform, part)?.gameObject.Require<BoxCollider>() ?? throw new InvalidOperationException($"{cupboard.gameObject.name} has no {part}");

    /// <summary>
    /// Searches depth first below t, not t itself, and returns the first match. A name used twice
    /// under one cupboard therefore yields the one met first in child order.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        foreach (var child in t.Children)
            if ((child.gameObject.name == name ? child : Find(child, name)) is { } found) return found;
        return null;
    }

    [Fact]
    public void The_pictured_arrangement_opens_the_compartment_whose_note_half_and_the_lockers_medicine_go_into_the_bag()
    {
        var play = new PlayScene().Start();
        var puzzle = play.Obj("Prop_Cupboards").Require<CupboardPuzzle>();
        var compartment = puzzle.cupboard_A_Lock;
        var note = play.flags.dropItem_BottomOfNote;
        const string closeUp = "ZoomArea_Cupboards_Camera";

        play.TapInView(play.Collider("ZoomArea_Cupboards"));
        play.loop.Frames(1);
        Assert.True(play.Obj(closeUp).activeSelf);

        // The locked compartment takes a tap in front of the note and answers it with its rattle.
        TapInCloseUp(play, closeUp, compartment.door.GetComponentInChildren<BoxCollider>()!);
        Assert.False(compartment.unLock);
        Assert.True(play.loop.Until(() => compartment.gameObject.Require<Animator>().GetCurrentStateInfo().IsName("Rattle"), 0.5f));

        var cupboards = new[] { puzzle.cupboard_A_Left, puzzle.cupboard_A2_Center, puzzle.cupboard_A3_Right };
        // For each cupboard the drawer is tapped before the door, and a part the answer leaves
        // shut is not touched. The forty frames after each step let the tapped part move before
        // the next tap is aimed.
        for (var i = 0; i < 3; i++)
        {
            if (CupboardsKit.Answer[i].drawer) TapInCloseUp(play, closeUp, Part(cupboards[i], "Drawer"));
            play.loop.Frames(40);
            if (CupboardsKit.Answer[i].door) TapInCloseUp(play, closeUp, Part(cupboards[i], "Door"));
            play.loop.Frames(40);
        }
        Assert.True(compartment.unLock, "the pictured arrangement should open the compartment");
        // The compartment has opened by itself, without a tap on its own door, and has finished
        // its swing; the note behind it can be tapped from here on.
        Assert.Equal(135f, compartment.door.transform.localEulerAngles.Y, 0.01f);

        TapInCloseUp(play, closeUp, note.Require<BoxCollider>());
        play.loop.Frames(1);
        Assert.True(play.flags.getBottomOfNote);
        Assert.False(note.Exists);
        // The newest item is last in both the bag and the icon list, so the two ends must name the
        // same item.
        Assert.Equal(ItemIds.BottomOfNote, play.data.bag[^1].id);
        Assert.Equal(ItemIds.BottomOfNote, play.flags.gameManager.itemList.itemIcons[^1].Require<ItemIcon>().id);

        // Taking the note has brought up the item window. It is closed first so that the next
        // click reaches the return button.
        play.Obj("ItemWindow").Require<ItemWindow>().Close();
        play.events.Click(play.ScreenPointOf(play.Obj("ReturnButton")));
        play.loop.Frames(1);
        Assert.True(play.playerCamera.gameObject.activeSelf);

        const string lockerView = "ZoomArea_Locker_Camera";
        var medicine = play.flags.dropItem_medicine;
        play.TapInView(play.Collider("ZoomArea_Locker"));
        play.loop.Frames(1);
        var locker = play.Obj("Prop_Locker").Require<Locker_A>();
        var upperRight = play.Obj("PanelAR").Require<BoxCollider>();
        // Passes when the ray hits nothing as well as when it hits something other than the
        // medicine; which collider covers it does not matter here.
        Assert.False(play.events.Raycast(ScreenPoint(play, lockerView, medicine.Require<BoxCollider>()), out var hit) && hit.gameObject == medicine,
            "the shut door should hide the medicine");
        TapInCloseUp(play, lockerView, upperRight);
        Assert.True(locker.openAR);
        // Gives the door time to swing out of the line between camera and medicine.
        play.loop.Frames(45);
        TapInCloseUp(play, lockerView, medicine.Require<BoxCollider>());
        play.loop.Frames(1);
        Assert.True(play.flags.getMedicine);
        // Checks the order too: the note half was picked up first.
        Assert.Equal([ItemIds.BottomOfNote, ItemIds.Medicine], play.data.bag.Select(i => i.id));
    }

    static Vector2 ScreenPoint(PlayScene play, string cameraName, BoxCollider target)
    {
        Assert.True(play.Obj(cameraName).Require<Camera>().WorldToScreenPoint(target.transform.TransformPoint(target.center), play.events.screenSize, out var p));
        return p;
    }
}
