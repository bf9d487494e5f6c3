namespace EscapeHouse.Engine;

/// <summary>A parameter declared on a controller, with the value an animator starts from (0 or 1 for
/// bools; triggers start cleared).</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, int defaultValue);
