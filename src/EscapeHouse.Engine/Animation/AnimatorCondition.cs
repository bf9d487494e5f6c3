/*
 * Decides whether one animator parameter lets a transition fire. Values arrive as integers, with
 * bools and triggers stored as 0 or 1, so one comparison method serves every parameter type.
 * Animator.Ready requires all of a transition's conditions to hold, and testing changes nothing:
 * Animator.Fire sets the triggers back to 0 afterwards. The threshold counts only in the integer
 * comparisons, which are strict: Greater with threshold 3 fails at 3 and holds at 4.
 */
namespace EscapeHouse.Engine;

/// <summary>One test of a transition: a parameter, how it is tested, and the integer threshold.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, int threshold = 0)
{
    /// <summary>The parameter type the mode tests.</summary>
    public AnimatorParameterType parameterType => mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorParameterType.Trigger,
        AnimatorConditionMode.True or AnimatorConditionMode.False => AnimatorParameterType.Bool,
        _ => AnimatorParameterType.Int,
    };

    /// <summary>Whether the condition holds for the parameter's current value.</summary>
    public bool Holds(int value) => mode switch
    {
        AnimatorConditionMode.Trigger or AnimatorConditionMode.True => value != 0,
        AnimatorConditionMode.False => value == 0,
        AnimatorConditionMode.Equal => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        AnimatorConditionMode.Greater => value > threshold,
        _ => value < threshold,
    };

    /// <summary>
    /// Replaces the record's generated text. The last arm must stay "less than" to agree with
    /// Holds, and invariant formatting keeps a negative threshold's sign the same in every culture.
    /// </summary>
    public override string ToString() => mode switch
    {
        AnimatorConditionMode.Trigger => $"trigger \"{parameter}\"",
        AnimatorConditionMode.True => $"\"{parameter}\" is true",
        AnimatorConditionMode.False => $"\"{parameter}\" is false",
        AnimatorConditionMode.Equal => FormattableString.Invariant($"\"{parameter}\" == {threshold}"),
        AnimatorConditionMode.NotEqual => FormattableString.Invariant($"\"{parameter}\" != {threshold}"),
        AnimatorConditionMode.Greater => FormattableString.Invariant($"\"{parameter}\" > {threshold}"),
        _ => FormattableString.Invariant($"\"{parameter}\" < {threshold}"),
    };
}
