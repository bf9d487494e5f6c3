namespace EscapeHouse.Engine;

/// <summary>
/// Makes the toggles whose <see cref="Toggle.group"/> is this group exclusive: at most one is on. Without
/// <see cref="allowSwitchOff"/> the one that is on cannot be turned off, only replaced. Members are the
/// live toggles of the scene that name this group, active or not. The builder sets a valid start state.
/// </summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    public bool AnyTogglesOn() => FirstOn(except: null) != null;

    /// <summary>The member that is on, or null.</summary>
    public Toggle? ActiveToggle() => FirstOn(except: null);

    internal bool AnyOtherOn(Toggle toggle) => FirstOn(toggle) != null;

    internal void TurnOffOthers(Toggle on, bool notify)
    {
        // Index loops: a value-change listener may create objects.
        var objects = gameObject.scene.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Toggle t && t != on && t.group == this && t.isOn && t.Exists) t.TurnOffFromGroup(notify);
        }
    }

    Toggle? FirstOn(Toggle? except)
    {
        var objects = gameObject.scene.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Toggle t && t != except && t.group == this && t.isOn && t.Exists) return t;
        }
        return null;
    }
}
