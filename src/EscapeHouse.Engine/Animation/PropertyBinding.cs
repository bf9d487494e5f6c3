/*
 * Connects an animation track to the live object it changes, with every property carried in one
 * Vector4 whatever its real type. Resolve is the only way to get an instance: it finds the target
 * and the component the property needs, or explains the failure. Read and Write then switch on the
 * property and must pack and unpack the four floats the same way.
 */
using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>One animated property of one object, resolved for an animator: reads and writes the
/// four-float value tracks produce.</summary>
internal sealed class PropertyBinding
{
    /// <summary>
    /// Set only for MaterialColor, as light is only for LightColor; Resolve guarantees this, which
    /// is why Read and Write use them without null checks.
    /// </summary>
    readonly MeshRenderer? renderer;
    readonly Light? light;

    PropertyBinding(GameObject target, AnimatedProperty property, MeshRenderer? renderer, Light? light)
    {
        this.target = target;
        this.property = property;
        this.renderer = renderer;
        this.light = light;
    }

    public GameObject target { get; }
    public AnimatedProperty property { get; }

    /// <summary>Resolves a track for the animator on <paramref name="root"/>; on failure returns null and
    /// says why in <paramref name="error"/>.</summary>
    public static PropertyBinding? Resolve(GameObject root, AnimationTrack track, out string? error)
    {
        error = null;
        var target = track.target.Resolve(root);
        if (target == null)
        {
            error = $"no object {track.target} under '{root.name}'";
            return null;
        }
        MeshRenderer? renderer = null;
        Light? light = null;
        // The lookup runs only when the property matches, and its result is kept by the assignment
        // inside the condition.
        if (track.property == AnimatedProperty.MaterialColor && (renderer = target.GetComponent<MeshRenderer>()) == null)
            error = $"'{target.name}' has no MeshRenderer for its material colour";
        if (track.property == AnimatedProperty.LightColor && (light = target.GetComponent<Light>()) == null)
            error = $"'{target.name}' has no Light for its light colour";
        return error == null ? new PropertyBinding(target, track.property, renderer, light) : null;
    }

    public Vector4 Read() => property switch
    {
        AnimatedProperty.LocalPosition => new Vector4(target.transform.localPosition, 0),
        AnimatedProperty.LocalRotation => AnimationPose.FromQuaternion(target.transform.localRotation),
        AnimatedProperty.LocalScale => new Vector4(target.transform.localScale, 0),
        AnimatedProperty.Active => new Vector4(target.activeSelf ? 1 : 0, 0, 0, 0),
        AnimatedProperty.MaterialColor => AnimationPose.FromColor(renderer!.material.color),
        _ => AnimationPose.FromColor(light!.color),
    };

    /// <summary>
    /// Vectors use X, Y and Z and ignore W.
    /// </summary>
    public void Write(Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                target.transform.localPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalRotation:
                target.transform.localRotation = AnimationPose.ToQuaternion(v);
                break;
            case AnimatedProperty.LocalScale:
                target.transform.localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Active:
                // Activity is a number here, so blended values need a cut: 0.49 deactivates the
                // object, 0.5 activates it.
                target.SetActive(v.X >= 0.5f);
                break;
            case AnimatedProperty.MaterialColor:
                renderer!.material.color = AnimationPose.ToColor(v);
                break;
            // Stands for LightColor; a new property without its own case would land here with a
            // null light.
            default:
                light!.color = AnimationPose.ToColor(v);
                break;
        }
    }
}
