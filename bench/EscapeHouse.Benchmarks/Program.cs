using BenchmarkDotNet.Running;
using EscapeHouse.Benchmarks;

// Run one group with: dotnet run -c Release --project bench/EscapeHouse.Benchmarks -- --filter '*Preference*'
// Whole-process start-up against the bare program: ... -- startup GAME_FOLDER BARE_FOLDER [ROUNDS]
// Game and bare frames in turn in one process, each view or the views named, at both graphics settings: ... -- frames ["sample room" ...]
if (args.Length > 0 && args[0] == "startup") return StartupComparison.Run(args[1..]);
if (args.Length > 0 && args[0] == "frames")
{
    foreach (var view in args.Length > 1 ? args[1..] : FrameBenchmark.Views)
        foreach (var graphics in FrameBenchmark.GraphicsLevels)
        {
            var frames = new FrameBenchmark { View = view, Graphics = graphics };
            frames.Setup();
            frames.Cleanup();
        }
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
