using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Desktop;

/// <summary>
/// Where the player's keys and pad buttons enter the engine, for the window and for automation scripts
/// alike: a key's or a button's name becomes the named input the game binds, and the focus learns which
/// device was used last (the pointer's use is told through <see cref="UsePointer"/>).
/// </summary>
public sealed class InputRouter(EngineHost host)
{
    /// <summary>Key names (as scripts write them) and the named input each presses.</summary>
    public static readonly IReadOnlyDictionary<string, string> Keys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["left"] = InputNames.Left,
        ["right"] = InputNames.Right,
        ["up"] = InputNames.Up,
        ["down"] = InputNames.Down,
        ["escape"] = InputNames.Escape,
        ["backspace"] = InputNames.Escape,
        ["space"] = InputNames.Space,
        ["tab"] = InputNames.Tab,
        ["shift+tab"] = InputNames.ShiftTab,
        ["enter"] = InputNames.Enter,
        ["h"] = InputNames.Hint,
        ["s"] = InputNames.Settings,
        ["t"] = InputNames.Title,
        ["i"] = InputNames.Item,
        ["0"] = "0",
        ["1"] = "1",
        ["2"] = "2",
        ["3"] = "3",
        ["4"] = "4",
        ["5"] = "5",
        ["6"] = "6",
        ["7"] = "7",
        ["8"] = "8",
        ["9"] = "9",
    };

    /// <summary>Pad button names (as scripts write them) and the named input each presses.</summary>
    public static readonly IReadOnlyDictionary<string, string> PadButtons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["a"] = InputNames.Enter,
        ["b"] = InputNames.Escape,
        ["x"] = InputNames.Space,
        ["y"] = InputNames.Hint,
        ["start"] = InputNames.Settings,
        ["lb"] = InputNames.TurnLeft,
        ["rb"] = InputNames.TurnRight,
        ["up"] = InputNames.PadUp,
        ["down"] = InputNames.PadDown,
        ["left"] = InputNames.PadLeft,
        ["right"] = InputNames.PadRight,
    };

    readonly NamedInputs inputs = host.GetSystem<NamedInputs>();
    Scene? scene;
    FocusNavigator? focus;

    public void Press(InputDevice device, string name)
    {
        Focus()?.Use(device);
        inputs.Press(Named(device, name));
    }

    public void Release(InputDevice device, string name) => inputs.Release(Named(device, name));

    /// <summary>The pointer moved or pressed: the focus ring hides.</summary>
    public void UsePointer() => Focus()?.Use(InputDevice.Pointer);

    static string Named(InputDevice device, string name) => (device == InputDevice.Pad ? PadButtons : Keys)[name];

    /// <summary>The active scene's focus, looked up once a scene.</summary>
    public FocusNavigator? Focus()
    {
        var active = host.Scenes.activeScene;
        if (active == scene) return focus;
        scene = active;
        focus = active == null ? null : FocusNavigator.Find(active);
        return focus;
    }
}
