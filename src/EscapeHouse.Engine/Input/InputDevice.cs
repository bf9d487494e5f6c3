namespace EscapeHouse.Engine;

/// <summary>What the player used last: the pointer (mouse or touch), the keys or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keys,
    Pad,
}
