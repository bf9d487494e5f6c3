namespace EscapeHouse.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It fires when every condition holds and, when it
/// has an exit time, once the source state's normalized time has reached it; it then cross-fades over
/// <see cref="duration"/> (a fraction of the source state's length) and clears the triggers its own
/// conditions test. A transition needs at least one condition or an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorLayer layer, AnimatorState? from, AnimatorState to)
    {
        this.layer = layer;
        this.from = from;
        this.to = to;
    }

    public AnimatorLayer layer { get; }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimatorState? from { get; }
    public AnimatorState to { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the source state (1 = one pass) from which the transition may fire.</summary>
    public float exitTime { get; private set; }

    /// <summary>Cross-fade length as a fraction of the source state's length; 0 switches at once.</summary>
    public float duration { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that
    /// state plays. Off by default, so a held bool does not restart the state every frame.</summary>
    public bool canTransitionToSelf { get; private set; }

    /// <summary>Index of each condition's parameter in the controller, -1 for an undeclared one.</summary>
    internal int[] parameterIndices = [];

    public AnimatorTransition WhenTrigger(string parameter) => When(new AnimatorCondition(parameter, AnimatorConditionMode.Trigger));

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(new AnimatorCondition(parameter, value ? AnimatorConditionMode.True : AnimatorConditionMode.False));

    /// <summary>An integer test: <see cref="AnimatorConditionMode.Equal"/>, <see cref="AnimatorConditionMode.NotEqual"/>,
    /// <see cref="AnimatorConditionMode.Greater"/> or <see cref="AnimatorConditionMode.Less"/>.</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int threshold)
    {
        var condition = new AnimatorCondition(parameter, mode, threshold);
        if (condition.parameterType != AnimatorParameterType.Int)
            throw new ArgumentException($"{mode} does not test an integer", nameof(mode));
        return When(condition);
    }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        layer.controller.ThrowIfCompiled();
        _conditions.Add(condition);
        return this;
    }

    public AnimatorTransition ExitTime(float normalizedTime)
    {
        layer.controller.ThrowIfCompiled();
        if (!(normalizedTime >= 0)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time is not negative");
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Duration(float normalizedDuration)
    {
        layer.controller.ThrowIfCompiled();
        if (!(normalizedDuration >= 0)) throw new ArgumentOutOfRangeException(nameof(normalizedDuration), normalizedDuration, "Duration is not negative");
        duration = normalizedDuration;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        layer.controller.ThrowIfCompiled();
        canTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{from?.name ?? "Any State"} -> {to.name}";
}
