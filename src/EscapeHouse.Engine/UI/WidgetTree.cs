using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Walks a canvas's widgets and places them. Drawing order: depth first, an object before its
/// children, children in sibling order, an object's graphics in component order; what comes later is on top.</summary>
internal static class WidgetTree
{
    /// <summary>Visits every enabled graphic on an active, live object under <paramref name="canvas"/>.
    /// Subtrees with a canvas of their own are skipped: they are roots of their own.</summary>
    public static void Walk<T>(Canvas canvas, Vector2 screenSize, ref T visitor) where T : struct, IWidgetVisitor =>
        Walk(canvas.gameObject, canvas.RootNode(screenSize), ref visitor);

    static void Walk<T>(GameObject go, in RectNode node, ref T visitor) where T : struct, IWidgetVisitor
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true } graphic) visitor.Visit(graphic, node);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelf || !child.Exists || child.GetComponent<Canvas>() != null) continue;
            var rect = child.GetComponent<RectTransform>();
            Walk(child, rect == null ? node : rect.PlaceIn(node), ref visitor);
        }
    }

    /// <summary>The placement of <paramref name="t"/>, from its canvas down.</summary>
    public static RectNode Resolve(Transform t, Vector2 screenSize)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null) return canvas.RootNode(screenSize);
        if (t.parent == null) throw new InvalidOperationException($"'{t.gameObject.name}' is not under a Canvas");
        var parent = Resolve(t.parent, screenSize);
        var rect = t.gameObject.GetComponent<RectTransform>();
        return rect == null ? parent : rect.PlaceIn(parent);
    }
}
