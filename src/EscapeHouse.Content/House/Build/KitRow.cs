namespace EscapeHouse.Content.House;

/// <summary>A row of the puzzle plan: a kit and where it stands.</summary>
public sealed record KitRow(Kit kit, Placement at);
