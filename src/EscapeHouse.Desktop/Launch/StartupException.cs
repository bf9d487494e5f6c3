namespace EscapeHouse.Desktop;

/// <summary>The game cannot start (no display, a font or shader that fails to load, an unknown scene);
/// the message says why and what to do, and the process exits with status 2.</summary>
public sealed class StartupException(string message) : Exception(message);
