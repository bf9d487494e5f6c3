using System.Globalization;

namespace EscapeHouse.Engine;

public enum LogLevel
{
    /// <summary>The game's own debug lines.</summary>
    Info,
    /// <summary>Platform trouble worth a developer's attention (a save file set aside, an unknown URL).</summary>
    Warning,
}

public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>The debug log: lines go to every attached sink. Numbers are formatted invariantly, so a
/// line reads the same on every machine ("125.5", never "125,5").</summary>
public sealed class DebugLog
{
    readonly List<ILogSink> sinks = new();

    public DebugLog(params ILogSink[] initial) => sinks.AddRange(initial);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Log(string line)
    {
        line = Printable.Escape(line);
        foreach (var s in sinks) s.Write(LogLevel.Info, line);
    }

    public void Log(string text, float value) => Log(text + Format(value));
    public void Log(string text, int value) => Log(text + value.ToString(CultureInfo.InvariantCulture));
    public void Log(string text, bool value) => Log(text + (value ? "True" : "False"));

    public void Warn(string line)
    {
        line = Printable.Escape(line);
        foreach (var s in sinks) s.Write(LogLevel.Warning, line);
    }

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
