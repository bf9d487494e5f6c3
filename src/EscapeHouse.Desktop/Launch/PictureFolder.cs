namespace EscapeHouse.Desktop;

/// <summary>Where the window keeps painted pictures between runs: $XDG_CACHE_HOME/escapehouse/pictures
/// (~/.cache when unset; the local application-data folder on other systems).</summary>
public static class PictureFolder
{
    public static string Resolve(Func<string, string?> environment)
    {
        string cacheRoot;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            cacheRoot = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            var xdg = environment("XDG_CACHE_HOME");
            cacheRoot = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        return Path.Combine(cacheRoot, "escapehouse", "pictures");
    }
}
