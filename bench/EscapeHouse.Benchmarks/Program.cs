using BenchmarkDotNet.Running;
using EscapeHouse.Benchmarks;

// Run one group with: dotnet run -c Release --project bench/EscapeHouse.Benchmarks -- --filter '*Preference*'
// Whole-process start-up against the bare program: ... -- startup GAME_FOLDER BARE_FOLDER [ROUNDS]
if (args.Length > 0 && args[0] == "startup") return StartupComparison.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
