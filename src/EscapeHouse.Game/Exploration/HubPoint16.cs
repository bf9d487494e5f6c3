namespace EscapeHouse.Game;

/// <summary>Hub point 16, by the window with the birds.</summary>
public sealed class HubPoint16 : HubPointVariant;
