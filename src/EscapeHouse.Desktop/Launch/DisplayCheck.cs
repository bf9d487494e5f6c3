namespace EscapeHouse.Desktop;

/// <summary>raylib crashes inside window creation when there is no display, so look first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else the reason.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display is available (neither DISPLAY nor WAYLAND_DISPLAY is set): "
               + "run it from a desktop session, under Xvfb (xvfb-run -a), or with --headless";
    }
}
