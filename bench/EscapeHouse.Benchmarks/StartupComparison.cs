using System.Diagnostics;
using System.Globalization;

namespace EscapeHouse.Benchmarks;

/// <summary>
/// Whole processes, the game against the bare raylib program (bench/EscapeHouse.BareRaylib), run in
/// turn in one session so that both see the same machine; the order of the cases rotates each round.
/// What each case measures:
/// <list type="bullet">
/// <item>the bare program: start to exit after its one frame, and its peak memory;</item>
/// <item>the game to its title: start to exit after the title's first frame, and the peak memory of that;</item>
/// <item>the same on a first start, with no pictures kept from a run before (time only);</item>
/// <item>the game straight into the play scene, first frame: start to exit after the play scene's first frame (time only:
/// the textures get their smaller levels on the frames after it, so its memory is not yet the player's);</item>
/// <item>the game straight into the play scene, then <see cref="PlaySeconds"/> of steady play: the peak memory of the
/// whole run (the build, the uploads, every texture's smaller levels, the ads' arrival);</item>
/// <item>a player's start: the title, a tap on the start button 2.5 s later (the house is built and uploaded behind
/// the title by then), then <see cref="PlaySeconds"/> of play: the peak memory of the whole run, and the seconds
/// from the tap to the play scene's first frame, read from the game's start-up trace.</item>
/// </list>
/// Wall time is from process start to exit; peak memory is the resident set the kernel reports (GNU time's
/// %M). The game keeps its painted pictures in a cache folder of this run, filled by one unmeasured start
/// first, so that every measured start reads them as every start after the first one does.
/// </summary>
public static class StartupComparison
{
    /// <summary>Seconds of play after the play scene's first frame: enough at 30 frames a second for every
    /// texture's smaller levels (one a frame) and the ads' first loads.</summary>
    const double PlaySeconds = 5;

    sealed record Case(string Name, string Program, string[] Arguments, string? Script, bool Time = true, bool Memory = true, bool Trace = false, bool FirstStart = false);

    sealed record Sample(double Seconds, double PeakMegabytes, double? TapToPlay);

    const string TimeTool = "/usr/bin/time";

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: startup GAME_FOLDER BARE_FOLDER [ROUNDS]   (the folders of the published game and bare program)");
            return 2;
        }
        if (!File.Exists(TimeTool))
        {
            Console.Error.WriteLine($"{TimeTool} (GNU time) is needed for peak memory: apt-get install time");
            return 2;
        }
        var game = Path.GetFullPath(Path.Combine(args[0], "EscapeHouse"));
        var bare = Path.GetFullPath(Path.Combine(args[1], "EscapeHouse.BareRaylib"));
        var rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        foreach (var program in new[] { game, bare })
            if (!File.Exists(program)) throw new FileNotFoundException($"{program} does not exist: publish it first (see the README)");

        var play = FormattableString.Invariant($"wait {PlaySeconds}\n");
        var player = new Case($"game title, tap, {PlaySeconds:0} s of play", game, [], "frames 1\nwait 2.5\ntap 410 402\n" + play + "quit\n", Time: false, Trace: true);
        var cases = new[]
        {
            new Case("bare program", bare, [], null),
            new Case("game to title", game, [], "frames 1\nquit\n"),
            new Case("game to title, first start (no kept pictures)", game, [], "frames 1\nquit\n", Memory: false, FirstStart: true),
            new Case("game straight into play, first frame", game, ["--scene", "MainGame"], "frames 1\nquit\n", Memory: false),
            new Case($"game straight into play, {PlaySeconds:0} s of play", game, ["--scene", "MainGame"], "frames 1\n" + play + "quit\n", Time: false),
            player,
        };
        var samples = cases.ToDictionary(c => c, _ => new List<Sample>());
        var folder = Directory.CreateTempSubdirectory("eh-startup-").FullName;
        try
        {
            Measure(player, folder);
            for (var round = 0; round < rounds; round++)
            {
                for (var k = 0; k < cases.Length; k++)
                {
                    var c = cases[(k + round) % cases.Length];
                    samples[c].Add(Measure(c, folder));
                }
                Console.Error.Write($"\rround {round + 1}/{rounds}");
            }
            Console.Error.WriteLine();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var baseline = samples[cases[0]];
        var bareSeconds = Median(baseline.Select(s => s.Seconds));
        var bareMemory = Median(baseline.Select(s => s.PeakMegabytes));
        Console.WriteLine($"| case ({rounds} rounds, LP_NUM_THREADS=4) | start to exit, median | ratio | peak memory, median | ratio | tap to play's first frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var c in cases)
        {
            var s = samples[c];
            var seconds = Median(s.Select(x => x.Seconds));
            var memory = Median(s.Select(x => x.PeakMegabytes));
            var taps = s.Where(x => x.TapToPlay != null).Select(x => x.TapToPlay!.Value).ToList();
            var tap = taps.Count == 0 ? "" : $"{Median(taps):0.000} s (max {taps.Max():0.000} s)";
            var time = c.Time ? FormattableString.Invariant($"{seconds:0.000} s | {seconds / bareSeconds:0.00}x") : "| ";
            var peak = c.Memory ? FormattableString.Invariant($"{memory:0} MB | {memory / bareMemory:0.00}x") : "| ";
            Console.WriteLine($"| {c.Name} | {time} | {peak} | {tap} |");
        }
        return 0;
    }

    static Sample Measure(Case c, string folder)
    {
        var report = Path.Combine(folder, "time.txt");
        var start = new ProcessStartInfo(TimeTool) { WorkingDirectory = folder, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-f", "%M", "-o", report, c.Program }) start.ArgumentList.Add(a);
        foreach (var a in c.Arguments) start.ArgumentList.Add(a);
        if (c.Script != null)
        {
            var script = Path.Combine(folder, "script.txt");
            File.WriteAllText(script, c.Script);
            var prefs = Path.Combine(folder, "prefs.json");
            File.Delete(prefs);
            foreach (var a in new[] { "--script", script, "--prefs", prefs, "--lang", "ja", "--seed", "1" }) start.ArgumentList.Add(a);
        }
        start.Environment["LP_NUM_THREADS"] = "4";
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, c.FirstStart ? "first-start-cache" : "cache");
        if (c.FirstStart && Directory.Exists(Path.Combine(folder, "first-start-cache"))) Directory.Delete(Path.Combine(folder, "first-start-cache"), recursive: true);
        if (c.Trace) start.Environment["ESCAPEHOUSE_TRACE"] = "1";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{c.Name} exited with {process.ExitCode}:\n{errors.Result}");
        var kilobytes = double.Parse(File.ReadAllLines(report).Last(l => l.Length > 0), CultureInfo.InvariantCulture);
        return new Sample(seconds, kilobytes / 1024, c.Trace ? TapToPlay(errors.Result) : null);
    }

    /// <summary>From the start-up trace: seconds from the tap to the next first frame presented.</summary>
    static double TapToPlay(string trace)
    {
        double? tap = null;
        foreach (var line in trace.Split('\n'))
        {
            if (!line.StartsWith("trace ", StringComparison.Ordinal)) continue;
            var ms = double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            if (line.EndsWith(" tap", StringComparison.Ordinal)) tap = ms;
            else if (tap != null && line.EndsWith("first frame presented", StringComparison.Ordinal)) return (ms - tap.Value) / 1000;
        }
        throw new InvalidOperationException("the trace has no tap followed by a new scene's first frame:\n" + trace);
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
