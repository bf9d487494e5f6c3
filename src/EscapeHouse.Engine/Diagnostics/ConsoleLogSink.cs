// The one sink that writes to the console, which the desktop host installs.
#pragma warning disable RS0030

namespace EscapeHouse.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) Console.Error.WriteLine("warning: " + line);
        else Console.Out.WriteLine(line);
    }
}
