namespace EscapeHouse.Game;

/// <summary>A hub point with no rules of its own: its tap targets, switched on as the player arrives
/// and off as the player leaves.</summary>
public sealed class HubPointTargets : HubPointVariant;
