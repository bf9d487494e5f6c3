using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>A tap target a tap would reach now: the object that takes the tap, the collider it is hit
/// through, the collider's outline on the screen (pixels, clipped to the screen) and a point of it where
/// a tap reaches the object.</summary>
public readonly record struct LiveTarget(GameObject handler, Collider collider, Rect screenRect, Vector2 tapPoint);
