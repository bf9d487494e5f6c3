using System.Reflection;

namespace EscapeHouse.Engine;

/// <summary>
/// Finds wiring faults in a built scene before anyone plays it: a scene-object or component field
/// declared non-nullable but left unset (or pointing at an object of another scene), and every fault
/// the animation validator reports (misspelt event names, unknown parameters), and sounds named but
/// not in the clip library.
/// </summary>
public static class SceneCheck
{
    static readonly NullabilityInfoContext nullability = new();
    static readonly Dictionary<Type, FieldInfo[]> requiredFields = new();

    public static List<string> Run(Scene scene)
    {
        var errors = new List<string>();
        foreach (var go in scene.objects)
            foreach (var c in go.components)
                CheckFields(scene, c, errors);
        errors.AddRange(AnimatorValidation.Check(scene));
        errors.AddRange(SoundCheck.Check(scene));
        return errors;
    }

    static void CheckFields(Scene scene, Component c, List<string> errors)
    {
        foreach (var f in RequiredFields(c.GetType()))
        {
            var value = f.GetValue(c);
            var where = $"{c.gameObject.name}: {c.GetType().Name}.{f.Name}";
            switch (value)
            {
                case null:
                    errors.Add(where + " is not set");
                    break;
                case GameObject go when go.scene != scene:
                    errors.Add(where + " points into another scene");
                    break;
                case Component other when other.gameObject.scene != scene:
                    errors.Add(where + " points into another scene");
                    break;
            }
        }
    }

    /// <summary>Public instance fields of a scene-reference type that are declared non-nullable.</summary>
    static FieldInfo[] RequiredFields(Type type)
    {
        lock (requiredFields)
        {
            if (requiredFields.TryGetValue(type, out var cached)) return cached;
            var found = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => (f.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(f.FieldType))
                            && nullability.Create(f).WriteState == NullabilityState.NotNull)
                .ToArray();
            return requiredFields[type] = found;
        }
    }
}
