namespace EscapeHouse.Engine;

/// <summary>Marks the control the focus lands on first when it comes into view (a window's main button).</summary>
public sealed class FocusDefault : Component { }
