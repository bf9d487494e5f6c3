/*
 * Picks the branch of ScriptRunner.Execute that a command runs.
 */
namespace EscapeHouse.Desktop;

public enum ScriptVerb
{
    Tap,
    Down,
    Up,
    Move,
    Scroll,
    TapObject,
    Key,
    Press,
    Release,
    Pad,
    SeekKeys,
    SeekPad,
    Wait,
    Frames,
    ExpectLog,
    /// <summary>
    /// Also matches lines logged by the command just before.
    /// </summary>
    AwaitLog,
    Face,
    ExpectSound,
    Screenshot,
    Quit,
}
