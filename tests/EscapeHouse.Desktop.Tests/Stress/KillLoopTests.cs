using EscapeHouse.Desktop.Tests.Smoke;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using Xunit.Abstractions;

namespace EscapeHouse.Desktop.Tests.Stress;

/// <summary>
/// The save under SIGKILL at random moments of automated play (new games, walks back and forth, each a
/// save): after every kill the file must read back whole and strictly, with only the game's keys; the
/// next start must take the lock the dead copy held. A soak of one long headless run samples its memory.
/// Short here and in CI; ESCAPEHOUSE_STRESS=full (tools/stress.sh) runs the full figures.
/// </summary>
public sealed class KillLoopTests(ITestOutputHelper output) : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("eh-kill-").FullName;
    string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static bool FullRun => Environment.GetEnvironmentVariable("ESCAPEHOUSE_STRESS") == "full";

    /// <summary>A new game from the title (over the saved one: the reset, the restored hub and the
    /// arrival each save), a walk to hub 16, then play goes on for <paramref name="seconds"/> of game time.</summary>
    static string Play(int seconds) =>
        $"frames 3\ntapobj StartButton\nframes 2\ntapobj NewGameButton\nwait 1.5\ntapobj Move_14_to_16\nwait 4\nwait {seconds}\nquit\n";

    [Fact]
    public void Kills_at_random_moments_never_leave_a_torn_save()
    {
        var kills = FullRun ? 220 : 8;
        var random = new Random(12);
        var torn = 0;
        var checkedFiles = 0;
        var afterASave = 0;
        var allowed = SaveKeys.All.ToHashSet();
        File.WriteAllText(PrefsPath, """{"int":{"ProgressData":1},"float":{}}""");
        for (var kill = 0; kill < kills; kill++)
        {
            // Every save puts a new file in the old one's place, so a new identity shows the run saved.
            var before = Identity(PrefsPath);
            using (var game = new RunningGame(folder, Play(3600), "Home"))
            {
                // From start-up (about a second) deep into the walks.
                Thread.Sleep(random.Next(800, 4000));
                Assert.False(game.HasExited, "the game ended before its kill\n" + game.Errors);
                game.Signal(Mono.Unix.Native.Signum.SIGKILL);
                game.WaitForExit(TimeSpan.FromSeconds(30));
            }
            if (!File.Exists(PrefsPath)) continue;
            checkedFiles++;
            if (Identity(PrefsPath) != before) afterASave++;
            try
            {
                var data = PreferenceData.Parse(File.ReadAllBytes(PrefsPath));
                Assert.All(data.Keys, k => Assert.Contains(k, allowed));
            }
            catch (FormatException e)
            {
                torn++;
                output.WriteLine($"kill {kill}: torn file ({e.Message}): {File.ReadAllText(PrefsPath)}");
            }
        }
        output.WriteLine($"kill loop: {kills} SIGKILLs, {checkedFiles} files checked, {afterASave} after a save of that run, {torn} torn, {Directory.GetFiles(folder, "prefs.json.*.tmp").Length} temporary files left before the next start");
        Assert.Equal(0, torn);
        Assert.Equal(kills, checkedFiles);
        Assert.True(afterASave >= kills / 2, $"only {afterASave} of {kills} kills came after a save of their run");

        // The last copy died holding the lock; the next one takes it and clears the leftovers.
        using var next = new RunningGame(folder, "frames 5\nquit\n", "Home");
        Assert.Equal(0, next.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.*.tmp"));
    }

    /// <summary>The file's device and inode; none when it is missing.</summary>
    static (ulong device, ulong inode)? Identity(string path) =>
        Mono.Unix.Native.Syscall.stat(path, out var stat) == 0 ? (stat.st_dev, stat.st_ino) : null;

    [Fact]
    public void A_long_headless_soak_keeps_its_memory_flat()
    {
        var seconds = FullRun ? 180 : 6;
        File.WriteAllText(PrefsPath, """{"int":{"ProgressData":1},"float":{}}""");
        using var game = new RunningGame(folder, Play(10_000_000), "Home");
        Assert.True(game.WaitFor("到着", TimeSpan.FromSeconds(60)), game.Errors);
        Thread.Sleep(2000);
        var start = game.ResidentKilobytes();
        Thread.Sleep(seconds * 1000);
        var end = game.ResidentKilobytes();
        output.WriteLine($"soak: {seconds} s of headless play, RSS {start / 1024} MiB -> {end / 1024} MiB");
        Assert.True(end > 0, "the game ended during the soak\n" + game.Errors);
        Assert.True(end < start * 1.25 + 16 * 1024, $"resident memory grew from {start} kB to {end} kB");
    }
}
