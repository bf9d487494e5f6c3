using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// The root of a widget tree, drawn over the 3D view. Widgets are laid out in reference units
/// (<see cref="referenceResolution"/>, 1280 × 720 by default) and scaled to the window by one factor
/// (see <see cref="CanvasScaleMode"/>). The canvas always covers the whole window: in reference units
/// it is window size ÷ scale, so on a window of another aspect it is wider or taller than the
/// reference frame, and widgets anchored to an edge stay on that window edge. Its own RectTransform, if
/// any, is ignored. Canvases draw in ascending <see cref="sortingOrder"/> (ties: the one enabled later on
/// top); a canvas under another canvas is a root of its own. Only canvases with a
/// <see cref="GraphicRaycaster"/> take pointer events.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1280, 720);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Fit;
    public int sortingOrder;

    /// <summary>Pixels per reference unit on a window of <paramref name="screenSize"/> pixels.</summary>
    public float GetScaleFactor(Vector2 screenSize) => scaleMode switch
    {
        CanvasScaleMode.MatchHeight => screenSize.Y / referenceResolution.Y,
        _ => MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y),
    };

    /// <summary>The canvas's size in reference units: the whole window.</summary>
    public Vector2 GetCanvasSize(Vector2 screenSize) => screenSize / GetScaleFactor(screenSize);

    internal RectNode RootNode(Vector2 screenSize)
    {
        var s = GetScaleFactor(screenSize);
        return new RectNode(new Rect(0, 0, screenSize.X, screenSize.Y), new Vector2(s, s));
    }

    public override void OnEnable() => Host.GetSystem<CanvasSystem>().Register(this);

    public override void OnDisable() => Host.GetSystem<CanvasSystem>().Unregister(this);
}
