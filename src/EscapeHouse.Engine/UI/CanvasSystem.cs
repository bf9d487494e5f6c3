using System.Numerics;
using System.Runtime.InteropServices;

namespace EscapeHouse.Engine;

/// <summary>
/// The host's widget service (<c>host.GetSystem&lt;CanvasSystem&gt;()</c>): knows the enabled canvases and
/// layout groups, lays out every frame after the other systems, and prepares the drawing list.
/// <para>
/// For the renderer, once per frame after the 3D view, with the window's size in pixels:
/// <code>
/// foreach (ref readonly var item in canvasSystem.PrepareDraw(screenSize))
///     switch (item.graphic)
///     {
///         case Image image:  // sprite == null: fill image.GetDrawRect(item.rect) with image.drawColor;
///                            // else draw each slice of image.GetSlices(image.GetDrawRect(item.rect),
///                            // item.scale.X, ...): sprite.texture's slice.source into slice.destination,
///                            // tinted image.drawColor
///         case Text text:    // for each line of text.GetLines(item.referenceSize): draw line.text at
///                            // item.ToScreen(new(line.x, line.y)), font size text.fontSize * item.scale.Y,
///                            // colour text.drawColor
///     }
/// </code>
/// Items come bottom to top: canvases by ascending sorting order, then each canvas's widgets depth first,
/// parents before children, siblings in order. Only enabled graphics on active, live objects of enabled
/// canvases appear. The list is reused: nothing is allocated per frame once texts are laid out.
/// Set <see cref="textMeasurer"/> to measure with the renderer's font.
/// </para>
/// </summary>
public sealed class CanvasSystem : IOrderedFrameSystem
{
    readonly List<Canvas> registered = new();
    readonly List<HorizontalLayoutGroup> layouts = new();
    readonly List<CanvasDrawItem> drawItems = new();

    /// <summary>After animation, navigation and tweens, so layouts see the frame's final state.</summary>
    public int order => 1000;

    /// <summary>Measures text with the renderer's font; null uses <see cref="FallbackTextMeasurer"/>.</summary>
    public ITextMeasurer? textMeasurer { get; set; }

    public ITextMeasurer measurer => textMeasurer ?? FallbackTextMeasurer.instance;

    /// <summary>The enabled canvases in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortCanvases();
            return registered;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!registered.Contains(canvas)) registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => registered.Remove(canvas);

    internal void Register(HorizontalLayoutGroup layout)
    {
        if (!layouts.Contains(layout)) layouts.Add(layout);
    }

    internal void Unregister(HorizontalLayoutGroup layout) => layouts.Remove(layout);

    /// <summary>Lays out every enabled layout group on a live object.</summary>
    public void UpdateLayouts()
    {
        for (var i = 0; i < layouts.Count; i++)
            if (layouts[i].Exists) layouts[i].SetLayout();
    }

    /// <summary>Lays out, then lists every graphic to draw this frame in drawing order (see the class
    /// notes). The span is valid until the next call.</summary>
    public ReadOnlySpan<CanvasDrawItem> PrepareDraw(Vector2 screenSize)
    {
        UpdateLayouts();
        SortCanvases();
        drawItems.Clear();
        var collector = new DrawCollector(drawItems);
        for (var i = 0; i < registered.Count; i++)
            if (registered[i].Exists) WidgetTree.Walk(registered[i], screenSize, ref collector);
        return CollectionsMarshal.AsSpan(drawItems);
    }

    /// <summary>The topmost raycast-target graphic of <paramref name="canvas"/> under the point, or null.</summary>
    public Graphic? Raycast(Canvas canvas, Vector2 screenPoint, Vector2 screenSize)
    {
        if (!canvas.Exists) return null;
        var finder = new HitFinder(screenPoint);
        WidgetTree.Walk(canvas, screenSize, ref finder);
        return finder.hit;
    }

    /// <summary>1 for the canvas drawn on top, growing downwards: the distance its raycaster reports.</summary>
    internal float DrawDepth(Canvas canvas)
    {
        SortCanvases();
        return registered.Count - registered.IndexOf(canvas);
    }

    // Stable insertion sort in place: ties keep their order of enabling; no allocation.
    void SortCanvases()
    {
        for (var i = 1; i < registered.Count; i++)
        {
            var c = registered[i];
            var j = i - 1;
            while (j >= 0 && registered[j].sortingOrder > c.sortingOrder)
            {
                registered[j + 1] = registered[j];
                j--;
            }
            registered[j + 1] = c;
        }
    }

    void IFrameSystem.Step(float deltaTime) => UpdateLayouts();

    void IFrameSystem.OnSceneUnloaded(Scene scene)
    {
        registered.RemoveAll(c => c.gameObject.scene == scene);
        layouts.RemoveAll(l => l.gameObject.scene == scene);
        drawItems.Clear();
    }

    struct DrawCollector(List<CanvasDrawItem> items) : IWidgetVisitor
    {
        public readonly void Visit(Graphic graphic, in RectNode node) => items.Add(new CanvasDrawItem(graphic, node.rect, node.scale));
    }

    struct HitFinder(Vector2 point) : IWidgetVisitor
    {
        public Graphic? hit;

        public void Visit(Graphic graphic, in RectNode node)
        {
            if (graphic.raycastTarget && node.rect.Contains(point)) hit = graphic;
        }
    }
}
