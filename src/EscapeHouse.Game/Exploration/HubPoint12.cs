namespace EscapeHouse.Game;

/// <summary>Hub point 12: its tap targets only.</summary>
public sealed class HubPoint12 : HubPointVariant;
