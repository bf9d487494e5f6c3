namespace EscapeHouse.Engine;

/// <summary>
/// The shared description animators play: declared parameters, and layers of states and transitions
/// (the base layer exists from the start). Built once; it cannot change once it has been validated or played.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorLayer> _layers = new();
    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<string> compileErrors = new();
    int stateCount;

    public AnimatorController(string name)
    {
        this.name = name;
        _layers.Add(new AnimatorLayer(this, "Base Layer", 0));
    }

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> layers => _layers;
    public AnimatorLayer baseLayer => _layers[0];

    /// <summary>Set once an animator has used the controller; from then on it cannot change.</summary>
    public bool compiled { get; private set; }

    internal List<AnimatorLayer> layerList => _layers;
    internal List<AnimatorParameter> parameterList => _parameters;
    internal int totalStates => stateCount;

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0);

    public AnimatorController AddBool(string parameter, bool defaultValue = false) =>
        AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddInteger(string parameter, int defaultValue = 0) =>
        AddParameter(parameter, AnimatorParameterType.Int, defaultValue);

    AnimatorController AddParameter(string parameter, AnimatorParameterType type, int defaultValue)
    {
        ThrowIfCompiled();
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("A parameter needs a name", nameof(parameter));
        if (!parameterIndex.TryAdd(parameter, _parameters.Count))
            throw new ArgumentException($"Controller '{name}' already declares '{parameter}'", nameof(parameter));
        _parameters.Add(new AnimatorParameter(parameter, type, defaultValue));
        return this;
    }

    public AnimatorLayer AddLayer(string layerName)
    {
        ThrowIfCompiled();
        var layer = new AnimatorLayer(this, layerName, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1f) =>
        baseLayer.AddState(stateName, clip, speed);

    /// <summary>Adds a transition from any state of the base layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to) => to.layer.AddAnyStateTransition(to);

    /// <summary>Index of a declared parameter, or -1.</summary>
    public int FindParameter(string parameter) => parameterIndex.TryGetValue(parameter, out var i) ? i : -1;

    /// <summary>Faults of the description itself: conditions on undeclared parameters or on parameters of
    /// another type, transitions with neither condition nor exit time, layers without states.</summary>
    public IReadOnlyList<string> Validate()
    {
        Compile();
        return compileErrors;
    }

    /// <summary>Numbers the states, resolves condition parameters and freezes controller and clips.</summary>
    internal void Compile()
    {
        if (compiled) return;
        compiled = true;
        stateCount = 0;
        foreach (var layer in _layers)
        {
            if (layer.defaultState == null) compileErrors.Add($"controller '{name}': layer '{layer.name}' has no state");
            foreach (var state in layer.stateList)
            {
                state.index = stateCount++;
                state.clip?.Freeze();
            }
        }
        foreach (var layer in _layers)
        {
            foreach (var t in layer.anyStateList) Resolve(t);
            foreach (var state in layer.stateList)
                foreach (var t in state.transitionList) Resolve(t);
        }
    }

    void Resolve(AnimatorTransition t)
    {
        if (t.conditions.Count == 0 && !t.hasExitTime)
            compileErrors.Add($"controller '{name}': transition {t} has no condition and no exit time");
        t.parameterIndices = new int[t.conditions.Count];
        for (var i = 0; i < t.conditions.Count; i++)
        {
            var c = t.conditions[i];
            var index = FindParameter(c.parameter);
            t.parameterIndices[i] = index;
            if (index < 0)
                compileErrors.Add($"controller '{name}': transition {t} tests undeclared parameter \"{c.parameter}\"");
            else if (_parameters[index].type != c.parameterType)
                compileErrors.Add($"controller '{name}': transition {t} tests {c} but \"{c.parameter}\" is a {_parameters[index].type}");
        }
    }

    internal void ThrowIfCompiled()
    {
        if (compiled) throw new InvalidOperationException($"Controller '{name}' is in use and can no longer change");
    }

    public override string ToString() => name;
}
