namespace EscapeHouse.Game;

/// <summary>Hub point 3: its tap targets only.</summary>
public sealed class HubPoint03 : HubPointVariant;
