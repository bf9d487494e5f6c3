using System.Numerics;

namespace EscapeHouse.Desktop;

/// <summary>One line of an automation script. <see cref="Point"/> is in the 1280×720 reference frame;
/// <see cref="Text"/> is the name, key, log line or path the verb takes; <see cref="Notches"/> the wheel's turn.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptVerb Verb)
{
    public Vector2 Point { get; init; }
    public string Text { get; init; } = "";
    public float Seconds { get; init; }
    public int Frames { get; init; }
    public float Notches { get; init; }
}
