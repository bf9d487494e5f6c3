using System.Runtime.InteropServices;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Starts the game as the options say: in the window or headless, with or without a script.
/// Exit codes: 0 done, 1 a script command failed, 2 the game could not start, 3 an unexpected error
/// (see <see cref="CrashReport"/>).</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        try
        {
            var script = options.ScriptPath == null ? null : AutomationScript.Load(options.ScriptPath);
            var scriptName = options.ScriptPath == null ? "" : Path.GetFileName(options.ScriptPath);
            if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem) throw new StartupException(problem);
            IUrlOpener urls = options.Headless ? new RecordingUrlOpener() : new DesktopUrlOpener();
            ScriptRunner? Runner(GameSession session, IAutomationPlatform platform) => script == null
                ? null
                : new ScriptRunner(session.Host, script, session.MemoryLog, platform, errors, scriptName);

            if (options.Headless)
            {
                using var session = GameSession.Create(options, errors, urls);
                var headless = new HeadlessRunner(session, Runner(session, new HeadlessPlatform()), errors);
                return CrashReport.Guard(session, errors, () => WithInterrupt(headless.Stop, headless.Run));
            }
            var window = new GameWindow(() => GameSession.Create(options, errors, urls), errors, options.FastClock);
            return WithInterrupt(window.Stop, () => window.Run(script == null ? null : Runner));
        }
        catch (Exception e) when (e is StartupException or ScriptException)
        {
            errors.WriteLine("EscapeHouse: " + Printable.Escape(e.Message));
            return 2;
        }
    }

    /// <summary>Ctrl+C, SIGTERM and SIGHUP end the run through the quit notification (which saves the
    /// play time) instead of killing the process.</summary>
    static int WithInterrupt(Action stop, Func<int> run)
    {
        ConsoleCancelEventHandler handler = (_, e) =>
        {
            e.Cancel = true;
            stop();
        };
        Console.CancelKeyPress += handler;
        var signals = new List<PosixSignalRegistration>();
        if (!OperatingSystem.IsWindows())
        {
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            {
                signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stop();
                }));
            }
        }
        try
        {
            return run();
        }
        finally
        {
            Console.CancelKeyPress -= handler;
            foreach (var registration in signals) registration.Dispose();
        }
    }
}
