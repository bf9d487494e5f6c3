namespace EscapeHouse.Content.House;

/// <summary>A wall of a rectangular room: north is its +z wall, east its +x wall.</summary>
public enum Side
{
    North,
    South,
    East,
    West,
}
