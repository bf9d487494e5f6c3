/*
 * Checks that the play time in prefs.json survives the ways a run can end. Most tests write a
 * small save, start the game on it as a background process, wait for a log line that proves how
 * far it has come, and only then signal it or start a rival copy. The crash test instead steps a
 * GameSession inside the test process, so that it can throw at an exact frame. The save, script,
 * log, recording and crash report of a test share one temporary folder.
 */
using System.Text.RegularExpressions;
using EscapeHouse.Engine;
using Mono.Unix.Native;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The save across the life of the process: signals that end it, a second copy, a crash.</summary>
public sealed partial class SaveSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share a folder or its save.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("eh-safety-").FullName;
    string PrefsPath => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already killed any
    /// game still working in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Outlasts every limit used here, so the game ends only by a signal or by being killed on
    /// dispose.
    /// </summary>
    const string LongPlay = "wait 1000000\n";

    /// <summary>
    /// The closing braces end the float object and then the whole document: SavedGame(100) ends in
    /// "float":{"time":100}}.
    /// </summary>
    void SavedGame(int time) => File.WriteAllText(PrefsPath,
        """{"int":{"ProgressData":1,"hubPoint":14},"float":{"time":""" + time.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}");

    [GeneratedRegex("\"time\":([0-9.]+)")]
    private static partial Regex StoredTime();

    /// <summary>Logged when the last ad has loaded, 1.2 s of game time after the saved game was loaded:
    /// the play time has run on.</summary>
    const string Playing = "HandleRewardedAdLoaded event received";

    [Theory]
    [InlineData(Signum.SIGTERM)]
    [InlineData(Signum.SIGHUP)]
    public void A_terminating_signal_saves_the_play_time_like_a_normal_quit(Signum signal)
    {
        SavedGame(100);
        using var game = new RunningGame(folder, LongPlay, "MainGame");
        // Two waits, because the first proves that 100 was loaded and the second that the clock
        // has moved since. Signalled straight after loading, the game could store exactly 100 and
        // fail the strict comparison below.
        Assert.True(game.WaitFor("タイムロード100", TimeSpan.FromSeconds(60)), game.Errors);
        Assert.True(game.WaitFor(Playing, TimeSpan.FromSeconds(30)), game.Errors);
        game.Signal(signal);

        // WaitForExit also drains the redirected output, so the save line cannot still be in
        // transit when Output is read next.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("タイムセーブ", game.Output);
        Assert.True(StoredPlayTime() > 100, $"stored time {StoredPlayTime()}");
    }

    [Fact]
    public void Started_under_nohup_the_game_plays_on_through_a_hangup_and_a_SIGTERM_still_saves()
    {
        SavedGame(100);
        using var game = new RunningGame(folder, LongPlay, "MainGame", hangupIgnored: true);
        Assert.True(game.WaitFor(Playing, TimeSpan.FromSeconds(60)), game.Errors);
        game.Signal(Signum.SIGHUP);
        // A hangup that were heard would end the run within a few frames.
        Assert.False(game.WaitFor("タイムセーブ", TimeSpan.FromSeconds(1)), game.Output);
        // WaitFor also returns false when the game ends without printing the text, so a silent
        // death has to be ruled out separately.
        Assert.False(game.HasExited, game.Errors);

        game.Signal(Signum.SIGTERM);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.True(StoredPlayTime() > 100, $"stored time {StoredPlayTime()}");
    }

    /// <summary>
    /// If no time is stored the group is empty and Parse throws, which fails the test instead of
    /// passing as zero.
    /// </summary>
    double StoredPlayTime() =>
        double.Parse(StoredTime().Match(File.ReadAllText(PrefsPath)).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_second_copy_on_the_same_save_is_refused_and_names_the_first()
    {
        SavedGame(5);
        using var first = new RunningGame(folder, LongPlay, "MainGame");
        Assert.True(first.WaitFor("タイムロード5", TimeSpan.FromSeconds(60)), first.Errors);
        // Taken once the first copy has loaded, so a later difference in the bytes means the save
        // was written while both copies were running.
        var before = File.ReadAllBytes(PrefsPath);

        // This replaces script.txt in the shared folder, so it has to come after the first copy
        // has started playing.
        using var second = new RunningGame(folder, "quit\n", "MainGame");
        Assert.Equal(2, second.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains($"is in use by another copy of the game (process {first.Id})", second.Errors);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.*.tmp"));
    }

    [Fact]
    public void An_unexpected_error_saves_the_play_time_writes_a_crash_report_naming_the_recording_and_exits_three()
    {
        SavedGame(40);
        var errors = new StringWriter();
        var logPath = Path.Combine(folder, "game.log");
        var recording = Path.Combine(folder, "recording.txt");
        int code;
        // The session is disposed at the end of this block, before the save, log and recording are
        // read back.
        using (var session = GameSession.Create(new LaunchOptions { Headless = true, PrefsPath = PrefsPath, LogPath = logPath, Scene = "MainGame", RecordPath = recording }, errors,
                   new RecordingUrlOpener(), console: new MemoryLogSink()))
        {
            code = CrashReport.Guard(session, errors, () =>
            {
                session.Start();
                // Sixty steps of 1/60 s add one second, taking the saved 40 to 41 before the
                // throw.
                for (var i = 0; i < 60; i++) session.Host.Step(1f / 60f);
                throw new InvalidOperationException("the floor gave way");
            });
        }

        Assert.Equal(CrashReport.ExitCode, code);
        Assert.Contains("the play time was saved", errors.ToString());
        // Matches a prefix, so 41 and 41.0002 both pass but 40.99 does not.
        Assert.Contains("\"time\":41", File.ReadAllText(PrefsPath));
        var report = Assert.Single(Directory.GetFiles(folder, "escapehouse-crash-*.txt"));
        Assert.Contains(report, errors.ToString());
        var text = File.ReadAllText(report);
        // The report and the log's first line name the build's version and its commit.
        var version = typeof(GameVersion).Assembly.GetName().Version!;
        Assert.StartsWith($"{version.Major}.{version.Minor}.{version.Build}+", GameVersion.Text);
        Assert.Contains("EscapeHouse " + GameVersion.Text, text);
        Assert.StartsWith("EscapeHouse " + GameVersion.Text + " on ", File.ReadLines(logPath).First());
        Assert.Contains("InvalidOperationException: the floor gave way", text);
        Assert.Contains("SaveSafetyTests", text);
        Assert.Contains("タイムロード40", text);
        Assert.Contains($"the inputs of this run are recorded in {recording}", text);
        // The replay runs the frames before the error and the one it came in.
        Assert.Contains("frames 60\nframes 1\n", File.ReadAllText(recording));
    }
}
