namespace EscapeHouse.Engine;

/// <summary>The short reflection a room gives every sound: a first echo off the walls after
/// <see cref="delayMs"/> (to the right ear; the left's comes a quarter later), crossed to the other ear, at
/// <see cref="gain"/>, duller by <see cref="damping"/> (0 bright to 1 dull), and a weaker second one after
/// half as long again. Zero gain is a dry room.</summary>
public sealed record Reflection(float delayMs, float gain, float damping)
{
    public static readonly Reflection Dry = new(0f, 0f, 0f);

    /// <summary>The longest delay a <see cref="ReflectionFilter"/> holds.</summary>
    public const float MaxDelayMs = 80f;
}
