/*
 * Picks the preference file's path from the first source that is not blank; it only computes the
 * path and creates nothing, and reads variables through the function the caller passes in.
 */
namespace EscapeHouse.Engine;

/// <summary>Where the preference file lives: the --prefs option, else ESCAPEHOUSE_PREFS, else
/// $XDG_CONFIG_HOME/escapehouse/prefs.json (~/.config when unset; the roaming application-data
/// folder on other systems).</summary>
public static class PreferencePaths
{
    public const string EnvironmentVariable = "ESCAPEHOUSE_PREFS";

    public static string Resolve(string? option, Func<string, string?> environment)
    {
        // A relative path is resolved against the current directory.
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        string configRoot;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            configRoot = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            // A relative value is ignored: with XDG_CONFIG_HOME=conf and HOME=/home/u the result
            // is /home/u/.config/escapehouse/prefs.json.
            var xdg = environment("XDG_CONFIG_HOME");
            configRoot = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return Path.Combine(configRoot, "escapehouse", "prefs.json");
    }
}
