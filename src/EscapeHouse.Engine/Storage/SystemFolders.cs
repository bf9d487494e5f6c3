namespace EscapeHouse.Engine;

/// <summary>The desktop systems the game is built for, which keep a user's files in different places.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>Where each system keeps a program's settings and its caches, with the game's folder
/// "escapehouse" in them: Linux $XDG_CONFIG_HOME and $XDG_CACHE_HOME (~/.config and ~/.cache when unset
/// or not absolute), Windows the roaming and the local application-data folders, macOS
/// ~/Library/Application Support and ~/Library/Caches. Nothing is kept beside the game's own files.</summary>
public static class SystemFolders
{
    public const string GameFolder = "escapehouse";

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    public static string Settings(Func<string, string?> environment, DesktopSystem system) => Path.Combine(system switch
    {
        DesktopSystem.Windows => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        DesktopSystem.MacOS => Path.Combine(Home(environment), "Library", "Application Support"),
        _ => Xdg(environment, "XDG_CONFIG_HOME", ".config"),
    }, GameFolder);

    public static string Cache(Func<string, string?> environment, DesktopSystem system) => Path.Combine(system switch
    {
        DesktopSystem.Windows => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        DesktopSystem.MacOS => Path.Combine(Home(environment), "Library", "Caches"),
        _ => Xdg(environment, "XDG_CACHE_HOME", ".cache"),
    }, GameFolder);

    static string Xdg(Func<string, string?> environment, string variable, string inHome)
    {
        var xdg = environment(variable);
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(environment), inHome);
    }

    static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
