using System.Diagnostics;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>Runs the built game (the EscapeHouse.dll beside the tests) in its own process, in a fresh
/// folder with its own preference file and picture cache, in Japanese, optionally in a window on a display
/// of its own under Xvfb, there on the fast clock unless the real one is asked for.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>Fixed steps per drawn frame of a window run (--fast-clock): a second of game time a frame.</summary>
    public const int FastClock = 60;

    public required int ExitCode { get; init; }
    public required string Output { get; init; }
    public required string Errors { get; init; }
    public required string Folder { get; init; }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    public string Describe() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";

    /// <summary>Runs <paramref name="script"/> in <paramref name="folder"/> (a fresh one when null, so its
    /// preference file carries over when given), failing after <paramref name="timeout"/> (two minutes).</summary>
    public static GameProcess Run(string script, bool window, IEnumerable<string>? extraArgs = null, Action<ProcessStartInfo>? adjust = null,
        string scene = SampleScene.Name, string? folder = null, TimeSpan? timeout = null, bool realClock = false)
    {
        folder ??= Directory.CreateTempSubdirectory("escapehouse-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "script.txt"), script);
        var game = Path.Combine(AppContext.BaseDirectory, "EscapeHouse.dll");
        var args = new List<string> { game, "--scene", scene, "--script", "script.txt", "--prefs", "prefs.json", "--seed", "1", "--lang", "ja", "--print-log" };
        if (!window) args.Add("--headless");
        else if (!realClock) args.AddRange(["--fast-clock", FastClock.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (extraArgs != null) args.AddRange(extraArgs);

        var start = new ProcessStartInfo { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        if (window)
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x800x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LP_NUM_THREADS"] = "4";
        // Runs side by side never share the picture cache (a build's first run clears the others' folders).
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        adjust?.Invoke(start);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromMinutes(2);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {limit.TotalMinutes} minutes\n{errors.Result}");
        }
        return new GameProcess { ExitCode = process.ExitCode, Output = output.Result, Errors = errors.Result, Folder = folder };
    }
}
