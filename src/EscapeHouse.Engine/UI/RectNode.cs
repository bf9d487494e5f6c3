using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A widget's placement on the screen: its rectangle in pixels and how many pixels one reference
/// unit of its own content takes (the canvas scale times the scales of its transforms).</summary>
internal readonly record struct RectNode(Rect rect, Vector2 scale);
