namespace EscapeHouse.Engine;

/// <summary>Keeps the last lines of the log, warnings among them in their place: a crash report ends with them.</summary>
public sealed class RecentLogSink(int capacity = 200) : ILogSink
{
    readonly Queue<string> lines = new(capacity);

    public void Write(LogLevel level, string line)
    {
        lock (lines)
        {
            if (lines.Count == capacity) lines.Dequeue();
            lines.Enqueue(level == LogLevel.Warning ? "warning: " + line : line);
        }
    }

    public IReadOnlyList<string> Lines()
    {
        lock (lines) return lines.ToArray();
    }
}
