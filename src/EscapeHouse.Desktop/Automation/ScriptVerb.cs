namespace EscapeHouse.Desktop;

public enum ScriptVerb
{
    Tap,
    Down,
    Up,
    TapObject,
    Key,
    Pad,
    SeekKeys,
    SeekPad,
    Wait,
    Frames,
    ExpectLog,
    AwaitLog,
    Face,
    ExpectSound,
    Screenshot,
    Quit,
}
