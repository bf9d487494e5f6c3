using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>One graphic to draw, placed on the screen: <see cref="rect"/> in pixels and
/// <see cref="scale"/> pixels per reference unit of its content (font sizes, text line offsets).</summary>
public readonly record struct CanvasDrawItem(Graphic graphic, Rect rect, Vector2 scale)
{
    /// <summary>The rectangle's size in reference units, as text layout wants it.</summary>
    public Vector2 referenceSize => new(scale.X == 0 ? 0 : rect.width / scale.X, scale.Y == 0 ? 0 : rect.height / scale.Y);

    /// <summary>A point given in reference units from the rectangle's top-left corner, in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local) => rect.position + local * scale;
}
