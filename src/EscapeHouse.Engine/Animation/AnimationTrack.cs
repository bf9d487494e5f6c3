using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// Keys of one property of one target object, sorted by time. Values are held as four floats: a position
/// or scale in x, y, z; a rotation as a quaternion (x, y, z, w) or, for Euler keys, degrees in x, y, z;
/// a colour as r, g, b, a; an active state as 0 or 1. Before the first key and after the last the
/// nearest key's value holds.
/// </summary>
public sealed class AnimationTrack
{
    readonly float[] times;
    readonly Vector4[] values;

    internal AnimationTrack(TrackTarget target, AnimatedProperty property, Interpolation interpolation, bool eulerKeys,
        float[] times, Vector4[] values)
    {
        this.target = target;
        this.property = property;
        this.interpolation = property == AnimatedProperty.Active ? Interpolation.Step : interpolation;
        this.eulerKeys = eulerKeys;
        this.times = times;
        this.values = values;
    }

    public TrackTarget target { get; }
    public AnimatedProperty property { get; }
    public Interpolation interpolation { get; }

    /// <summary>Rotation keys given as Euler angles: the angles are interpolated, so one pair of keys may
    /// turn more than half a circle. Quaternion keys take the shorter way (slerp).</summary>
    public bool eulerKeys { get; }

    /// <summary>The value at <paramref name="time"/> seconds; rotations come out as a quaternion.</summary>
    public Vector4 Sample(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0]) return Output(values[0]);
        if (time >= times[last]) return Output(values[last]);

        // The segment [times[lo], times[lo + 1]) holding the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        if (interpolation == Interpolation.Step) return Output(values[lo]);
        var t = (time - times[lo]) / (times[hi] - times[lo]);
        if (interpolation == Interpolation.Smooth) t = t * t * (3f - 2f * t);

        if (property == AnimatedProperty.LocalRotation && !eulerKeys)
        {
            var q = Quaternion.Slerp(AnimationPose.ToQuaternion(values[lo]), AnimationPose.ToQuaternion(values[hi]), t);
            return AnimationPose.FromQuaternion(q);
        }
        return Output(Vector4.Lerp(values[lo], values[hi], t));
    }

    Vector4 Output(Vector4 value) =>
        property == AnimatedProperty.LocalRotation && eulerKeys
            ? AnimationPose.FromQuaternion(Transform.FromEuler(new Vector3(value.X, value.Y, value.Z)))
            : value;
}
