namespace EscapeHouse.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) Console.Error.WriteLine("warning: " + line);
        else Console.Out.WriteLine(line);
    }
}
