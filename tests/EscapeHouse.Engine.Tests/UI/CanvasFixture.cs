/*
 * Sets up an engine host with a loaded scene for UI tests and offers short ways to add widgets and
 * read the draw order back. The constructor loads an empty scene, sets the window size on the
 * event system and then adds the canvas, which needs the scene to exist. Tests place widgets under
 * that canvas, send taps through the event system and step the host when a frame has to pass.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

/// <summary>A running scene with one canvas (with a raycaster) on a 1280 × 720 window unless told otherwise.</summary>
sealed class CanvasFixture
{
    public readonly EngineHost host = new();
    public readonly Scene scene;
    public readonly Canvas canvas;

    public CanvasFixture(float width = 1280, float height = 720)
    {
        host.Scenes.Register("UI", _ => { });
        scene = host.Scenes.LoadSceneImmediately("UI");
        // Both pointer handling and drawing take the window size from here, so it is set before
        // any test can tap or draw.
        events.screenSize = new Vector2(width, height);
        canvas = AddCanvas("Canvas");
    }

    public EventSystem events => host.GetSystem<EventSystem>();
    public CanvasSystem canvases => host.GetSystem<CanvasSystem>();
    public Vector2 screen => events.screenSize;

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var go = scene.Create(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        go.AddComponent<GraphicRaycaster>();
        return c;
    }

    public RectTransform Widget(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        scene.Create(name, parent.transform).AddComponent<RectTransform>().Place(anchor, position, size);

    /// <summary>An image with its top-left corner at (x, y) reference units from the parent's top-left.</summary>
    public Image Box(string name, Component parent, float x, float y, float w, float h)
    {
        // A zero anchor is the parent's top-left corner, with y growing downwards.
        var rect = Widget(name, parent, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rect.gameObject.AddComponent<Image>();
    }

    public Button Button(string name, Component parent, float x, float y, float w, float h, List<string> log)
    {
        var image = Box(name, parent, x, y, w, h);
        var button = image.gameObject.AddComponent<Button>();
        // Added before the caller gets the button, so this listener runs ahead of any the test
        // adds.
        button.onClick.AddListener(() => log.Add(name));
        return button;
    }

    public string[] DrawOrder()
    {
        var names = new List<string>();
        // Items come back to front: the first name is drawn first and lies lowest.
        foreach (ref readonly var item in canvases.PrepareDraw(screen)) names.Add(item.graphic.gameObject.name);
        return names.ToArray();
    }

    public void Frame() => host.Step(1f / 60f);
}
