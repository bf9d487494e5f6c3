namespace EscapeHouse.Engine;

/// <summary>The test a transition condition makes of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The trigger is set.</summary>
    Trigger,

    /// <summary>The bool is true.</summary>
    True,

    /// <summary>The bool is false.</summary>
    False,

    /// <summary>The integer equals the threshold.</summary>
    Equal,

    /// <summary>The integer differs from the threshold.</summary>
    NotEqual,

    /// <summary>The integer is greater than the threshold.</summary>
    Greater,

    /// <summary>The integer is less than the threshold.</summary>
    Less,
}
