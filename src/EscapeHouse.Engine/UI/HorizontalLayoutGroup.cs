using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Lines up the active children left to right in sibling order, each at its own size
/// (<see cref="RectTransform.sizeDelta"/>), <see cref="spacing"/> apart, inside <see cref="padding"/>;
/// the row as a whole is placed by <see cref="childAlignment"/>, and each child in the row's height by
/// the same alignment's row. The group sets the children's anchors to one point and their anchored
/// positions; it lays out again every frame (and before each draw), so children added, removed,
/// activated or destroyed at run time move up at once. Children without a RectTransform are left out.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float spacing;
    public Padding padding;
    public Alignment childAlignment = Alignment.UpperLeft;

    public override void OnEnable() => Host.GetSystem<CanvasSystem>().Register(this);

    public override void OnDisable() => Host.GetSystem<CanvasSystem>().Unregister(this);

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        var children = transform.children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var rect = LaidOut(children[i]);
            if (rect == null) continue;
            total += rect.sizeDelta.X;
            count++;
        }
        if (count == 0) return;
        total += spacing * (count - 1);

        // Children hang from the point of the parent given by the alignment, so the row needs no parent size.
        var ax = childAlignment.Horizontal();
        var ay = childAlignment.Vertical();
        var anchor = new Vector2(ax, ay);
        var left = ax switch
        {
            0f => padding.left,
            1f => -padding.right - total,
            _ => (padding.left - padding.right) * 0.5f - total * 0.5f,
        };
        for (var i = 0; i < children.Count; i++)
        {
            var rect = LaidOut(children[i]);
            if (rect == null) continue;
            var size = rect.sizeDelta;
            var top = ay switch
            {
                0f => padding.top,
                1f => -padding.bottom - size.Y,
                _ => (padding.top - padding.bottom) * 0.5f - size.Y * 0.5f,
            };
            rect.anchorMin = rect.anchorMax = anchor;
            rect.anchoredPosition = new Vector2(left, top) + rect.pivot * size;
            left += size.X + spacing;
        }
    }

    static RectTransform? LaidOut(Transform child) =>
        child.gameObject is { activeSelf: true, Exists: true } go ? go.GetComponent<RectTransform>() : null;
}
