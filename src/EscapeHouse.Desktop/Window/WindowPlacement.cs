using System.Text.Json;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// The window's size, position and full-screen state, kept between runs in the desktop's own small file
/// ("window.json" beside the preference file, never in the game's save). A file that cannot be read, or
/// values that could not be a window on this screen, give the default placement.
/// </summary>
public sealed record WindowPlacement
{
    public const string FileName = "window.json";
    /// <summary>The smallest window: the play screen's controls still fit.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    // Settable rather than init-only: the generated reader then sets only the values the file holds and
    // the others keep their defaults (init-only ones would all be set, the missing ones to zero).
    public int x { get; set; }
    public int y { get; set; }
    public int width { get; set; } = GameWindow.DefaultWidth;
    public int height { get; set; } = GameWindow.DefaultHeight;
    public bool fullScreen { get; set; }

    /// <summary>Whether a position was stored (a first run leaves it to the desktop).</summary>
    public bool hasPosition { get; set; }

    /// <summary>The placement file beside the preference file.</summary>
    public static string PathBeside(string prefsPath) => Path.Combine(Path.GetDirectoryName(prefsPath) ?? ".", FileName);

    /// <summary>Far above the few dozen bytes the file holds.</summary>
    const long MaxFileSize = 64 << 10;

    /// <summary>The stored placement; the default when there is none or it cannot be read (a pipe or a
    /// device at the path is never opened for reading).</summary>
    public static WindowPlacement Load(string path, DebugLog? log)
    {
        try
        {
            var bytes = AtomicFile.ReadRegular(path, MaxFileSize, out var fault);
            if (fault != StorageFault.None)
            {
                log?.Warn($"the window placement at {path} is not used ({fault}); using the default");
                return new WindowPlacement();
            }
            return bytes == null ? new WindowPlacement() : JsonSerializer.Deserialize(bytes, WindowPlacementJson.Default.WindowPlacement) ?? new WindowPlacement();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Warn($"the window placement at {path} could not be read ({e.Message}); using the default");
            return new WindowPlacement();
        }
    }

    /// <summary>Writes the file the way the save is written (<see cref="AtomicFile"/>); a failure is only warned about.</summary>
    public void Save(string path, DebugLog? log)
    {
        try
        {
            AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(this, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warn($"the window placement could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>The placement fitted to a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>:
    /// a size between the minimum and the monitor, and a position that keeps the window's top left on it.</summary>
    public WindowPlacement FitTo(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return this;
        var w = Math.Clamp(width, MinWidth, Math.Max(MinWidth, monitorWidth));
        var h = Math.Clamp(height, MinHeight, Math.Max(MinHeight, monitorHeight));
        var onScreen = hasPosition && x >= 0 && y >= 0 && x < monitorWidth - 40 && y < monitorHeight - 40;
        return this with { width = w, height = h, hasPosition = onScreen, x = onScreen ? x : 0, y = onScreen ? y : 0 };
    }
}
