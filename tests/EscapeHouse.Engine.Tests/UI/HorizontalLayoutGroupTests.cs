/*
 * Checks how a horizontal group places its children: by alignment, inside the padding, and again
 * after children are destroyed, hidden, shown or added. The tests read the rectangles that
 * PrepareDraw returns, mostly without stepping a frame, so the layout has to be brought up to date
 * by the draw itself. The bar has no image, so only its icons appear in the results.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class HorizontalLayoutGroupTests
{
    /// <summary>A 400 × 100 bar at the canvas's top-left corner (1280 × 720 window: pixels = units).</summary>
    static (CanvasFixture f, HorizontalLayoutGroup bar) Bar(Alignment alignment)
    {
        var f = new CanvasFixture();
        var rect = f.Widget("ItemList", f.canvas, Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
        var bar = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        bar.spacing = 5;
        // Left and top take 10, right and bottom 20, which leaves 370 × 70 of the 400 × 100 bar.
        bar.padding = new Padding(10, 20, 10, 20);
        bar.childAlignment = alignment;
        return (f, bar);
    }

    static Image Icon(CanvasFixture f, HorizontalLayoutGroup bar, string name, float width = 80)
    {
        // Anchors and position of a child are the group's business: start them anywhere.
        var rect = f.Widget(name, bar, new Vector2(0.7f, 0.2f), new Vector2(33, -12), new Vector2(width, 80));
        // An off-centre pivot makes the group allow for it when it turns a left edge into a
        // position.
        rect.pivot = new Vector2(0.25f, 0.5f);
        return rect.gameObject.AddComponent<Image>();
    }

    static float[] Lefts(CanvasFixture f) =>
        f.canvases.PrepareDraw(f.screen).ToArray().Select(i => i.rect.x).ToArray();

    /// <summary>
    /// Three icons of 80 and two gaps of 5 make a row of 250. Centred, it starts at 10 + (370 -
    /// 250) / 2 = 70; to the right, at 400 - 20 - 250 = 130. The icons are higher than the inner
    /// 70, so centring puts their top at 10 + (70 - 80) / 2 = 5, above the padding.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, new[] { 10f, 95f, 180f }, 10f)]
    [InlineData(Alignment.MiddleCenter, new[] { 70f, 155f, 240f }, 5f)]
    [InlineData(Alignment.LowerRight, new[] { 130f, 215f, 300f }, 0f)]
    public void Children_line_up_in_order_inside_the_padding_placed_by_the_alignment(Alignment alignment, float[] lefts, float top)
    {
        var (f, bar) = Bar(alignment);
        Icon(f, bar, "Icon0");
        Icon(f, bar, "Icon1");
        Icon(f, bar, "Icon2");

        var items = f.canvases.PrepareDraw(f.screen).ToArray();

        Assert.Equal(["Icon0", "Icon1", "Icon2"], items.Select(i => i.graphic.gameObject.name));
        Assert.Equal(lefts, items.Select(i => i.rect.x));
        Assert.All(items, i => Assert.Equal(new Rect(i.rect.x, top, 80, 80), i.rect));
    }

    [Fact]
    public void The_row_closes_up_after_a_child_is_destroyed_or_hidden_and_new_children_go_last()
    {
        var (f, bar) = Bar(Alignment.UpperLeft);
        // The extra width puts Icon1 at 10 + 120 + 5 = 135 at first, so its move to 10 shows that
        // the row closed up.
        var medicine = Icon(f, bar, "Icon0", width: 120);
        Icon(f, bar, "Icon1");
        var note = Icon(f, bar, "Icon2");

        GameObject.Destroy(medicine.gameObject);
        Assert.Equal([10f, 95f], Lefts(f)); // at once, before the object is removed
        f.Frame();
        Assert.Equal([10f, 95f], Lefts(f));

        note.gameObject.SetActive(false);
        Icon(f, bar, "Icon3");
        f.Frame();
        // Hidden Icon2 takes no room, so Icon3 is second, with its left edge at 95. The position
        // is that of the pivot: 95 + 20 across and 10 + 0.5 × 80 = 50 down.
        Assert.Equal(new Vector2(95 + 0.25f * 80, 50), note.gameObject.scene.Find("Icon3")!.GetComponent<RectTransform>()!.anchoredPosition);

        // Shown again, Icon2 returns to its place among its siblings, ahead of the newer Icon3.
        note.gameObject.SetActive(true);
        Assert.Equal(["Icon1", "Icon2", "Icon3"], f.DrawOrder());
        Assert.Equal([10f, 95f, 180f], Lefts(f));
    }
}
