namespace EscapeHouse.Engine;

public enum AnimatorParameterType
{
    /// <summary>Set until a transition that tests it fires, which clears it.</summary>
    Trigger,
    Bool,
    Int,
}
