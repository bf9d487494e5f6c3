namespace EscapeHouse.Engine;

/// <summary>An <see cref="Alignment"/> as fractions of the free space: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
public static class Alignments
{
    public static float Horizontal(this Alignment alignment) => (int)alignment % 3 * 0.5f;

    public static float Vertical(this Alignment alignment) => (int)alignment / 3 * 0.5f;
}
