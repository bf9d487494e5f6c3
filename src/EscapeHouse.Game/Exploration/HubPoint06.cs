namespace EscapeHouse.Game;

/// <summary>Hub point 6: its tap targets only.</summary>
public sealed class HubPoint06 : HubPointVariant;
