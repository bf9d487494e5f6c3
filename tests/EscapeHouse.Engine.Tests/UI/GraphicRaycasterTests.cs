/*
 * Checks which object receives a tap when widgets, canvases and a world object overlap, and that
 * drawing agrees with it. Buttons from the fixture log their names when clicked, and a recorder
 * behind a raycaster that hits everywhere logs the taps that no widget stops. Several tests also
 * read the draw order, because the widget drawn last at a point should be the one that is hit.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class GraphicRaycasterTests
{
    /// <summary>Stands in for a camera's physics raycaster: hits its object everywhere.</summary>
    sealed class WorldRaycaster(GameObject target) : IPointerRaycaster
    {
        /// <summary>
        /// A widget on the fixture's canvas, whose sorting order is 0, must still be hit ahead of
        /// this value.
        /// </summary>
        public int sortOrder => 100;
        public bool isRaycasting => true;

        public bool Raycast(Vector2 screenPoint, Vector2 screenSize, out RaycastTarget hit)
        {
            hit = new RaycastTarget(target, 5f, Vector3.Zero);
            return true;
        }
    }

    sealed class Recorder : Component, IPointerClickHandler
    {
        public readonly List<string> log = new();
        public void OnPointerClick(PointerEventData eventData) => log.Add(gameObject.name);
    }

    /// <summary>
    /// Adds an object that takes any tap the widgets let through, so that its log tells a blocked
    /// tap from one that fell past them.
    /// </summary>
    static Recorder World(CanvasFixture f)
    {
        var prop = f.scene.Create("Prop");
        var recorder = prop.AddComponent<Recorder>();
        f.events.AddRaycaster(new WorldRaycaster(prop));
        return recorder;
    }

    [Fact]
    public void The_topmost_widget_takes_the_tap_later_siblings_children_and_higher_canvases_on_top()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        var back = f.Button("Back", f.canvas, 0, 0, 400, 400, log);
        f.Button("Front", f.canvas, 100, 0, 100, 100, log);
        f.Button("Child", back, 0, 200, 100, 100, log);
        var overlay = f.AddCanvas("Overlay", sortingOrder: 5);
        var lower = f.AddCanvas("Lower", sortingOrder: -1); // enabled later, yet drawn below
        f.Button("Dialog", overlay, 300, 300, 200, 200, log);
        f.Button("Hidden", lower, 0, 0, 1280, 720, log);

        // Back and Front overlap at the first point, and Back and its child at the second. The
        // third lies in Back, and the fourth in Back and in Dialog on the higher canvas. At (600,
        // 600) there is only Hidden, which fills the window from the lowest canvas and so lies
        // under the other four points too.
        foreach (var (x, y) in new[] { (150, 50), (50, 250), (50, 50), (350, 350), (600, 600) })
            f.events.Click(new Vector2(x, y));

        Assert.Equal(["Front", "Child", "Back", "Dialog", "Hidden"], log);
        // Canvases go by sorting order. Within one, a widget is followed by its children and then
        // by its next sibling, so Child comes before Front.
        Assert.Equal(["Hidden", "Back", "Child", "Front", "Dialog"], f.DrawOrder());
    }

    [Fact]
    public void A_widget_over_the_3D_view_wins_and_elsewhere_the_3D_view_gets_the_tap()
    {
        var f = new CanvasFixture();
        var world = World(f);
        var log = new List<string>();
        // Covers x 0 to 120 and y 600 to 720: the first tap hits its centre, the second finds no
        // widget.
        f.Button("Rotate", f.canvas, 0, 600, 120, 120, log);

        f.events.Click(new Vector2(60, 660));
        f.events.Click(new Vector2(640, 360));

        Assert.Equal(["Rotate"], log);
        Assert.Equal(["Prop"], world.log);
    }

    [Fact]
    public void A_clear_full_screen_image_blocks_every_tap_and_one_without_raycast_target_does_not()
    {
        var f = new CanvasFixture();
        var world = World(f);
        var log = new List<string>();
        f.Button("Start", f.canvas, 540, 300, 200, 100, log);
        var cover = f.scene.Create("Loading", f.canvas.transform);
        cover.AddComponent<RectTransform>().Fill();
        var image = cover.AddComponent<Image>();
        // Blocking depends on raycastTarget and not on what can be seen, so even zero alpha stops
        // the tap.
        image.color = Color.clear;

        f.events.Click(new Vector2(640, 350));
        f.events.Click(new Vector2(10, 10));
        Assert.Empty(log);
        Assert.Empty(world.log);

        // The same two taps now pass through the cover: one reaches Start, the other the world.
        image.raycastTarget = false;
        f.events.Click(new Vector2(640, 350));
        f.events.Click(new Vector2(10, 10));
        Assert.Equal(["Start"], log);
        Assert.Equal(["Prop"], world.log);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_disabled_canvases_are_neither_hit_nor_drawn()
    {
        var f = new CanvasFixture();
        var world = World(f);
        var log = new List<string>();
        var window = f.Button("Window", f.canvas, 0, 0, 600, 600, log);
        f.Button("Inner", window, 0, 0, 100, 100, log);
        var label = f.Box("Label", f.canvas, 0, 0, 50, 50);

        Assert.Equal(["Window", "Inner", "Label"], f.DrawOrder());

        window.gameObject.SetActive(false);
        label.enabled = false;
        // The point lies inside all three widgets, so the world gets the tap only if each of them
        // is skipped, including Inner, which is inactive through its parent.
        f.events.Click(new Vector2(20, 20));
        Assert.Empty(f.DrawOrder());
        Assert.Equal(["Prop"], world.log);

        // Window and label are switched back on so that the canvas alone accounts for the second
        // result.
        window.gameObject.SetActive(true);
        label.enabled = true;
        f.canvas.enabled = false;
        f.events.Click(new Vector2(20, 20));
        Assert.Empty(f.DrawOrder());
        Assert.Equal(["Prop", "Prop"], world.log);
        Assert.Empty(log);
    }

    [Fact]
    public void A_destroyed_widget_stops_taking_taps_at_once()
    {
        var f = new CanvasFixture();
        var log = new List<string>();
        f.Button("Below", f.canvas, 0, 0, 100, 100, log);
        var above = f.Button("Above", f.canvas, 0, 0, 100, 100, log);

        // No frame runs between this and the tap, so the widget must be ignored before its object
        // is actually removed.
        GameObject.Destroy(above.gameObject);
        f.events.Click(new Vector2(50, 50));

        Assert.Equal(["Below"], log);
        Assert.Equal(["Below"], f.DrawOrder());
    }
}
