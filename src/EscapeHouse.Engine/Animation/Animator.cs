using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, after the components' Update, the
/// <see cref="AnimatorSystem"/> steps every enabled animator on an active object: per layer it tests the
/// transitions (from any state first, then the current state's, in order; at most one fires per layer and
/// frame, and none while a cross-fade runs), advances the states, writes the pose, then calls the events
/// the clips passed, each exactly once per pass however long the frame.
/// <para>Parameters are set by name; an unknown name throws <see cref="BindingException"/>. A trigger
/// stays set until a transition testing it fires; one set while the animator is disabled or its object
/// inactive is dropped, as no state machine runs to see it. Disabling the animator or deactivating its
/// object puts states and parameters back to their defaults unless <see cref="keepStateOnDisable"/>.</para>
/// </summary>
public sealed class Animator : Component
{
    // Scene wiring
    public AnimatorController? controller;

    /// <summary>Keep the playing states and parameter values while disabled or inactive.</summary>
    public bool keepStateOnDisable;

    // Runtime of the controller: parameter values (bools and triggers as 0 or 1) and what each layer plays.
    AnimatorController? runtimeController;
    int[] values = [];
    LayerPlayback[] playback = [];

    // Properties the controller's clips animate on this hierarchy, and the pose being built each frame.
    AnimatorController? boundController;
    PropertyBinding[] bindings = [];
    int[][] trackBindings = [];
    Vector4[] pose = [];
    Vector4[] fadeFrom = [];
    int[] poseStamp = [];
    int[] sourceStamp = [];
    int stamp;

    List<AnimationEvent> dueEvents = new();
    AnimatorSystem? system;

    /// <summary>A copy binds to its own hierarchy and starts from the controller's defaults.</summary>
    protected internal override void OnInstantiated(Component original)
    {
        runtimeController = null;
        boundController = null;
        values = [];
        playback = [];
        bindings = [];
        trackBindings = [];
        pose = fadeFrom = [];
        poseStamp = sourceStamp = [];
        dueEvents = new List<AnimationEvent>();
        system = null;
    }

    public override void OnEnable()
    {
        if (controller != null) EnsureBindings();
        system = Host.GetSystem<AnimatorSystem>();
        system.Register(this);
    }

    public override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
        if (!keepStateOnDisable && runtimeController != null) ResetToDefaults();
    }

    // ---- parameters ----

    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (isActiveAndEnabled) values[i] = 1;
    }

    public void ResetTrigger(string name) => values[Parameter(name, AnimatorParameterType.Trigger)] = 0;

    public void SetBool(string name, bool value) => values[Parameter(name, AnimatorParameterType.Bool)] = value ? 1 : 0;

    public bool GetBool(string name) => values[Parameter(name, AnimatorParameterType.Bool)] != 0;

    public void SetInteger(string name, int value) => values[Parameter(name, AnimatorParameterType.Int)] = value;

    public int GetInteger(string name) => values[Parameter(name, AnimatorParameterType.Int)];

    int Parameter(string name, AnimatorParameterType type)
    {
        var c = EnsureRuntime();
        var i = c.FindParameter(name);
        if (i < 0) throw new BindingException($"{Describe()}: controller '{c.name}' has no parameter \"{name}\"");
        var declared = c.parameterList[i].type;
        if (declared != type) throw new BindingException($"{Describe()}: parameter \"{name}\" is a {declared}, not a {type}");
        return i;
    }

    // ---- states ----

    /// <summary>Switches layer <paramref name="layer"/> to <paramref name="stateName"/> at once, from
    /// <paramref name="normalizedTime"/> (events before that point do not fire).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var p = Layer(layer);
        var state = State(p, stateName);
        p.Enter(state, (double)normalizedTime * state.clipLength);
    }

    /// <summary>Cross-fades layer <paramref name="layer"/> into <paramref name="stateName"/> over
    /// <paramref name="normalizedTransitionDuration"/> of the current state's length (not seconds). A
    /// cross-fade already running is cut short: the state it was heading to becomes the source.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0)
    {
        var p = Layer(layer);
        var state = State(p, stateName);
        if (p.next != null) p.CompleteFade();
        BeginTransition(p, state, normalizedTransitionDuration);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var p = Layer(layer);
        return Info(p.current, p.time);
    }

    /// <summary>The state being faded into, or the default value when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        var p = Layer(layer);
        return p.next == null ? default : Info(p.next, p.nextTime);
    }

    public bool IsInTransition(int layer = 0) => Layer(layer).next != null;

    static AnimatorStateInfo Info(AnimatorState s, double time) =>
        new(s.name, (float)(time / s.clipLength), s.clipLength, s.clip?.loop ?? false);

    LayerPlayback Layer(int layer)
    {
        EnsureRuntime();
        if ((uint)layer >= (uint)playback.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"{Describe()} has {playback.Length} layer(s)");
        return playback[layer];
    }

    AnimatorState State(LayerPlayback p, string stateName) =>
        p.current.layer.FindState(stateName)
        ?? throw new BindingException($"{Describe()}: layer '{p.current.layer.name}' of controller '{runtimeController!.name}' has no state '{stateName}'");

    // ---- runtime set-up ----

    AnimatorController EnsureRuntime()
    {
        var c = controller ?? throw new BindingException($"{Describe()} has no controller");
        if (runtimeController == c) return c;
        var errors = c.Validate();
        if (errors.Count > 0) throw new BindingException($"{Describe()}: {string.Join("; ", errors)}");
        runtimeController = c;
        boundController = null;
        values = new int[c.parameterList.Count];
        playback = new LayerPlayback[c.layerList.Count];
        for (var i = 0; i < playback.Length; i++) playback[i] = new LayerPlayback(c.layerList[i].defaultState!);
        ResetToDefaults();
        return c;
    }

    void ResetToDefaults()
    {
        var c = runtimeController!;
        for (var i = 0; i < values.Length; i++) values[i] = c.parameterList[i].defaultValue;
        for (var i = 0; i < playback.Length; i++) playback[i].Enter(c.layerList[i].defaultState!, 0);
    }

    /// <summary>Resolves every track of the controller's clips to a property of this hierarchy; a track
    /// whose object or component is missing throws.</summary>
    void EnsureBindings()
    {
        var c = EnsureRuntime();
        if (boundController == c) return;
        var index = new Dictionary<(GameObject, AnimatedProperty), int>();
        var found = new List<PropertyBinding>();
        trackBindings = new int[c.totalStates][];
        foreach (var layer in c.layerList)
        {
            foreach (var state in layer.stateList)
            {
                var tracks = state.clip?.trackList;
                var map = new int[tracks?.Count ?? 0];
                for (var i = 0; i < map.Length; i++)
                {
                    var binding = PropertyBinding.Resolve(gameObject, tracks![i], out var error)
                                  ?? throw new BindingException($"{Describe()}: clip '{state.clip!.name}' animates {tracks[i].property} of {error}");
                    if (!index.TryGetValue((binding.target, binding.property), out var b))
                    {
                        b = found.Count;
                        index.Add((binding.target, binding.property), b);
                        found.Add(binding);
                    }
                    map[i] = b;
                }
                trackBindings[state.index] = map;
            }
        }
        bindings = found.ToArray();
        pose = new Vector4[bindings.Length];
        fadeFrom = new Vector4[bindings.Length];
        poseStamp = new int[bindings.Length];
        sourceStamp = new int[bindings.Length];
        boundController = c;
    }

    // ---- stepping ----

    /// <summary>One frame: transitions, time, pose, then the events passed.</summary>
    internal void Step(float deltaTime)
    {
        if (controller == null) return;
        EnsureBindings();
        dueEvents.Clear();
        var frame = ++stamp;
        for (var i = 0; i < playback.Length; i++) StepLayer(playback[i], deltaTime, frame);
        for (var b = 0; b < bindings.Length; b++)
            if (poseStamp[b] == frame) bindings[b].Write(pose[b]);
        // The events run after the pose is written, so a handler sees the pose of the event's moment, and
        // whatever it changes on this animator takes effect from the next frame.
        for (var i = 0; i < dueEvents.Count; i++) gameObject.SendMessage(dueEvents[i].functionName, dueEvents[i].argument);
        dueEvents.Clear();
    }

    void StepLayer(LayerPlayback p, float dt, int frame)
    {
        if (p.next == null) TryTransition(p);
        Advance(p.current, ref p.time, ref p.fresh, dt);
        if (p.next != null)
        {
            Advance(p.next, ref p.nextTime, ref p.nextFresh, dt);
            p.fadeElapsed += dt;
            if (p.fadeElapsed >= p.fadeDuration) p.CompleteFade();
        }
        Sample(p, frame);
    }

    void TryTransition(LayerPlayback p)
    {
        var any = p.current.layer.anyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.to == p.current && !t.canTransitionToSelf) continue;
            if (!Ready(t, p)) continue;
            Fire(t, p);
            return;
        }
        var own = p.current.transitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Ready(own[i], p)) continue;
            Fire(own[i], p);
            return;
        }
    }

    bool Ready(AnimatorTransition t, LayerPlayback p)
    {
        if (t.hasExitTime && p.time / p.current.clipLength < t.exitTime) return false;
        var conditions = t.conditions;
        var indices = t.parameterIndices;
        for (var i = 0; i < indices.Length; i++)
            if (!conditions[i].Holds(values[indices[i]])) return false;
        return true;
    }

    void Fire(AnimatorTransition t, LayerPlayback p)
    {
        var conditions = t.conditions;
        var indices = t.parameterIndices;
        for (var i = 0; i < indices.Length; i++)
            if (conditions[i].mode == AnimatorConditionMode.Trigger) values[indices[i]] = 0;
        BeginTransition(p, t.to, t.duration);
    }

    void BeginTransition(LayerPlayback p, AnimatorState to, float normalizedDuration)
    {
        var seconds = normalizedDuration * p.current.duration;
        if (!(seconds > 0))
        {
            p.Enter(to, 0);
            return;
        }
        EnsureBindings();
        p.BeginFade(to, seconds);
        // Properties only the target animates blend from where they stand now.
        var map = trackBindings[to.index];
        for (var i = 0; i < map.Length; i++) fadeFrom[map[i]] = bindings[map[i]].Read();
    }

    /// <summary>Moves a state's time on and collects the events of the clip times it passed: those in
    /// (from, to], and in [from, to] on the first step after the state was entered. A clip that does not
    /// loop stops there at its end, so its end events fire in the frame that reaches the end and never
    /// again; a looping clip yields the events of every pass the interval covers, in order.</summary>
    void Advance(AnimatorState state, ref double time, ref bool fresh, float dt)
    {
        var from = time;
        var to = from + (double)dt * state.speed;
        var includeFrom = fresh;
        time = to;
        fresh = false;
        var clip = state.clip;
        if (clip == null || clip.eventList.Count == 0) return;
        var events = clip.eventList;
        double length = clip.length;
        if (!clip.loop)
        {
            for (var i = 0; i < events.Count; i++)
            {
                double at = events[i].time;
                if (at < from || (at == from && !includeFrom)) continue;
                if (at > to) break;
                dueEvents.Add(events[i]);
            }
            return;
        }
        // An event at the end of the pass before the one 'from' falls in lies at or before 'from': it has fired.
        var firstPass = (long)Math.Floor(from / length);
        var lastPass = (long)Math.Floor(to / length);
        for (var k = firstPass; k <= lastPass; k++)
        {
            var passStart = k * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = passStart + events[i].time;
                if (at < from || (at == from && !includeFrom)) continue;
                if (at > to) break;
                dueEvents.Add(events[i]);
            }
        }
    }

    void Sample(LayerPlayback p, int frame)
    {
        var layerStamp = ++stamp;
        SampleState(p.current, p.time, frame, layerStamp);
        var next = p.next;
        if (next?.clip == null) return;
        var w = p.fadeElapsed / p.fadeDuration;
        var clip = next.clip;
        var t = ClipTime(clip, p.nextTime);
        var tracks = clip.trackList;
        var map = trackBindings[next.index];
        for (var i = 0; i < map.Length; i++)
        {
            var b = map[i];
            var from = sourceStamp[b] == layerStamp ? pose[b] : fadeFrom[b];
            pose[b] = AnimationPose.Blend(bindings[b].property, from, tracks[i].Sample(t), w);
            poseStamp[b] = frame;
        }
    }

    void SampleState(AnimatorState state, double time, int frame, int layerStamp)
    {
        var clip = state.clip;
        if (clip == null) return;
        var t = ClipTime(clip, time);
        var tracks = clip.trackList;
        var map = trackBindings[state.index];
        for (var i = 0; i < map.Length; i++)
        {
            var b = map[i];
            pose[b] = tracks[i].Sample(t);
            poseStamp[b] = frame;
            sourceStamp[b] = layerStamp;
        }
    }

    static float ClipTime(AnimationClip clip, double time) =>
        clip.loop ? (float)(time % clip.length) : (float)Math.Min(time, clip.length);

    // ---- content checks ----

    /// <summary>Every fault that would stop this animator or one of its events at play time: no
    /// controller, faults of the controller, tracks naming missing objects or components, and events
    /// whose operation no component of this object has (or takes the event's argument).</summary>
    public IReadOnlyList<string> Validate()
    {
        var errors = new List<string>();
        CollectErrors(errors);
        return errors;
    }

    internal void CollectErrors(List<string> errors)
    {
        var where = Describe();
        if (controller == null)
        {
            errors.Add($"{where} has no controller");
            return;
        }
        foreach (var e in controller.Validate()) errors.Add($"{where}: {e}");
        var seen = new HashSet<AnimationClip>();
        foreach (var layer in controller.layerList)
        {
            foreach (var state in layer.stateList)
            {
                var clip = state.clip;
                if (clip == null || !seen.Add(clip)) continue;
                foreach (var track in clip.trackList)
                    if (PropertyBinding.Resolve(gameObject, track, out var error) == null)
                        errors.Add($"{where}: clip '{clip.name}' animates {track.property} of {error}");
                foreach (var e in clip.eventList) CheckEvent(clip, e, errors, where);
            }
        }
    }

    void CheckEvent(AnimationClip clip, AnimationEvent e, List<string> errors, string where)
    {
        var withArgument = e.argument != null;
        if (!gameObject.CanReceive(e.functionName, withArgument))
        {
            errors.Add($"{where}: clip '{clip.name}' event {e} calls '{e.functionName}'{(withArgument ? " with an argument" : "")}, "
                       + $"which no component on '{gameObject.name}' has");
            return;
        }
        if (!withArgument) return;
        foreach (var c in gameObject.Components)
        {
            var call = MessageCache.Find(c.GetType(), e.functionName, hasArgument: true);
            if (call != null && !call.parameterType!.IsInstanceOfType(e.argument))
                errors.Add($"{where}: clip '{clip.name}' event {e} passes a {e.argument!.GetType().Name}, "
                           + $"but {c.GetType().Name}.{e.functionName} takes a {call.parameterType.Name}");
        }
    }

    string Describe() => gameObject == null ? "Animator" : $"Animator on '{AnimatorValidation.PathOf(gameObject)}'";
}
