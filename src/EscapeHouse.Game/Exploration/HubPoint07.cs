namespace EscapeHouse.Game;

/// <summary>Hub point 7: its tap targets only.</summary>
public sealed class HubPoint07 : HubPointVariant;
