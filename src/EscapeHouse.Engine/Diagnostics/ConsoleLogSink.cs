// The one sink that writes to the console, which the desktop host installs.
#pragma warning disable RS0030

namespace EscapeHouse.Engine;

/// <summary>Warnings go to standard error; the debug log's other lines to standard output only when
/// <paramref name="printLines"/> asks for them, so a player's console stays quiet.</summary>
public sealed class ConsoleLogSink(bool printLines) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) Console.Error.WriteLine("warning: " + line);
        else if (printLines) Console.Out.WriteLine(line);
    }
}
