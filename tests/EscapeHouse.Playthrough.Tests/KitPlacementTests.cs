/*
 * Builds the play scene with the flask either on its usual table or on another piece, then plays
 * the flask puzzle through its close-up. Only the kit's placement row changes, so the zoom area,
 * camera and tap box have to follow from it. The test enters the close-up by a tap, checks the
 * framing, then selects the medicine and pours it.
 */
using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>A kit moved by its row alone takes its close-up and its taps with it.</summary>
public class KitPlacementTests
{
    /// <summary>The flask on its own table, and moved to the desk under the bedroom's north window.</summary>
    [Theory]
    [InlineData("FlaskTable", 0f)]
    [InlineData("Desk", -0.35f)]
    public void A_moved_kit_is_framed_by_its_close_up_and_its_taps_land(string table, float across)
    {
        // The with expression copies the flask's row with a new placement; the other rows pass
        // through unchanged.
        var rows = Puzzles.Rows().Select(r => r.kit is FlaskKit ? r with { at = Placement.OnTop(table, across) } : r).ToList();
        var play = new PlayScene(kits: rows);
        play.prefs.SetInt(SaveKeys.HubPoint, 16);
        // Saved before Start so that the first frame puts the medicine in the bag.
        play.prefs.SetInt(SaveKeys.getMedicine, 1);
        play.Start();
        var flask = play.Obj("Prop_Flask");
        var host = play.Obj(table).transform;
        Assert.Same(host, flask.transform.parent);

        play.TapInView(play.Collider("ZoomArea_Flask"));
        play.loop.Frames(1);
        var camera = play.Obj("ZoomArea_Flask_Camera").Require<Camera>();
        Assert.True(camera.gameObject.activeSelf, "the tap from hub 16 should enter the flask's close-up");
        var box = flask.Require<BoxCollider>();
        var size = play.events.screenSize;
        Assert.True(camera.WorldToScreenPoint(flask.transform.TransformPoint(box.center), size, out var point));
        // The flask must appear near the middle: on a screen 1000 wide, between 400 and 600.
        Assert.InRange(point.X, size.X * 0.4f, size.X * 0.6f);
        Assert.InRange(point.Y, size.Y * 0.3f, size.Y * 0.7f);

        var icon = play.Obj("ItemBar").Require<ItemList>().itemIcons.First(o => o.Require<ItemIcon>().id == ItemIds.Medicine);
        // The medicine must be the active item before the flask is tapped, so the order of these
        // two clicks matters.
        play.events.Click(play.ScreenPointOf(icon));
        play.events.Click(point);
        // The flag is awaited for the pouring time plus a second of margin.
        Assert.True(play.loop.Until(() => play.flags.useMedicine, FlaskKit.PourSeconds + 1f), "the tap in the close-up should pour the medicine");
    }
}
