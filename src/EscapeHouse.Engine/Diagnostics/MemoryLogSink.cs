namespace EscapeHouse.Engine;

/// <summary>Keeps every line in memory: tests and the automation script's expect-log read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> lines = new();
    readonly List<string> warnings = new();

    public IReadOnlyList<string> Lines => lines;
    public IReadOnlyList<string> Warnings => warnings;

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) warnings.Add(line);
        else lines.Add(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public void Clear()
    {
        lines.Clear();
        warnings.Clear();
    }
}
