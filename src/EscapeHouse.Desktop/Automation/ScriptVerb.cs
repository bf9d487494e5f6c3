/*
 * Selects which branch of ScriptRunner.Execute runs for a script command.
 */
namespace EscapeHouse.Desktop;

public enum ScriptVerb
{
    Tap,
    Down,
    Up,
    TapObject,
    Key,
    Wait,
    Frames,
    ExpectLog,
    AwaitLog,
    Face,
    ExpectSound,
    Screenshot,
    Quit,
}
