namespace EscapeHouse.Desktop;

/// <summary>A script that cannot be read, or a command that failed; the message names the line.</summary>
public sealed class ScriptException(string message) : Exception(message);
