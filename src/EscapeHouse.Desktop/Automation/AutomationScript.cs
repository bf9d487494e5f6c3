using System.Globalization;
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// Reads an automation script: one command a line, blank lines and lines starting with '#' ignored.
/// <code>
/// tap X Y | down X Y | up X Y      screen points in the 1280×720 reference frame
/// move X Y                         move the held pointer (a drag); takes no frame
/// scroll X Y NOTCHES               the mouse wheel at a point; takes no frame
/// tapobj NAME                      tap the on-screen centre of a named object's collider or widget
///                                  (NAME/CHILD/... names a descendant of NAME)
/// key NAME                         press and release a key (left, right, up, down, tab, shift+tab, enter,
///                                  escape, backspace, space, h, s, t, i, 0 … 9)
/// pad NAME                         press and release a pad button (a, b, x, y, start, lb, rb, up, down, left, right)
/// seek keys|pad NAME               move the focus with the keys (Tab) or the pad (the d-pad) until it is on
///                                  the named object, turning the room view a step when it is not in view
/// press NAME | release NAME        hold a named input, let it go (as a recording writes them); take no frame
/// wait SECONDS | frames N
/// expect-log TEXT                  a debug-log line equal to TEXT has been written
/// await-log SECONDS TEXT           wait, at most SECONDS, for a debug-log line equal to TEXT written since
///                                  the command before began
/// face NAME                        hold the turn arrow towards a named object until it is in the middle of the view
/// screenshot PATH                  PNG of the window
/// quit
/// </code>
/// </summary>
public static class AutomationScript
{
    /// <summary>Far above a whole game's scripts (about 20 KB).</summary>
    public const long MaxFileSize = 4 << 20;

    /// <summary>The commands of the script file at <paramref name="path"/>: a regular file of at most
    /// <see cref="MaxFileSize"/> bytes (a pipe or a device is refused, not read).</summary>
    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        byte[]? bytes;
        StorageFault fault;
        try
        {
            bytes = AtomicFile.ReadRegular(path, MaxFileSize, out fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot read the script {path}: {e.Message}");
        }
        if (fault == StorageFault.NotARegularFile) throw new ScriptException($"cannot read the script {path}: it is not a regular file");
        if (fault == StorageFault.TooLarge) throw new ScriptException($"cannot read the script {path}: it is larger than {MaxFileSize} bytes");
        if (bytes == null) throw new ScriptException($"cannot read the script {path}: there is no such file");
        return Parse(new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), Path.GetFileName(path));
    }

    /// <summary>Every command of <paramref name="text"/>; the first bad line throws, naming
    /// <paramref name="sourceName"/> and the line number.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string sourceName = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var number = i + 1;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..].Trim();
            try
            {
                commands.Add(ParseLine(number, line, verb, rest));
            }
            catch (FormatException e)
            {
                throw new ScriptException($"{sourceName}:{number}: {e.Message} in '{line}'");
            }
        }
        return commands;
    }

    static ScriptCommand ParseLine(int number, string line, string verb, string rest) => verb switch
    {
        "tap" => new ScriptCommand(number, line, ScriptVerb.Tap) { Point = ParsePoint(rest) },
        "down" => new ScriptCommand(number, line, ScriptVerb.Down) { Point = ParsePoint(rest) },
        "up" => new ScriptCommand(number, line, ScriptVerb.Up) { Point = ParsePoint(rest) },
        "move" => new ScriptCommand(number, line, ScriptVerb.Move) { Point = ParsePoint(rest) },
        "scroll" => Scroll(number, line, rest),
        "tapobj" => new ScriptCommand(number, line, ScriptVerb.TapObject) { Text = Required(rest, "an object name") },
        "key" => new ScriptCommand(number, line, ScriptVerb.Key) { Text = InputName(rest, InputRouter.Keys, "key") },
        "pad" => new ScriptCommand(number, line, ScriptVerb.Pad) { Text = InputName(rest, InputRouter.PadButtons, "pad button") },
        "seek" => Seek(number, line, rest),
        "press" => new ScriptCommand(number, line, ScriptVerb.Press) { Text = InputName(rest, NamedInputNames, "input") },
        "release" => new ScriptCommand(number, line, ScriptVerb.Release) { Text = InputName(rest, NamedInputNames, "input") },
        "wait" => new ScriptCommand(number, line, ScriptVerb.Wait) { Seconds = ParseSeconds(rest) },
        "frames" => new ScriptCommand(number, line, ScriptVerb.Frames) { Frames = ParseCount(rest) },
        "expect-log" => new ScriptCommand(number, line, ScriptVerb.ExpectLog) { Text = Required(rest, "the log line") },
        "await-log" => AwaitLog(number, line, rest),
        "face" => new ScriptCommand(number, line, ScriptVerb.Face) { Text = Required(rest, "an object name") },
        "expect-sound" => new ScriptCommand(number, line, ScriptVerb.ExpectSound) { Text = Required(rest, "a sound name") },
        "screenshot" => new ScriptCommand(number, line, ScriptVerb.Screenshot) { Text = PngPath(rest) },
        "quit" => rest.Length == 0
            ? new ScriptCommand(number, line, ScriptVerb.Quit)
            : throw new FormatException("quit takes nothing"),
        _ => throw new FormatException($"unknown command '{verb}'"),
    };

    static ScriptCommand AwaitLog(int number, string line, string rest)
    {
        var space = rest.IndexOf(' ');
        if (space < 0) throw new FormatException("expected a number of seconds and the log line");
        return new ScriptCommand(number, line, ScriptVerb.AwaitLog)
        {
            Seconds = ParseSeconds(rest[..space]),
            Text = Required(rest[(space + 1)..].Trim(), "the log line"),
        };
    }

    static ScriptCommand Scroll(int number, string line, string rest)
    {
        var last = rest.LastIndexOf(' ');
        if (last < 0 || !TryNumber(rest[(last + 1)..], out var notches) || notches == 0)
            throw new FormatException("expected X Y and a number of notches other than 0");
        return new ScriptCommand(number, line, ScriptVerb.Scroll) { Point = ParsePoint(rest[..last]), Notches = notches };
    }

    static ScriptCommand Seek(int number, string line, string rest)
    {
        var space = rest.IndexOf(' ');
        var device = space < 0 ? rest : rest[..space];
        if (device is not ("keys" or "pad") || space < 0) throw new FormatException("expected keys or pad and an object name");
        return new ScriptCommand(number, line, device == "pad" ? ScriptVerb.SeekPad : ScriptVerb.SeekKeys)
        {
            Text = Required(rest[(space + 1)..].Trim(), "an object name"),
        };
    }

    static Vector2 ParsePoint(string rest)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var y))
            throw new FormatException("expected two numbers X Y");
        if (x < 0 || y < 0 || x > 1280 || y > 720)
            throw new FormatException("the point lies outside the 1280x720 reference screen");
        return new Vector2(x, y);
    }

    static float ParseSeconds(string rest) =>
        TryNumber(rest, out var s) && s >= 0 ? s : throw new FormatException("expected a number of seconds (0 or more)");

    static int ParseCount(string rest) =>
        int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException("expected a whole number of frames");

    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static string Required(string rest, string what) => rest.Length > 0 ? rest : throw new FormatException($"expected {what}");

    static string PngPath(string rest) =>
        Required(rest, "a file path").EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? rest : throw new FormatException("expected a .png file");

    /// <summary>The named inputs that keys and pad buttons press, each by its own name: what a recording's
    /// <c>press</c> and <c>release</c> lines give.</summary>
    static readonly IReadOnlyDictionary<string, string> NamedInputNames = InputRouter.Keys.Values.Concat(InputRouter.PadButtons.Values)
        .Distinct().ToDictionary(n => n, n => n, StringComparer.Ordinal);

    static string InputName(string rest, IReadOnlyDictionary<string, string> names, string what) =>
        names.ContainsKey(Required(rest, "a " + what))
            ? rest
            : throw new FormatException($"unknown {what} '{rest}' ({what}s: {string.Join(", ", names.Keys)})");
}
