using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// The rectangle of a widget relative to its parent's rectangle, in reference units with y down (like
/// the screen): anchor (0, 0) is the parent's top-left corner, (1, 1) its bottom-right, and a positive
/// <c>anchoredPosition.y</c> moves down.
/// <list type="bullet">
/// <item>The anchors mark two points of the parent's rectangle (equal anchors: one point; apart: the
/// widget stretches with the parent).</item>
/// <item>Size = the distance between the anchor points + <see cref="sizeDelta"/>.</item>
/// <item>The <see cref="pivot"/> (0..1 within the widget) sits at the point <see cref="pivot"/> of the way
/// between the anchor points, moved by <see cref="anchoredPosition"/>.</item>
/// <item>The object's <c>transform.localScale</c> (x, y) scales the widget and its children about the pivot.</item>
/// </list>
/// An object without a RectTransform inside a canvas takes its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public RectTransform Fill()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed size at one anchor point of the parent, with the pivot at the same fraction of the
    /// widget: <c>Place(new(1, 0), new(-20, 20), new(80, 80))</c> puts an 80 × 80 box 20 units in from the
    /// top-right corner.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The widget's rectangle in pixels on a window of <paramref name="screenSize"/> pixels.
    /// Computed from the canvas down each time, without allocation. Throws when the object is not under a
    /// <see cref="Canvas"/>.</summary>
    public Rect GetScreenRect(Vector2 screenSize) => WidgetTree.Resolve(transform, screenSize).rect;

    /// <summary>Pixels per reference unit of this widget's content (canvas scale × transform scales).</summary>
    public Vector2 GetScreenScale(Vector2 screenSize) => WidgetTree.Resolve(transform, screenSize).scale;

    internal RectNode PlaceIn(in RectNode parent)
    {
        var p = parent.rect;
        var k = parent.scale;
        var from = new Vector2(p.x + anchorMin.X * p.width, p.y + anchorMin.Y * p.height);
        var to = new Vector2(p.x + anchorMax.X * p.width, p.y + anchorMax.Y * p.height);
        var pivotPoint = from + (to - from) * pivot + anchoredPosition * k;
        var scale = new Vector2(transform.localScale.X, transform.localScale.Y);
        var size = (to - from + sizeDelta * k) * scale;
        return new RectNode(new Rect(pivotPoint - pivot * size, size), k * scale);
    }
}
