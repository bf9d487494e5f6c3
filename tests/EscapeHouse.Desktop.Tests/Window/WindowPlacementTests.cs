/*
 * Saves, loads and fits window placements, using real files in a directory of each test's own. The
 * round trip gets its path from PathBeside, while the tests that plant a file, link or pipe create
 * the directory themselves and build the path from FileName. Load answers bad content with the
 * default placement, and FitTo is checked in memory against a 1920 by 1080 monitor.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Window;

/// <summary>The window's placement file: kept apart from the game's save, read back as written, and
/// never able to put the window off the screen or make it unusably small.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: tests that need the directory create it or leave that to the code
    /// they call.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "escapehouse-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The fitting cases never create the directory, and Delete throws on a missing one.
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
        // "width" is one of the names a placement is stored under, so finding it here would mean
        // the placement had leaked into the save.
        Assert.DoesNotContain("width", File.ReadAllText(prefsPath), StringComparison.Ordinal);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_file_is_written_as_the_save_is_never_through_a_link_planted_at_a_temporary_name()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, WindowPlacement.FileName);
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // A write that followed this link would replace the victim's text.
        File.CreateSymbolicLink(path + ".tmp", victim);

        new WindowPlacement { width = 900, height = 1200 }.Save(path, null);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(900, WindowPlacement.Load(path, null).width);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // Links at every name this process could use next are refused, not followed.
        for (var n = 0; n < 500; n++) File.CreateSymbolicLink($"{path}.{Environment.ProcessId}.{n}.tmp", victim);
        // The links cover counters 0 to 499 for this process id. With those names taken Save must
        // still return without throwing; whether the new width was stored is not checked.
        new WindowPlacement { width = 1000 }.Save(path, null);
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public async Task A_pipe_at_the_path_gives_the_default_placement_without_hanging()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, WindowPlacement.FileName);
        // mkfifo returns 0 on success, so a failed set-up stops the test here instead of letting
        // Load run without a pipe.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR));
        // Opening a pipe for reading blocks until a writer comes, and none does here. Load
        // therefore runs on another thread, and the time limit turns a hang into a failure.
        var placement = await Task.Run(() => WindowPlacement.Load(path, null)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(new WindowPlacement(), placement);
    }

    [Fact]
    public void A_file_with_some_values_keeps_the_defaults_for_the_others()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, WindowPlacement.FileName);
        File.WriteAllText(path, "{\"x\":40,\"y\":30,\"hasPosition\":true}");

        // The expected value sets just the three stored members, so the rest are compared with the
        // type's own defaults and no default is copied into the test.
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

    /// <summary>
    /// Sizes are clamped between 640 by 360 and the monitor: 4000 by 3000 becomes 1920 by 1080 and
    /// stays at 100, 80. An x of 3000 or -500 drops the whole position to 0, 0 and clears
    /// hasPosition but leaves the size alone, although at -500 a 1280 wide window would still show
    /// in part. Without hasPosition the stored 100, 80 is ignored.
    /// </summary>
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
