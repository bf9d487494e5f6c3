using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>A piece or kit as the <see cref="PlacementResolver"/> stood it: its root, its row's placement
/// and the room it stands in, if known.</summary>
public sealed record PlacedPiece(Transform piece, Placement at, RoomPlan? room);
