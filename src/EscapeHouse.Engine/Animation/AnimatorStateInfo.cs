namespace EscapeHouse.Engine;

/// <summary>A state as it plays on a layer: its name, its normalized time (passes played: 0.5 is half way
/// through the first pass, and it keeps growing past 1), the clip's length and whether it loops.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
