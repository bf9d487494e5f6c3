using System.Text;

namespace EscapeHouse.Engine;

/// <summary>Writes one UTF-8 line per log line, flushed as it is written.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    /// <summary>Opens <paramref name="path"/>, emptied; with <paramref name="createNew"/> the file must not
    /// exist yet (nothing at the name is followed).</summary>
    public FileLogSink(string path, bool createNew = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var stream = new FileStream(path, createNew ? FileMode.CreateNew : FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
    }

    public void Write(LogLevel level, string line) =>
        writer.WriteLine(level == LogLevel.Warning ? "warning: " + line : line);

    public void Dispose() => writer.Dispose();
}
