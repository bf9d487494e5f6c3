namespace EscapeHouse.Game;

/// <summary>Hub point 15: its tap targets only.</summary>
public sealed class HubPoint15 : HubPointVariant;
