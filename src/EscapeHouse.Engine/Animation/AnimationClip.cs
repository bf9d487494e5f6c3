using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// A shared description of one animation: its length, whether it loops, tracks keyed by time that animate
/// the animator's object or its descendants, and events that call operations by name on the animator's
/// object. Built once with the chaining methods below; it cannot change once a controller using it has
/// been played.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();
    readonly List<AnimationEvent> _events = new();
    bool frozen;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than zero seconds");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    /// <summary>A looping clip starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool loop { get; }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>Events sorted by time (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<AnimationTrack> trackList => _tracks;
    internal List<AnimationEvent> eventList => _events;

    public AnimationClip Position(TrackTarget target, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Add(target, AnimatedProperty.LocalPosition, interpolation, false, keys, k => new Vector4(k, 0));

    public AnimationClip Scale(TrackTarget target, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        Add(target, AnimatedProperty.LocalScale, interpolation, false, keys, k => new Vector4(k, 0));

    /// <summary>Local rotation keys as Euler angles in degrees; the angles themselves are interpolated.</summary>
    public AnimationClip EulerRotation(TrackTarget target, Interpolation interpolation, params (float time, Vector3 degrees)[] keys) =>
        Add(target, AnimatedProperty.LocalRotation, interpolation, true, keys, k => new Vector4(k, 0));

    /// <summary>Local rotation keys as quaternions, interpolated along the shorter arc.</summary>
    public AnimationClip Rotation(TrackTarget target, Interpolation interpolation, params (float time, Quaternion value)[] keys) =>
        Add(target, AnimatedProperty.LocalRotation, interpolation, false, keys, k => AnimationPose.FromQuaternion(Quaternion.Normalize(k)));

    /// <summary>The target's active state, switched at each key.</summary>
    public AnimationClip Active(TrackTarget target, params (float time, bool active)[] keys) =>
        Add(target, AnimatedProperty.Active, Interpolation.Step, false, keys, k => new Vector4(k ? 1 : 0, 0, 0, 0));

    /// <summary>The colour of the material the target's renderer shows. Materials are shared between
    /// renderers; give the target a material of its own unless all its users should change.</summary>
    public AnimationClip MaterialColor(TrackTarget target, Interpolation interpolation, params (float time, Color color)[] keys) =>
        Add(target, AnimatedProperty.MaterialColor, interpolation, false, keys, AnimationPose.FromColor);

    public AnimationClip LightColor(TrackTarget target, Interpolation interpolation, params (float time, Color color)[] keys) =>
        Add(target, AnimatedProperty.LightColor, interpolation, false, keys, AnimationPose.FromColor);

    /// <summary>Calls <paramref name="functionName"/>() on the animator's object at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string functionName) => Add(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, string argument) => Add(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, int argument) => Add(new AnimationEvent(time, functionName, argument));

    public AnimationClip Event(float time, string functionName, float argument) => Add(new AnimationEvent(time, functionName, argument));

    AnimationClip Add(AnimationEvent e)
    {
        ThrowIfFrozen();
        if (e.time < 0 || e.time > length)
            throw new ArgumentOutOfRangeException(nameof(e), e.time, $"Event {e.functionName} of clip '{name}' lies outside 0 to {length} s");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].time > e.time) index--;
        _events.Insert(index, e);
        return this;
    }

    AnimationClip Add<T>(TrackTarget target, AnimatedProperty property, Interpolation interpolation, bool euler,
        (float time, T value)[] keys, Func<T, Vector4> convert)
    {
        ThrowIfFrozen();
        if (keys.Length == 0) throw new ArgumentException($"A track of clip '{name}' needs at least one key", nameof(keys));
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var time = keys[i].time;
            if (time < 0 || time > length)
                throw new ArgumentOutOfRangeException(nameof(keys), time, $"A key of clip '{name}' lies outside 0 to {length} s");
            if (i > 0 && !(time > times[i - 1]))
                throw new ArgumentException($"Keys of clip '{name}' must be in increasing time", nameof(keys));
            times[i] = time;
            values[i] = convert(keys[i].value);
        }
        _tracks.Add(new AnimationTrack(target, property, interpolation, euler, times, values));
        return this;
    }

    internal void Freeze() => frozen = true;

    void ThrowIfFrozen()
    {
        if (frozen) throw new InvalidOperationException($"Clip '{name}' is in use and can no longer change");
    }

    public override string ToString() => name;
}
