namespace EscapeHouse.Game;

/// <summary>The named inputs the game binds: the platform presses them for its keys and pad buttons.</summary>
public static class InputNames
{
    public const string Left = "left";
    public const string Right = "right";
    public const string Up = "up";
    public const string Down = "down";
    public const string Escape = "escape";
    public const string Space = "space";
    public const string Tab = "tab";
    public const string ShiftTab = "shift+tab";
    public const string Enter = "enter";
    public const string Hint = "hint";
    public const string Settings = "settings";
    public const string Title = "title";
    public const string Item = "item";

    /// <summary>The pad's shoulders: they turn the room view, as the rotation buttons do.</summary>
    public const string TurnLeft = "turn-left";
    public const string TurnRight = "turn-right";

    /// <summary>The d-pad and the left stick: they move the focus in every view.</summary>
    public const string PadUp = "pad-up";
    public const string PadDown = "pad-down";
    public const string PadLeft = "pad-left";
    public const string PadRight = "pad-right";
}
