using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Window;

/// <summary>The window's placement file: kept apart from the game's save, read back as written, and
/// never able to put the window off the screen or make it unusably small.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "escapehouse-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void A_saved_placement_reads_back_beside_the_preference_file_and_not_in_it()
    {
        var prefsPath = Path.Combine(dir, "prefs.json");
        var prefs = new JsonFilePreferenceStore(prefsPath);
        prefs.SetInt("hubPoint", 7);
        var path = WindowPlacement.PathBeside(prefsPath);
        var placement = new WindowPlacement { x = 40, y = 30, width = 1600, height = 900, fullScreen = true, hasPosition = true };

        placement.Save(path, null);

        Assert.Equal(Path.Combine(dir, "window.json"), path);
        Assert.Equal(placement, WindowPlacement.Load(path, null));
        Assert.DoesNotContain("width", File.ReadAllText(prefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_with_some_values_keeps_the_defaults_for_the_others()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, WindowPlacement.FileName);
        File.WriteAllText(path, "{\"x\":40,\"y\":30,\"hasPosition\":true}");

        Assert.Equal(new WindowPlacement { x = 40, y = 30, hasPosition = true }, WindowPlacement.Load(path, null));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"width\":\"wide\"}")]
    [InlineData("[1,2]")]
    public void An_unreadable_file_gives_the_default_placement_with_a_warning(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, WindowPlacement.FileName);
        File.WriteAllText(path, content);
        var log = new MemoryLogSink();

        var placement = WindowPlacement.Load(path, new DebugLog(log));

        Assert.Equal(new WindowPlacement(), placement);
        Assert.Contains(log.Warnings, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(100, 80, 1280, 720, true, 100, 80, 1280, 720, true)]
    [InlineData(100, 80, 4000, 3000, true, 100, 80, 1920, 1080, true)]
    [InlineData(100, 80, 10, 10, true, 100, 80, 640, 360, true)]
    [InlineData(3000, 80, 1280, 720, true, 0, 0, 1280, 720, false)]
    [InlineData(-500, 80, 1280, 720, true, 0, 0, 1280, 720, false)]
    [InlineData(100, 80, 1280, 720, false, 0, 0, 1280, 720, false)]
    public void Fitting_to_the_monitor_keeps_the_size_usable_and_the_window_on_screen(
        int x, int y, int w, int h, bool hasPosition, int fx, int fy, int fw, int fh, bool keepsPosition)
    {
        var fitted = new WindowPlacement { x = x, y = y, width = w, height = h, hasPosition = hasPosition }.FitTo(1920, 1080);
        Assert.Equal((fx, fy, fw, fh, keepsPosition), (fitted.x, fitted.y, fitted.width, fitted.height, fitted.hasPosition));
    }
}
