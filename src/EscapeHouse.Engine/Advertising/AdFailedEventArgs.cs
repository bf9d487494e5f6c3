namespace EscapeHouse.Engine;

/// <summary>A failed load or show, with the network's message.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
