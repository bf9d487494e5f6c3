/*
 * Walks a scene's objects and components and collects a message for each sound name the host's
 * clip library lacks; an empty list means none was found. Cues come from reflection through
 * CueFields, event names from an Animator's layers and states.
 */
using System.Reflection;

namespace EscapeHouse.Engine;

/// <summary>Content check of a built scene's sounds: every component's <see cref="SoundCue"/> fields and
/// every animation event that plays a sound by name must name a clip of the host's library.</summary>
public static class SoundCheck
{
    static readonly Dictionary<Type, FieldInfo[]> cueFields = new();

    public static IReadOnlyList<string> Check(Scene scene)
    {
        var errors = new List<string>();
        var library = scene.host.Audio.clips;
        foreach (var go in scene.objects)
            foreach (var c in go.components)
            {
                // A null cue fails the type pattern and is skipped.
                foreach (var f in CueFields(c.GetType()))
                    if (f.GetValue(c) is SoundCue cue && !library.Contains(cue.clipName))
                        errors.Add($"{go.name}: {c.GetType().Name}.{f.Name} plays '{cue.clipName}', which is no sound");
                // A missing name in a clip shared by two states is reported twice.
                if (c is Animator { controller: { } controller })
                    foreach (var layer in controller.layers)
                        foreach (var state in layer.states)
                            foreach (var e in state.clip?.events ?? [])
                                if (e is { functionName: nameof(AudioSource.PlaySound), argument: string name } && !library.Contains(name))
                                    errors.Add($"{go.name}: clip {state.clip!.name} plays '{name}', which is no sound");
            }
        return errors;
    }

    static FieldInfo[] CueFields(Type type)
    {
        // The cache is static, so the lock covers lookup and fill: Dictionary does not support
        // concurrent writes.
        lock (cueFields)
        {
            if (cueFields.TryGetValue(type, out var cached)) return cached;
            // Inherited public fields count too; private fields and properties do not.
            return cueFields[type] = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(SoundCue)).ToArray();
        }
    }
}
