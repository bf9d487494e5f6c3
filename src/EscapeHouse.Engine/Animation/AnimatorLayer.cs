/*
 * Collects the states and any-state transitions of one layer while a controller is being built.
 * Every change first asks the controller whether it is compiled and throws if so, because Compile
 * numbers the states and resolves the transitions' parameters only once. States and transitions
 * stay within their layer: a state from another one is refused.
 */
namespace EscapeHouse.Engine;

/// <summary>A state machine of a controller. Layers play side by side; where two animate the same
/// property, the later layer's value wins.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyStateTransitions = new();
    AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        this.controller = controller;
        this.name = name;
        this.index = index;
    }

    public AnimatorController controller { get; }
    public string name { get; }
    /// <summary>
    /// Position in the controller's layer list, taken from its count before the layer is added, so
    /// the base layer is 0.
    /// </summary>
    public int index { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    internal List<AnimatorState> stateList => _states;
    internal List<AnimatorTransition> anyStateList => _anyStateTransitions;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            controller.ThrowIfCompiled();
            if (value != null && value.layer != this) throw new ArgumentException($"State '{value.name}' belongs to another layer");
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1f)
    {
        controller.ThrowIfCompiled();
        // Written as a negation so that NaN, which fails every comparison, is rejected too; 0
        // passes, and the state's duration is then its clip length.
        if (!(speed >= 0)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "Speed is not negative");
        if (FindState(stateName) != null) throw new ArgumentException($"Layer '{name}' already has a state '{stateName}'", nameof(stateName));
        var state = new AnimatorState(this, stateName, clip, speed);
        _states.Add(state);
        // Only fills an empty default, so a state chosen earlier stays; after the default is set
        // to null, the next state added takes its place.
        _defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        controller.ThrowIfCompiled();
        if (to.layer != this) throw new ArgumentException($"State '{to.name}' belongs to another layer", nameof(to));
        // The null source marks the transition as leaving from any state.
        var transition = new AnimatorTransition(this, null, to);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    public override string ToString() => name;
}
