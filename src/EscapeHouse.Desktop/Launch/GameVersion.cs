using System.Reflection;

namespace EscapeHouse.Desktop;

/// <summary>The build's version (the build's Version, "+" and the commit it was built from), as --version,
/// the log file's first line and the crash report give it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The first line of a log file: the game, its version and the system it runs on.</summary>
    public static string LogHeader => $"EscapeHouse {Text} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})";
}
