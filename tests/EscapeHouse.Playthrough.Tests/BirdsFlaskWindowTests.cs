/*
 * Drives the real play scene through taps to test the three props from item to outcome. Start
 * seeds the preferences with a hub and flags before the scene starts; ZoomIn, Select and
 * TapThrough then do what a player would, projecting world positions to screen points and clicking
 * there. Animations run only while the headless loop is stepped, so the tests advance frames or
 * wait on a condition with a time limit before they check flags, bag, cameras and buttons.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The birds, the flask and the covered window in the real play scene, played by taps.</summary>
public class BirdsFlaskWindowTests
{
    static PlayScene Start(int hub, params string[] flags)
    {
        // The preferences have to be written before play.Start(), which builds the game from them.
        // A flag such as getMedicine puts its item in the bag this way.
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.ProgressData, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        foreach (var flag in flags) play.prefs.SetInt(flag, 1);
        return play.Start();
    }

    /// <summary>Enters a close-up by tapping its area from the hub.</summary>
    static Camera ZoomIn(PlayScene play, string area)
    {
        play.TapInView(play.Collider(area));
        play.loop.Frames(1);
        // A close-up's camera object is found by the area's name plus "_Camera", so renaming one
        // without the other breaks this helper.
        var camera = play.Obj(area + "_Camera");
        Assert.True(camera.activeSelf, $"the tap should enter {area}");
        return camera.Require<Camera>();
    }

    /// <summary>Taps the centre of a prop's tap box through a close-up camera.</summary>
    static void TapThrough(PlayScene play, Camera camera, GameObject prop)
    {
        var box = prop.Require<BoxCollider>();
        // The box centre is in the prop's local space, so it goes to world space first and then
        // through the given camera. The click lands on whatever is frontmost at that point, so the
        // prop must not be covered there.
        Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), play.events.screenSize, out var point));
        play.events.Click(point);
    }

    /// <summary>Selects an item by tapping its icon in the item bar.</summary>
    static void Select(PlayScene play, int id)
    {
        // First throws when no icon has this id, so the item must already be in the bar.
        var icon = play.Obj("ItemBar").Require<ItemList>().itemIcons.First(o => o.Require<ItemIcon>().id == id);
        play.events.Click(play.ScreenPointOf(icon));
        Assert.Equal(id, play.data.acriveItemId);
    }

    // The flask, the birds and the covered pane are worked in their close-ups only: seen from another hub a
    // tap on them is a miss like any other (with their item selected too), and no return button comes up.
    [Theory]
    [InlineData("Prop_Flask", 14, SaveKeys.getMedicine, ItemIds.Medicine)]
    [InlineData("Prop_Birds", 14, SaveKeys.getMedicine, ItemIds.Medicine)]
    [InlineData("Prop_HiddenWindow", 13, SaveKeys.getRag, ItemIds.Rag)]
    [InlineData("Prop_HiddenWindow", 29, SaveKeys.getRag, ItemIds.Rag)]
    public void A_prop_of_a_close_up_tapped_from_across_the_room_is_a_miss(string prop, int hub, string gotItem, int item)
    {
        var play = Start(hub, gotItem);
        Select(play, item);
        play.TapInView(play.Collider(prop));
        // A second is given to pass so that a reaction starting late would still be caught by the
        // checks below.
        play.loop.Seconds(1f);
        Assert.False(play.Obj("Prop_Flask").Require<Flask>().isActive);
        Assert.False(play.Obj("Prop_HiddenWindow").Require<HiddenWindow>().isActive);
        Assert.Equal(0, play.Obj("Prop_Birds").Require<BirdGroup>().touchNums);
        Assert.Equal(MissedTapReaction.Key, play.Obj("ReactionLine").Require<ReactionLine>().showing);
        Assert.False(play.Obj("ReturnButton").activeSelf);
    }

    [Fact]
    public void Four_taps_on_the_birds_send_three_pairs_off_and_hand_out_the_top_of_the_note_and_leaving_brings_them_back()
    {
        var play = Start(16);
        var birds = play.Obj("Prop_Birds").Require<BirdGroup>();
        // ToArray reads the positions now, before any tap. Left lazy, the query would run at the
        // final comparison and compare the birds with themselves.
        var seats = Enumerable.Range(0, 6).Select(i => play.Obj("Bird_" + i).transform.localPosition).ToArray();
        // The top half of the note lies drawn on the sill before the birds hand it out.
        Assert.True(play.Obj("DropItem_TopOfNote").GetComponentInChildren<MeshRenderer>() is { gameObject.activeInHierarchy: true });
        var camera = ZoomIn(play, "ZoomArea_Birds");
        for (var tap = 1; tap <= 4; tap++)
        {
            TapThrough(play, camera, birds.gameObject);
            Assert.Equal(tap, birds.touchNums);
            // Waits for the group to finish one animation before the next tap, and fails after 3
            // seconds instead of hanging.
            Assert.True(play.loop.Until(() => !birds.isAnimation, 3f), "the group's end event should come");
            // Each of the first three taps removes a pair, so 4, 2 and 0 birds remain. Math.Min
            // holds the count at 0 for the fourth tap, which finds no bird left.
            Assert.Equal(6 - 2 * Math.Min(tap, 3), Enumerable.Range(0, 6).Count(i => play.Obj("Bird_" + i).activeSelf));
        }
        Assert.True(play.flags.getTopOfNote);
        Assert.Equal(1, play.prefs.GetInt(SaveKeys.getTopOfNote));
        // The note must be the only item in the bag, so handing it out twice would fail here as
        // well.
        Assert.Equal([ItemIds.TopOfNote], play.data.bag.Select(i => i.id));
        Assert.Null(play.scene.Find("DropItem_TopOfNote"));
        Assert.Equal(ItemIds.TopOfNote, play.Obj("ItemWindow").Require<ItemWindow>().itemId);

        // The way out goes in order: close the item window, return from the close-up, then walk
        // from hub 16 to hub 14. The birds are expected back once that walk has finished.
        play.events.Click(play.ScreenPointOf(play.Obj("ItemCloseButton")));
        play.events.Click(play.ScreenPointOf(play.Obj("ReturnButton")));
        play.loop.Frames(1);
        play.TapInView(play.Collider("Move_16_to_14"));
        Assert.True(play.FinishWalk());
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(play.Obj("Bird_" + i).activeSelf));
        // Back on their seats at their own size, not where the flight left them.
        play.loop.Frames(2);
        Assert.All(Enumerable.Range(0, 6), i =>
        {
            var t = play.Obj("Bird_" + i).transform;
            Assert.True(Vector3.Distance(seats[i], t.localPosition) < 1e-3f, $"bird {i} at {t.localPosition}, seat {seats[i]}");
            // The scale is checked loosely: a distance of 0.2 allows a uniform scale of about 0.89
            // to 1.11, while a bird left shrunken fails.
            Assert.True(Vector3.Distance(Vector3.One, t.localScale) < 0.2f, $"bird {i} scaled {t.localScale}");
        });
        // The counter and the animator's "touch" parameter must return to zero together, or the
        // next visit would start with the two out of step.
        Assert.Equal((0, 0), (birds.touchNums, birds.animator.GetInteger("touch")));
    }

    [Fact]
    public void A_pair_flies_off_beating_its_wings_and_is_out_of_the_close_ups_view_before_it_is_put_away()
    {
        var play = Start(16);
        var camera = ZoomIn(play, "ZoomArea_Birds");
        var birds = play.Obj("Prop_Birds").Require<BirdGroup>();
        var jay = play.Obj("Bird_0").transform;
        var wing = jay.Children.First(c => c.gameObject.name == "WingLeft");
        // The resting rotation is taken before the tap, as the reference from which the wing's
        // opening is measured.
        var folded = wing.localRotation;
        TapThrough(play, camera, birds.gameObject);
        var last = jay.position;
        var widest = 0f;
        var shrunk = false;
        // The loop ends when the bird is switched off, or after 300 frames if that never happens;
        // the first assertion after it tells the two apart.
        for (var frame = 0; frame < 300 && jay.gameObject.activeSelf; frame++)
        {
            // Read before the frame is stepped, so after the loop this holds the bird's last
            // position seen while it was still active.
            last = jay.position;
            // The angle between two unit quaternions is twice the arc cosine of their dot product;
            // a dot of 0.866 gives about 60°. Abs is needed because q and -q are the same
            // rotation, and Clamp keeps a rounding error above 1 from turning the result into NaN.
            widest = MathF.Max(widest, 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(folded, wing.localRotation)), 0, 1)) * 180 / MathF.PI);
            // Latches: one frame at a different size is enough to fail, even if the bird regains
            // its size later.
            shrunk |= Vector3.Distance(jay.localScale, Vector3.One) > 0.05f;
            play.loop.Frames(1);
        }
        Assert.False(jay.gameObject.activeSelf, "the pair should be put away once it has flown");
        Assert.False(shrunk, "a bird flies off at its own size, it does not shrink away");
        Assert.True(widest > 60, $"the wings should open and beat (widest {widest:0}° from folded)");
        var size = play.events.screenSize;
        // In view means that the point projects through the camera and also falls within the
        // screen's bounds, edges included.
        var seen = camera.WorldToScreenPoint(last, size, out var point) && point.X >= 0 && point.Y >= 0 && point.X <= size.X && point.Y <= size.Y;
        Assert.False(seen, $"the bird was still in view at {point} when it was put away");
    }

    [Fact]
    public void The_medicine_poured_into_the_flask_fills_it_with_the_dial_code_in_view_of_the_close_up()
    {
        var play = Start(16, SaveKeys.getMedicine);
        var flask = play.Obj("Prop_Flask").Require<Flask>();
        var camera = ZoomIn(play, "ZoomArea_Flask");
        // The medicine is in the bag but not selected yet, so this tap must leave the flask alone.
        TapThrough(play, camera, flask.gameObject);
        play.loop.Frames(1);
        Assert.False(flask.isActive, "without the medicine active the tap does nothing");

        Select(play, ItemIds.Medicine);
        TapThrough(play, camera, flask.gameObject);
        // The return button is hidden while the pour runs, and is checked again below once the
        // flag is set.
        Assert.False(play.Obj("ReturnButton").activeSelf);
        Assert.True(play.loop.Until(() => play.flags.useMedicine, 3f), "the pour's end should set the flag");
        Assert.Empty(play.data.bag);
        Assert.Empty(play.Obj("ItemBar").Require<ItemList>().itemIcons);
        Assert.True(flask.liquid_full.activeInHierarchy);
        Assert.False(flask.liquid.activeInHierarchy);
        Assert.True(camera.gameObject.activeSelf, "the player stays in the close-up");
        Assert.True(play.Obj("ReturnButton").activeSelf);

        // The code reads 7, 4, 3 from left to right in the close-up, inside the picture.
        var xs = new List<float>();
        // Both the position and the digit are checked by index: the projected X must grow from
        // FlaskCode_0 to FlaskCode_2, and the material name of each one's first child tells which
        // digit it shows.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(camera.WorldToScreenPoint(play.Obj("FlaskCode_" + i).transform.position, play.events.screenSize, out var p));
            Assert.InRange(p.X, 0, play.events.screenSize.X);
            Assert.InRange(p.Y, 0, play.events.screenSize.Y);
            xs.Add(p.X);
        }
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2], "the digits should read left to right");
        Assert.Equal(["FlaskDigit_7", "FlaskDigit_4", "FlaskDigit_3"],
            Enumerable.Range(0, 3).Select(i => play.Obj("FlaskCode_" + i).transform.GetChild(0).gameObject.Require<MeshRenderer>().material.name));
    }

    [Fact]
    public void The_rag_wipes_the_window_the_view_leaves_the_close_up_and_the_peep_close_up_opens()
    {
        var play = Start(10, SaveKeys.getRag);
        var window = play.Obj("Prop_HiddenWindow").Require<HiddenWindow>();
        var camera = ZoomIn(play, "ZoomArea_HiddenWindow");
        Select(play, ItemIds.Rag);
        TapThrough(play, camera, window.gameObject);
        Assert.True(window.isActive);
        // Wiped, the pane shows clean with a glint running over it while the view is still on it.
        var glint = play.Obj("HiddenWindow_Glint");
        var paper = play.Obj("Prop_HiddenWindow_DirtyGlass").transform;
        // The glint has to be caught before the wait for useRag below, because by then the view
        // has left the close-up.
        Assert.True(play.loop.Until(() => glint.activeSelf, 3f), "a glint should run over the wiped pane");
        Assert.True(camera.gameObject.activeInHierarchy, "the view should stay on the pane while it shines");
        Assert.True(paper.localScale.Y < 0.01f, $"the covering should be wiped away (its height {paper.localScale.Y})");
        Assert.True(play.loop.Until(() => play.flags.useRag, 3f), "the wipe's end should set the flag");

        var showing = new List<Camera>();
        Camera.Showing(play.scene, showing);
        // Comparing the full list proves that the player camera shows and that the close-up's
        // camera no longer does.
        Assert.Equal([play.playerCamera], showing);
        Assert.False(play.Obj("ReturnButton").activeSelf);
        Assert.True(play.Obj("RotationButtons").activeSelf);
        Assert.False(window.gameObject.activeSelf);
        Assert.Empty(play.data.bag);
        Assert.Equal(1, play.prefs.GetInt(SaveKeys.useRag));
        // The two areas change places: the window's own area goes off, and the peep area must now
        // take a tap from the same hub, which ZoomIn asserts itself.
        Assert.False(play.Obj("ZoomArea_HiddenWindow").activeSelf);
        ZoomIn(play, "ZoomArea_PeepRoom");
    }

    [Fact]
    public void A_continued_game_shows_the_flask_full_and_the_window_clear()
    {
        // Both the got and the used flag are set for each item, so neither may return to the bag.
        var play = Start(16, SaveKeys.getMedicine, SaveKeys.useMedicine, SaveKeys.getRag, SaveKeys.useRag);
        Assert.Empty(play.data.bag);
        Assert.True(play.Obj("Liquid_Full").activeSelf);
        Assert.False(play.Obj("Prop_HiddenWindow").activeSelf);
        Assert.True(play.Obj("ZoomArea_PeepRoom").activeSelf);
    }
}
