namespace EscapeHouse.Game;

/// <summary>Hub point 18: its tap targets only.</summary>
public sealed class HubPoint18 : HubPointVariant;
