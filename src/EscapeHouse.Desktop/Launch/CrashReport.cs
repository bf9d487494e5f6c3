using System.Globalization;
using System.Text;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>
/// The last line of defence: an exception nothing else caught ends the game with the play time saved if
/// the scene can still save it, a crash report (version, the exception with its stack, the recording of
/// the run's inputs if one is made, the last log lines)
/// in the session's report folder, a note on the error stream and exit status <see cref="ExitCode"/>.
/// </summary>
public static class CrashReport
{
    /// <summary>Distinct from 1 (a script command failed) and 2 (the game could not start).</summary>
    public const int ExitCode = 3;

    public static int Guard(GameSession session, TextWriter errors, Func<int> run)
    {
        // An exception on another thread (the simulated ad network's, say) cannot reach the main loop
        // and is not safe to save from: it leaves the report and the same exit status.
        UnhandledExceptionEventHandler elsewhere = (_, e) =>
        {
            var report = Write(session, (Exception)e.ExceptionObject, "the play time could not be saved: the error came from another thread");
            errors.WriteLine("EscapeHouse: the game stopped on an unexpected error on another thread; "
                             + (report != null ? $"a crash report is in {report}" : "no crash report could be written"));
            Environment.Exit(ExitCode);
        };
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            return run();
        }
        catch (Exception e) when (e is not (StartupException or ScriptException))
        {
            session.Recorder?.End(crashed: true);
            var saved = TrySavePlayTime(session, out var saveProblem);
            var report = Write(session, e, saved ? "the play time was saved" : "the play time could not be saved: " + saveProblem);
            errors.WriteLine($"EscapeHouse: the game stopped on an unexpected error ({e.GetType().Name}: {Printable.Escape(e.Message)}); "
                             + (saved ? "the play time was saved; " : "")
                             + (report != null ? $"a crash report is in {report}" : "no crash report could be written"));
            return ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
    }

    /// <summary>Sends the quit notification, as closing the window does, unless it has gone out already.</summary>
    static bool TrySavePlayTime(GameSession session, out string problem)
    {
        problem = "";
        if (session.Host.quitRequested)
        {
            problem = "the game was already quitting";
            return false;
        }
        try
        {
            session.Host.Quit();
            return session.Host.Prefs.status.writeFault == Engine.StorageFault.None;
        }
        catch (Exception e)
        {
            problem = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    /// <summary>Writes the report and returns its path; null when it cannot be written either.</summary>
    static string? Write(GameSession session, Exception error, string playTime)
    {
        var now = DateTime.UtcNow;
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"EscapeHouse {GameVersion.Text} crashed at {now:yyyy-MM-dd HH:mm:ss} UTC")
            .AppendLine(CultureInfo.InvariantCulture, $"{Environment.OSVersion}, .NET {Environment.Version}, process {Environment.ProcessId}")
            .AppendLine(Printable.Escape(playTime));
        if (session.Recorder is { } recorder)
            text.AppendLine(CultureInfo.InvariantCulture, $"the inputs of this run are recorded in {Printable.Escape(Path.GetFullPath(recorder.Path))} (replay them with --script)");
        text.AppendLine()
            .AppendLine(Printable.Escape(error.ToString()))
            .AppendLine()
            .AppendLine("last log lines:");
        foreach (var line in session.RecentLog.Lines()) text.AppendLine(line);

        var path = Path.Combine(session.ReportFolder,
            string.Create(CultureInfo.InvariantCulture, $"escapehouse-crash-{now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.txt"));
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var file = new StreamWriter(path, Encoding.UTF8, options);
            file.Write(text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
