using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A target the focus can rest on: the object a tap reaches (a widget or a 3D tap target), its
/// outline on the screen in pixels, and a point of it where a tap reaches the object.</summary>
public readonly record struct FocusTarget(GameObject handler, Rect screenRect, Vector2 tapPoint);
