namespace EscapeHouse.Engine;

/// <summary>
/// Base of the widgets that draw (<see cref="Image"/>, <see cref="Text"/>). An enabled graphic on an
/// active object under an enabled canvas is drawn and, when <see cref="raycastTarget"/>, takes the
/// pointer over its rectangle, whatever its colour: a clear full-screen image blocks taps.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Multiplier set by a button, toggle or slider to show its state (pressed, disabled).</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>The colour to draw with: <see cref="color"/> × <see cref="tint"/>.</summary>
    public Color drawColor => color * tint;

    public RectTransform rectTransform => gameObject.Require<RectTransform>();
}
