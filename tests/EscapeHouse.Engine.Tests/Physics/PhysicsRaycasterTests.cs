/*
 * Follows pointer input from the EventSystem through its raycasters to the object that should
 * receive it. Room sets up a camera with a PhysicsRaycaster and tappable boxes, whose TapBindings
 * call methods on a TapCounter; FakeWidgetRaycaster adds a screen area that competes with the
 * colliders. Tests send clicks, presses, moves or scrolls in screen pixels and then read the
 * counters, a TurnRecorder or the event system's own tap state.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Physics;

/// <summary>Stands in for a widget canvas: hits its object inside a screen rectangle. The distance is
/// far on purpose: widgets win by their sort order, not by being near.</summary>
sealed class FakeWidgetRaycaster(GameObject widget, Vector2 min, Vector2 max) : IPointerRaycaster
{
    public int sortOrder => 0;
    public bool isRaycasting => true;

    public bool Raycast(Vector2 screenPoint, Vector2 screenSize, out RaycastTarget hit)
    {
        // The edges belong to the rectangle, and screenSize plays no part because the bounds are
        // already in pixels.
        var inside = screenPoint.X >= min.X && screenPoint.X <= max.X && screenPoint.Y >= min.Y && screenPoint.Y <= max.Y;
        hit = inside ? new RaycastTarget(widget, 1000f, default) : default;
        return inside;
    }
}

public class PhysicsRaycasterTests
{
    /// <summary>
    /// Half of a 1280 by 720 screen. Room's camera and drawer share x = 0 and y = 1, so a click
    /// here meets the drawer unless something stands in front.
    /// </summary>
    static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>A player camera at eye height looking along +z at a drawer five ahead, each tap target
    /// with its own counter.</summary>
    sealed class Room
    {
        public readonly PhysicsWorld world = new();
        public readonly Camera camera;
        public readonly PhysicsRaycaster caster;
        public readonly Dictionary<string, TapCounter> counters = new();

        public Room()
        {
            var eye = world.scene.Create("PlayerCamera");
            // With no rotation set the camera looks along +z, and the front face of the drawer's
            // unit box is 4.5 ahead of it.
            eye.transform.position = new Vector3(0f, 1f, 0f);
            camera = eye.AddComponent<Camera>();
            caster = eye.AddComponent<PhysicsRaycaster>();
            Target("Drawer", new Vector3(0f, 1f, 5f));
        }

        public EventSystem events => world.host.GetSystem<EventSystem>();

        /// <summary>
        /// Puts collider, counter and binding on one object, so a ray that hits the box leads
        /// straight to the operations to call. The name is also the key in counters, so a second
        /// target of the same name would take over the first one's entry there.
        /// </summary>
        public BoxCollider Target(string name, Vector3 position)
        {
            var box = world.Box(name, position);
            var counter = box.gameObject.AddComponent<TapCounter>();
            var binding = box.gameObject.AddComponent<TapBinding>();
            binding.onTap = new OperationCall(counter, nameof(TapCounter.Tap));
            binding.onPress = new OperationCall(counter, nameof(TapCounter.Press));
            binding.onRelease = new OperationCall(counter, nameof(TapCounter.Release));
            counters[name] = counter;
            return box;
        }

        /// <summary>
        /// Projects with the event system's own screen size, so the result can be passed back to it
        /// as a pointer position. The target must already be in counters and in view of the player
        /// camera, or the assertion ends the test.
        /// </summary>
        public Vector2 ScreenPointOf(string name)
        {
            Assert.True(camera.WorldToScreenPoint(counters[name].transform.position, events.screenSize, out var p));
            return p;
        }

        /// <summary>
        /// Targets without taps are left out, so an empty string means that no listed counter was
        /// tapped, and an unexpected receiver shows up in the comparison as well as a missing one.
        /// </summary>
        public string Taps() => string.Join(" ", counters.Where(c => c.Value.taps > 0).Select(c => $"{c.Key}:{c.Value.taps}"));
    }

    // A widget covers the upper part of the drawer on screen (the drawer spans about y 298..422).
    [Theory]
    [InlineData(640f, 320f, "Button:1")]
    [InlineData(640f, 400f, "Drawer:1")]
    [InlineData(100f, 100f, "")]
    public void WidgetOverTheViewTakesTheTapElseTheColliderUnderIt(float x, float y, string expected)
    {
        var room = new Room();
        var button = room.world.scene.Create("Button");
        var counter = button.AddComponent<TapCounter>();
        button.AddComponent<TapBinding>().onTap = new OperationCall(counter, nameof(TapCounter.Tap));
        // Button has no collider and is not made by Target, so it must be entered here by hand for
        // Taps to report it.
        room.counters["Button"] = counter;
        // The rectangle spans y 300..340. At y 320 both widget and drawer lie under the pointer
        // and the widget must win; at y 400 the drawer alone does; (100, 100) meets neither.
        room.events.AddRaycaster(new FakeWidgetRaycaster(button, new Vector2(600f, 300f), new Vector2(680f, 340f)));

        room.events.Click(new Vector2(x, y));

        Assert.Equal(expected, room.Taps());
    }

    [Theory]
    [InlineData("deactivate camera object")]
    [InlineData("disable caster")]
    [InlineData("disable camera")]
    [InlineData("destroy camera object")]
    public void SwitchedOffCasterDeliversNothing(string change)
    {
        var room = new Room();
        // Stays a no-op for the destroyed camera, which cannot be brought back; its second click
        // must also deliver nothing.
        Action restore = () => { };
        switch (change)
        {
            case "deactivate camera object":
                room.camera.gameObject.SetActive(false);
                restore = () => room.camera.gameObject.SetActive(true);
                break;
            case "disable caster":
                room.caster.enabled = false;
                restore = () => room.caster.enabled = true;
                break;
            case "disable camera":
                room.camera.enabled = false;
                restore = () => room.camera.enabled = true;
                break;
            case "destroy camera object":
                GameObject.Destroy(room.camera.gameObject);
                break;
        }

        // No frame is stepped after the change, so the caster has to report itself off at once,
        // even when its object has just been destroyed.
        Assert.False(room.caster.isRaycasting);
        room.events.Click(Centre);
        Assert.Equal("", room.Taps());

        restore();
        room.events.Click(Centre);
        // The first click left no count, so a total of one shows that the caster works again after
        // being switched back on and that the earlier click was not delivered late.
        Assert.Equal(change == "destroy camera object" ? "" : "Drawer:1", room.Taps());
    }

    [Fact]
    public void TapsGoThroughTheShowingCameraOnly()
    {
        // A close-up camera looks along +x at its own target; only one of the two cameras is active.
        var room = new Room();
        room.Target("Flask", new Vector3(5f, 1f, 0f));
        var closeUp = room.world.scene.Create("CloseUpCamera");
        closeUp.transform.position = new Vector3(0f, 1f, 0f);
        // A yaw of 90 turns the view from +z to +x, towards Flask. Both cameras stand at the same
        // place, so the direction decides which target a centre click reaches.
        closeUp.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        closeUp.AddComponent<Camera>();
        closeUp.AddComponent<PhysicsRaycaster>();

        // Must come before the first click, because adding the components left this second caster
        // active.
        closeUp.SetActive(false);
        room.events.Click(Centre);
        room.camera.gameObject.SetActive(false);
        closeUp.SetActive(true);
        room.events.Click(Centre);

        Assert.Equal("Drawer:1 Flask:1", room.Taps());
    }

    /// <summary>A box on layer 3 stands in front of the drawer: a caster whose mask leaves layer 3 out
    /// passes it and reaches the drawer; one that keeps it stops there.</summary>
    [Theory]
    [InlineData(Engine.Physics.AllLayers, "Pane:1")]
    [InlineData(~(1 << 3), "Drawer:1")]
    [InlineData(1 << 3, "Pane:1")]
    [InlineData(1 << 0, "Drawer:1")]
    public void CasterReachesOnlyTheLayersOfItsMask(int mask, string expected)
    {
        var room = new Room();
        // The pane's front face is at z = 1.5, ahead of the drawer's at 4.5, so the drawer can be
        // reached only if the mask skips layer 3. The drawer keeps its default layer, which the
        // mask 1 << 0 includes.
        room.Target("Pane", new Vector3(0f, 1f, 2f)).gameObject.layer = 3;
        room.caster.eventMask = mask;

        room.events.Click(Centre);

        Assert.Equal(expected, room.Taps());
    }

    [Fact]
    public void TriggerVolumeInFrontDoesNotTakeTheTap()
    {
        var room = new Room();
        // The volume fills the centre of the view from z = 1.5 and has no binding, so if it
        // stopped the ray the tap would be lost and the result empty.
        room.world.Box("Volume", new Vector3(0f, 1f, 2f), new Vector3(3f, 3f, 1f), isTrigger: true);

        room.events.Click(Centre);

        Assert.Equal("Drawer:1", room.Taps());
    }

    // Press and release are separate events; a click needs both over the same target.
    [Theory]
    [InlineData("Drawer", "Drawer", "Drawer 1 1 1")]
    [InlineData("Drawer", "Lamp", "Drawer 1 1 0")]
    [InlineData("Lamp", "Drawer", "Lamp 1 1 0")]
    [InlineData("nothing", "Drawer", "")]
    public void PressReleaseAndClickFollowTheTargets(string pressOn, string releaseOn, string expected)
    {
        var room = new Room();
        room.Target("Lamp", new Vector3(2f, 1f, 5f));
        Vector2 PointOf(string name) => name == "nothing" ? new Vector2(10f, 10f) : room.ScreenPointOf(name);

        room.events.PointerDown(PointOf(pressOn));
        // Holds for a press on empty space too: the pressed state follows the pointer, not whether
        // a target was found.
        Assert.True(room.events.isPressed);
        room.events.PointerUp(PointOf(releaseOn));

        // The numbers are presses, releases and taps. Pressing Drawer and letting go over Lamp
        // gives "Drawer 1 1 0": the release goes back to the pressed object, Lamp hears nothing,
        // and no tap is made.
        var reached = room.counters.Where(c => c.Value.presses + c.Value.releases + c.Value.taps > 0)
            .Select(c => $"{c.Key} {c.Value.presses} {c.Value.releases} {c.Value.taps}");
        Assert.Equal(expected, string.Join(", ", reached));
    }

    sealed class TurnRecorder : IViewTurnHandler
    {
        /// <summary>
        /// Sums the deltas, so a test can compare the whole turn without depending on how the
        /// movement was split up.
        /// </summary>
        public Vector2 dragged;
        public float scrolled;
        public void OnViewDrag(Vector2 delta) => dragged += delta;
        public void OnViewScroll(float notches) => scrolled += notches;
    }

    // A press on the view that moves beyond the threshold turns the view and is no tap; a small wobble
    // still taps; a press on a widget never drags the view.
    [Theory]
    [InlineData("Drawer", 4f, "Drawer:1", 0f, false)]
    [InlineData("Drawer", 120f, "", 120f, false)]
    [InlineData("nothing", 120f, "", 120f, false)]
    [InlineData("nothing", 4f, "", 0f, true)]
    [InlineData("Button", 120f, "", 0f, false)]
    public void DragOfTheViewTurnsAndNeverTaps(string pressOn, float moveBy, string taps, float turned, bool missed)
    {
        var room = new Room();
        var button = room.world.scene.Create("Button");
        // The strip covers the full width at the bottom of the screen. A drag that starts on it at
        // x = 600 and moves 120 ends at 720, still on the widget.
        room.events.AddRaycaster(new FakeWidgetRaycaster(button, new Vector2(0f, 600f), new Vector2(1280f, 720f)));
        var turn = new TurnRecorder();
        room.events.AddViewTurnHandler(turn);
        var start = pressOn switch
        {
            "Drawer" => room.ScreenPointOf("Drawer"),
            "Button" => new Vector2(600f, 650f),
            _ => new Vector2(100f, 100f),
        };
        var before = room.events.tapCount;

        room.events.PointerDown(start);
        // Four equal moves: 1 pixel each for the wobble of 4, 30 each for the drag of 120. The
        // recorded turn must be the full 120, so movement made before the drag is recognised may
        // not be dropped.
        for (var step = 1; step <= 4; step++) room.events.PointerMove(start + new Vector2(moveBy * step / 4f, 0f));
        room.events.PointerUp(start + new Vector2(moveBy, 0f));

        Assert.Equal(taps, room.Taps());
        Assert.Equal(turned, turn.dragged.X, 3);
        // A gesture that did not turn the view counts as one tap, even on empty space or on the
        // button, which has no counter and so leaves Taps empty.
        Assert.Equal(turned == 0f ? 1 : 0, room.events.tapCount - before);
        // lastTapMissed is considered only if this gesture made a tap. It is expected for the
        // wobble on empty space, not for the button, where a widget was hit.
        Assert.Equal(missed, room.events.tapCount > before && room.events.lastTapMissed);
    }

    [Fact]
    public void WheelTurnsTheViewExceptOverAWidget()
    {
        var room = new Room();
        var button = room.world.scene.Create("Button");
        room.events.AddRaycaster(new FakeWidgetRaycaster(button, new Vector2(0f, 600f), new Vector2(1280f, 720f)));
        var turn = new TurnRecorder();
        room.events.AddViewTurnHandler(turn);

        room.events.Scroll(Centre, 1f);
        room.events.Scroll(new Vector2(640f, 650f), 1f);

        // One notch went to the open view and one to the widget strip; a total of 2 would mean
        // that the widget let its notch through.
        Assert.Equal(1f, turn.scrolled);
    }
}
