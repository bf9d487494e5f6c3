/*
 * Checks how anchors, pivot, offset, size and canvas scale combine into the pixel rectangle that
 * GetScreenRect returns. Each test builds a CanvasFixture for one window size, hangs widgets under
 * its canvas and compares the result with arithmetic worked out by hand. The reference canvas is
 * 1280 by 720, so the expected numbers are canvas units times the scale factor.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares to three decimals because the expected values are themselves float products of the
    /// scale.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1920, 720, 1f)] // wider: the canvas grows sideways
    [InlineData(1280, 1024, 1f)] // taller: fitted by width, the canvas grows downwards
    [InlineData(2560, 1080, 1.5f)]
    public void Widgets_keep_to_their_anchored_window_edges_at_the_fit_scale(float w, float h, float s)
    {
        var f = new CanvasFixture(w, h);
        // The fit scale is the smaller of w / 1280 and h / 720: for 2560 by 1080 that is min(2,
        // 1.5) = 1.5.
        Assert.Equal(s, f.canvas.GetScaleFactor(f.screen), 4);

        var corner = f.Widget("Corner", f.canvas, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(80, 80));
        var centre = f.Widget("Centre", f.canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(200, 100));
        var bar = f.scene.Create("Bar", f.canvas.transform).AddComponent<RectTransform>();
        // The anchors span the full width, so sizeDelta.X is added to the canvas width: -40 with a
        // centred pivot leaves 20 units free at each side. Vertically both anchors are 1, so 100
        // is the plain height.
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.anchoredPosition = new Vector2(0, -10);
        bar.sizeDelta = new Vector2(-40, 100);

        // The corner widget ends 20 units before the right edge and is 80 wide, hence w - 100 * s;
        // this holds because its pivot equals its anchor.
        AssertRect(new Rect(w - 100 * s, 20 * s, 80 * s, 80 * s), corner.GetScreenRect(f.screen));
        AssertRect(new Rect(w / 2 - 100 * s, h / 2 - 20 * s, 200 * s, 100 * s), centre.GetScreenRect(f.screen));
        AssertRect(new Rect(20 * s, h - 110 * s, w - 40 * s, 100 * s), bar.GetScreenRect(f.screen));
    }

    [Fact]
    public void Match_height_scales_by_the_window_height_alone()
    {
        var f = new CanvasFixture(1000, 1440);
        f.canvas.scaleMode = CanvasScaleMode.MatchHeight;
        var corner = f.Widget("Corner", f.canvas, new Vector2(1, 1), Vector2.Zero, new Vector2(100, 50));

        // 1440 / 720 gives 2, where a fit by width would give less than 1. The canvas is then 1000
        // / 2 = 500 units wide.
        Assert.Equal(2f, f.canvas.GetScaleFactor(f.screen));
        Assert.Equal(new Vector2(500, 720), f.canvas.GetCanvasSize(f.screen));
        AssertRect(new Rect(800, 1340, 200, 100), corner.GetScreenRect(f.screen));
    }

    [Fact]
    public void A_scaled_widget_scales_its_children_about_its_pivot()
    {
        var f = new CanvasFixture();
        var window = f.Widget("Window", f.canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        window.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var close = f.Widget("Close", window, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(40, 40));
        var plain = f.scene.Create("NoRect", window.transform).AddComponent<Image>();

        AssertRect(new Rect(540, 310, 200, 100), window.GetScreenRect(f.screen));
        // Close ends 10 units inside the window's right edge; halved, that is 740 - 5 = 735, less
        // its halved width of 20 gives 715.
        AssertRect(new Rect(715, 315, 20, 20), close.GetScreenRect(f.screen));
        Assert.Equal(new Vector2(0.5f, 0.5f), close.GetScreenScale(f.screen));
        // An object without its own RectTransform fills its parent.
        var item = Assert.Single(f.canvases.PrepareDraw(f.screen).ToArray(), i => i.graphic == plain);
        AssertRect(new Rect(540, 310, 200, 100), item.rect);
    }

    [Fact]
    public void A_widget_outside_any_canvas_has_no_screen_rectangle()
    {
        var f = new CanvasFixture();
        // Created at the scene root, so there is no canvas above it to take a scale from.
        var loose = f.scene.Create("Loose").AddComponent<RectTransform>();
        Assert.Throws<InvalidOperationException>(() => loose.GetScreenRect(f.screen));
    }
}
