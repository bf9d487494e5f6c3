namespace EscapeHouse.Engine;

/// <summary>A call by name (delayed call, message, animation event, tween completion, tap binding)
/// names an operation that does not exist: a content fault.</summary>
public sealed class BindingException(string message) : Exception(message);
