namespace EscapeHouse.Engine;

/// <summary>Where the preference file lives: the --prefs option, else ESCAPEHOUSE_PREFS, else prefs.json
/// in the system's settings folder (<see cref="SystemFolders.Settings"/>).</summary>
public static class PreferencePaths
{
    public const string EnvironmentVariable = "ESCAPEHOUSE_PREFS";

    public static string Resolve(string? option, Func<string, string?> environment) =>
        Resolve(option, environment, SystemFolders.Current);

    public static string Resolve(string? option, Func<string, string?> environment, DesktopSystem system)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.Combine(SystemFolders.Settings(environment, system), "prefs.json");
    }
}
