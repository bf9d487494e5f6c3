namespace EscapeHouse.Engine;

/// <summary>A part of a sprite to draw: <see cref="source"/> in texture pixels, stretched over
/// <see cref="destination"/> on the screen.</summary>
public readonly record struct SpriteSlice(Rect source, Rect destination);
