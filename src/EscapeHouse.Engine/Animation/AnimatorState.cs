namespace EscapeHouse.Engine;

/// <summary>A state of a layer: the clip it plays (none for an empty state, which lasts one second for
/// exit times and cross-fades), its playback speed and its outgoing transitions in the order they are tested.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float speed)
    {
        this.layer = layer;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public AnimatorLayer layer { get; }
    public string name { get; }
    public AnimationClip? clip { get; }

    /// <summary>Clip seconds played per second of game time.</summary>
    public float speed { get; }

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;
    internal List<AnimatorTransition> transitionList => _transitions;

    /// <summary>Position among all states of the controller; set when the controller is first played.</summary>
    internal int index;

    /// <summary>Seconds of one pass of the clip.</summary>
    public float clipLength => clip?.length ?? 1f;

    /// <summary>Seconds of game time one pass takes at this state's speed.</summary>
    public float duration => speed > 0 ? clipLength / speed : clipLength;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        layer.controller.ThrowIfCompiled();
        if (to.layer != layer) throw new ArgumentException($"State '{to.name}' belongs to another layer", nameof(to));
        var transition = new AnimatorTransition(layer, this, to);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => name;
}
