namespace EscapeHouse.Game;

/// <summary>Hub point 2: its tap targets only.</summary>
public sealed class HubPoint02 : HubPointVariant;
