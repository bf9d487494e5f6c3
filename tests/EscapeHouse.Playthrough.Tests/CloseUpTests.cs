/*
 * Checks the close-up views as a set, with CloseUpsAtHubs as the shared table of area, hub, flags
 * and hint page. Start writes the flags and hub to the preferences and starts a fresh scene; the
 * tests then enter close-ups by tap or by calling ZoomIn. They compare the showing camera, the
 * buttons and the reachable colliders on the way in and out, and measure how the subject sits
 * between the controls at several window shapes. The rest covers taps during the glide, the wiring
 * of the ZoomArea components and areas that must stay untappable.
 */
using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The close-up views of the house, entered by tapping them from their hubs and left by the return button.</summary>
public class CloseUpTests
{
    /// <summary>Every close-up, the hub it is tapped from, the flags that make it tappable there and its hint
    /// page: each has one, since page 0 tells the player to look closer at something.</summary>
    public static TheoryData<string, int, string, int> CloseUpsAtHubs => new()
    {
        { "ZoomArea_NumberLock", 14, "", 1 },
        { "ZoomArea_Cupboards", 14, "", 4 },
        { "ZoomArea_CupboardPicture", 14, "", 4 },
        { "ZoomArea_Locker", 14, "", 1 },
        { "ZoomArea_Flask", 16, "", 1 },
        { "ZoomArea_Birds", 16, "", 2 },
        { "ZoomArea_HiddenWindow", 10, "", 3 },
        { "ZoomArea_PeepRoom", 10, "getRag useRag", 3 },
        { "ZoomArea_ColorButtonLock", 29, "", 2 },
        { "ZoomArea_SwitchBoard", 6, "", 3 },
        { "ZoomArea_Elevator", 4, "", 5 },
        { "ZoomArea_DeerPazzle", 8, "", 5 },
        { "ZoomArea_DeerTrail", 4, "", 5 },
        { "ZoomArea_Lamp_A_WithKey_Fall", 1, "complateDeerPazzle", 6 },
        { "ZoomArea_ExitPuzzle", 3, "", 6 },
    };

    /// <summary>
    /// Flags come as one space-separated string, since a table row holds a single flags column:
    /// "getRag useRag" sets two, and removing empty entries makes "" set none.
    /// </summary>
    static PlayScene Start(int hub, string flags = "")
    {
        var play = new PlayScene();
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) play.prefs.SetInt(flag, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        return play.Start();
    }

    [Theory]
    [MemberData(nameof(CloseUpsAtHubs))]
    public void A_close_up_is_entered_by_tapping_it_at_its_hub_and_left_by_the_return_button(string area, int hub, string flags, int hint)
    {
        var play = Start(hub, flags);
        var target = play.Collider(area);
        var closeUp = play.Obj(area + "_Camera");
        var playerCamera = play.Obj("PlayerCamera");
        var rotation = play.Obj("RotationButtons");
        var back = play.Obj("ReturnButton");
        var hints = play.Obj("HintWindow").Require<HintWindow>();
        // The hub's variant must list the area's collider; the last test of the class covers hubs
        // that do not.
        Assert.Contains(target, play.Variant(hub).colliders);
        Assert.False(closeUp.activeSelf, "the close-up camera should be off outside its view");

        play.TapInView(target);
        play.loop.Frames(1);
        var showing = new List<Camera>();
        Camera.Showing(play.scene, showing);
        Assert.Equal([closeUp.Require<Camera>()], showing);
        Assert.False(rotation.activeSelf, "the rotation buttons should hide");
        Assert.True(back.activeSelf, "the return button should show");
        Assert.Equal(hint, hints.num);

        // Taps now go through the close-up camera, and none reaches a walk or a close-up box.
        var size = play.events.screenSize;
        var ray = closeUp.Require<Camera>();
        // The expected hit is worked out below by a plain physics raycast limited to this camera's
        // event mask, independently of the event system.
        var mask = closeUp.Require<PhysicsRaycaster>().eventMask;
        // Samples 17 by 10 points, the screen's edges included, which makes 170 taps.
        for (var ix = 0; ix <= 16; ix++)
            for (var iy = 0; iy <= 9; iy++)
            {
                var point = new Vector2(size.X * ix / 16f, size.Y * iy / 9f);
                var any = play.events.Raycast(point, out var hit);
                // Widgets lie over the 3D view and take the tap first, so the physics raycast has
                // no say at these points.
                if (any && hit.gameObject.GetComponent<RectTransform>() != null) continue; // a widget of the play screen
                var expected = play.host.GetSystem<Physics>().Raycast(ray.ScreenPointToRay(point, size), ray.farClipPlane, out var found, layerMask: mask);
                Assert.Equal(expected, any);
                // Both rays missed, so there is no object to compare.
                if (!expected) continue;
                Assert.Same(found.gameObject, hit.gameObject);
                var name = hit.gameObject.name;
                Assert.False(name.StartsWith("Move_", StringComparison.Ordinal) || name.StartsWith("ZoomArea_", StringComparison.Ordinal),
                    $"a tap at {point} in the close-up would reach {name}");
            }

        play.events.Click(play.ScreenPointOf(back));
        play.loop.Frames(1);
        Camera.Showing(play.scene, showing);
        Assert.Equal([playerCamera.Require<Camera>()], showing);
        Assert.True(playerCamera.Require<PhysicsRaycaster>().isRaycasting);
        Assert.True(rotation.activeSelf);
        Assert.False(back.activeSelf);
        Assert.Equal(0, hints.num);
        // Entering and leaving a close-up is not a walk, so the stored hub must not change.
        Assert.Equal(hub, play.data.hubPoint);
        Assert.True(target.enabled, "the hub's tap targets keep their state");
    }

    [Theory]
    [MemberData(nameof(CloseUpsAtHubs))]
    public void A_close_up_frames_its_subject_and_its_taps_between_the_controls_at_any_window_shape(string area, int hub, string flags, int hint)
    {
        // The shared table supplies four values per row, so the parameter must exist even though
        // this test has no use for it.
        _ = hint;
        // Covers 16:9 at two sizes, a tall 3:4 window and a very wide one. Each size gets a fresh
        // scene, so no framing carries over from the one before.
        foreach (var size in new Vector2[] { new(1280, 720), new(900, 1200), new(2560, 1080), new(800, 450) })
        {
            var play = Start(hub, flags);
            play.events.screenSize = size;
            // Entered directly instead of by a tap, so the result doesn't depend on the area being
            // within reach on screen at this shape.
            play.Obj(area).Require<ZoomArea>().ZoomIn();
            // Waits slightly longer than the glide, so that the view has settled before it is
            // measured.
            play.loop.Seconds(ViewGlide.Seconds + 0.1f);
            var camera = play.Obj(area + "_Camera").Require<Camera>();
            var scale = play.Obj("PlayScreenCanvas").Require<Canvas>().GetScaleFactor(size);
            // The bands are in canvas units and are multiplied by the scale factor to get screen
            // pixels. Y runs down from the top, which is why the top band alone is the offset
            // while both bands come off the height.
            var safe = new Rect(PlayScreen.SideBand * scale, PlayScreen.TopBand * scale,
                size.X - 2 * PlayScreen.SideBand * scale, size.Y - (PlayScreen.TopBand + PlayScreen.BottomBand) * scale);

            // Starting from the opposite extremes lets the first projected corner set both bounds.
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in camera.gameObject.Require<CloseUpFraming>().subject)
            {
                Assert.True(camera.WorldToScreenPoint(corner, size, out var p), $"{area} at {size}: a corner of its subject is behind the camera");
                (low, high) = (Vector2.Min(low, p), Vector2.Max(high, p));
            }
            // One pixel of tolerance for rounding.
            const float slack = 1f;
            Assert.True(low.X >= safe.x - slack && low.Y >= safe.y - slack && high.X <= safe.xMax + slack && high.Y <= safe.yMax + slack,
                $"{area} at {size}: its subject spans {low}..{high}, outside the safe area {safe}");
            // Only the tighter axis has to be filled, since the subject's proportions seldom match
            // the window's. A subject of 450 by 500 in a safe area of 1000 by 550 gives max(0.45,
            // 0.91) = 0.91 and passes.
            var fill = MathF.Max((high.X - low.X) / safe.width, (high.Y - low.Y) / safe.height);
            Assert.True(fill > 0.85f, $"{area} at {size}: its subject fills only {fill:P0} of the safe area");

            // Every tap box of the kit that is on in the close-up, within the close-up's own box, shows between the controls.
            var mask = camera.gameObject.Require<PhysicsRaycaster>().eventMask;
            var region = play.Collider(area) as BoxCollider;
            // The search starts from the area's parent, so props placed beside the area are found
            // as well as those under it.
            foreach (var box in Boxes(play.Obj(area).transform.parent!))
            {
                // Leaves out boxes that cannot take a tap here: disabled ones, triggers, those in
                // inactive objects and those on a layer whose bit is missing from the camera's
                // mask.
                if (!box.enabled || box.isTrigger || !box.gameObject.activeInHierarchy || (mask & (1 << box.gameObject.layer)) == 0) continue;
                // Moves the box's centre into the area's local space, relative to the area's
                // centre, so half the size is the limit on each axis whatever the area's rotation:
                // for a size of 2, from -1 to 1.
                var local = region!.transform.InverseTransformPoint(box.transform.TransformPoint(box.center)) - region.center;
                if (MathF.Abs(local.X) > region.size.X / 2 || MathF.Abs(local.Y) > region.size.Y / 2 || MathF.Abs(local.Z) > region.size.Z / 2) continue;
                // Only the centre of the tap box has to be in the safe area; its edges may reach
                // beyond.
                Assert.True(camera.WorldToScreenPoint(box.transform.TransformPoint(box.center), size, out var p) && safe.Contains(p),
                    $"{area} at {size}: the tap box of {box.gameObject.name} shows at {p}, outside the safe area {safe}");
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first and yields at most one box per object. Inactive objects and
    /// disabled boxes are included, so the caller has to filter them.
    /// </summary>
    static IEnumerable<BoxCollider> Boxes(Transform t)
    {
        if (t.gameObject.GetComponent<BoxCollider>() is { } box) yield return box;
        foreach (var child in t.Children)
            foreach (var inner in Boxes(child)) yield return inner;
    }

    [Fact]
    public void A_tap_while_the_view_glides_into_a_close_up_lands_where_the_glide_ends()
    {
        var play = Start(14);
        play.TapInView(play.Collider("ZoomArea_Cupboards"));
        play.loop.Frames(2);
        var camera = play.Obj("ZoomArea_Cupboards_Camera").Require<Camera>();
        // Proves that the glide is really under way; at 0 or 1 the rest of the test would show
        // nothing about taps in mid-glide.
        Assert.InRange(camera.glide, 0.001f, 0.9f);
        var drawer = play.scene.objects.First(o => o.name == "Drawer" && o.GetComponent<BoxCollider>() is { enabled: true });
        var box = drawer.Require<BoxCollider>();
        // In mid-glide, projection and raycast must agree on one view, so that a tap aimed at the
        // drawer's projected point hits that drawer.
        Assert.True(camera.WorldToScreenPoint(drawer.transform.TransformPoint(box.center), play.events.screenSize, out var point));
        Assert.True(play.events.Raycast(point, out var hit), "the tap reached nothing");
        Assert.Same(drawer, hit.gameObject);

        play.loop.Seconds(ViewGlide.Seconds);
        Assert.Equal(1f, camera.glide);
    }

    [Fact]
    public void Every_close_up_has_a_camera_above_the_player_camera_and_the_play_screen_wiring()
    {
        var play = new PlayScene().Start();
        // OfType drops the nulls from objects without a ZoomArea.
        var zooms = play.scene.objects.Select(o => o.GetComponent<ZoomArea>()).OfType<ZoomArea>().ToList();
        // Sorted names are compared in both directions, so adding a close-up to the house without
        // a row in the table fails here, as does a row without a close-up.
        Assert.Equal(CloseUpsAtHubs.Select(row => (string)row[0]).Order(), zooms.Select(z => z.gameObject.name).Order());
        foreach (var zoom in zooms)
        {
            var name = zoom.gameObject.name;
            Assert.Same(play.Obj(name + "_Camera"), zoom._camera);
            // The greater depth puts the close-up's camera above the player's.
            Assert.True(zoom._camera.Require<Camera>().depth > play.playerCamera.depth, name);
            Assert.NotNull(zoom._camera.GetComponent<PhysicsRaycaster>());
            Assert.Same(play.Obj("PlayerCamera"), zoom.playerCamera);
            Assert.Same(play.Obj("RotationButtons"), zoom.rotationButton);
            Assert.Same(play.Obj("ReturnButton"), zoom.returnButton);
            Assert.Same(play.Obj("HintWindow").Require<HintWindow>(), zoom.hintWindow);
            Assert.True(zoom.hintNum > 0, $"{name}: in a close-up the hint window's no-hint page would tell the player to look closer");
        }
        Assert.Same(play.Obj("ZoomArea_HiddenWindow"), play.flags.zoomArea_Door);
        Assert.Same(play.Obj("ZoomArea_PeepRoom"), play.flags.zoomArea_PeepRoom);
    }

    /// <summary>Close-ups in plain view from a hub that does not list them.</summary>
    [Theory]
    [InlineData("ZoomArea_Cupboards", 16)]
    [InlineData("ZoomArea_NumberLock", 16)]
    [InlineData("ZoomArea_Flask", 14)]
    [InlineData("ZoomArea_Birds", 14)]
    [InlineData("ZoomArea_ColorButtonLock", 10)]
    [InlineData("ZoomArea_HiddenWindow", 29)]
    [InlineData("ZoomArea_SwitchBoard", 7)]
    [InlineData("ZoomArea_DeerPazzle", 1)]
    [InlineData("ZoomArea_Lamp_A_WithKey_Fall", 8)]
    public void A_close_up_seen_from_a_hub_that_does_not_list_it_cannot_be_tapped(string area, int hub)
    {
        // Set for all rows although only the lamp's needs it, since that close-up is tappable only
        // with this flag.
        var play = Start(hub, "complateDeerPazzle");
        var target = play.Collider(area);
        Assert.DoesNotContain(target, play.Variant(hub).colliders);
        // Turns the view towards the area, so that a tap which does nothing can't be put down to
        // the area being off screen.
        play.Face(target.transform.position);
        var point = play.ScreenPointOf(target);
        Assert.True(point.HasValue, $"{area} should be in view from hub {hub}");
        // The collider must be switched off and not just missing from the hub's list; the click
        // below then confirms that the view stays with the player camera.
        Assert.False(target.enabled);

        play.events.Click(point.Value);
        play.loop.Frames(1);
        Assert.False(play.Obj(area + "_Camera").activeSelf);
        Assert.True(play.Obj("PlayerCamera").activeSelf);
    }
}
