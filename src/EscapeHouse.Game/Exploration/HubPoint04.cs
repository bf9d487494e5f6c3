namespace EscapeHouse.Game;

/// <summary>Hub point 4: its tap targets only.</summary>
public sealed class HubPoint04 : HubPointVariant;
