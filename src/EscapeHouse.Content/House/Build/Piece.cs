using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>A row of a room's furnishing: a piece's name, where it stands, and how it is made (in its
/// own frame at the origin, front along +z).</summary>
public sealed record Piece(string name, Placement at, Func<string, GameObject> make);
