/*
 * Keeps the log in a file that each construction empties and holds open until Dispose.
 */
using System.Text;

namespace EscapeHouse.Engine;

/// <summary>Writes one UTF-8 line per log line, flushed as it is written.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        // A bare name such as "log.txt" has no directory part, so the path is made full first;
        // StreamWriter creates no folders.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    public void Write(LogLevel level, string line) =>
        writer.WriteLine(level == LogLevel.Warning ? "warning: " + line : line);

    public void Dispose() => writer.Dispose();
}
