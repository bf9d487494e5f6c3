namespace EscapeHouse.Game;

/// <summary>Hub point 5: its tap targets only.</summary>
public sealed class HubPoint05 : HubPointVariant;
