using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Where the window keeps painted pictures between runs: "pictures" in the system's cache
/// folder (<see cref="SystemFolders.Cache"/>).</summary>
public static class PictureFolder
{
    public static string Resolve(Func<string, string?> environment) =>
        Path.Combine(SystemFolders.Cache(environment, SystemFolders.Current), "pictures");
}
