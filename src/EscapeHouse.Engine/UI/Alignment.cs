namespace EscapeHouse.Engine;

/// <summary>Where content sits in a rectangle: row (upper, middle, lower) and column (left, centre,
/// right). The value is row × 3 + column, so <see cref="Alignments"/> reads both as fractions.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
