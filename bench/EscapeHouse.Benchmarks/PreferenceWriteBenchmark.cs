using BenchmarkDotNet.Attributes;
using EscapeHouse.Engine;

namespace EscapeHouse.Benchmarks;

/// <summary>Saving is a write of the whole small file through a temporary file and a rename; this
/// measures one such durable write and what it allocates.</summary>
[MemoryDiagnoser]
public class PreferenceWriteBenchmark
{
    string dir = "";
    JsonFilePreferenceStore store = null!;
    int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "eh-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        store = new JsonFilePreferenceStore(Path.Combine(dir, "prefs.json"));
        store.SetInt("ProgressData", 1);
        store.SetInt("FPS_Setting", 60);
        store.SetFloat("flip_Setting", 1f);
        store.SetInt("roteSpeed_Setting", 2);
        foreach (var flag in new[] { "getMedicine", "useMedicine", "solveNumverKeyLock", "getTopOfNote", "getBottomOfNote" })
            store.SetInt(flag, 1);
    }

    [Benchmark]
    public void SaveHubPoint() => store.SetInt("hubPoint", 1 + (n++ % 16));

    [Benchmark]
    public void SavePlayTime() => store.SetFloat("time", 125.5f + n++);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);
}
