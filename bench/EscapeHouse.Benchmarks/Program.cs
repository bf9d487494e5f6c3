using BenchmarkDotNet.Running;

// Run one group with: dotnet run -c Release --project bench/EscapeHouse.Benchmarks -- --filter '*Preference*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
