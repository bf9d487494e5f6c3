using System.Reflection;

namespace EscapeHouse.Engine;

/// <summary>
/// Finds wiring faults in a built scene before anyone plays it: a scene-object or component field
/// declared non-nullable but left unset (or pointing at an object of another scene), every fault the
/// animation validator reports (misspelt event names, unknown parameters), a parameter a component sets
/// by name that its animator's controller does not declare, and a sound named but not in the clip library.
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
            {
                CheckFields(scene, c, errors);
                if (c is IAnimatorParameterUser user) CheckParameters(c, user, errors);
            }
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

    static void CheckParameters(Component c, IAnimatorParameterUser user, List<string> errors)
    {
        // A missing animator or controller is reported by the field check and the animation validator.
        if (user.parameterAnimator?.controller is not { } controller) return;
        var where = $"{c.gameObject.name}: {c.GetType().Name}";
        foreach (var parameter in user.animatorParameters)
            if (controller.FindParameter(parameter) < 0)
                errors.Add($"{where} sets '{parameter}', which controller '{controller.name}' does not declare");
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
