using System.Diagnostics;

namespace EscapeHouse.Desktop;

/// <summary>
/// A developer trace of where the start goes: with ESCAPEHOUSE_TRACE=1 in the environment, each
/// <see cref="Mark"/> writes the milliseconds since the process started, since the previous mark and the
/// managed heap to standard error. Off, a mark costs one branch and allocates nothing.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "ESCAPEHOUSE_TRACE";

    static readonly bool enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    static double previous;

    public static bool Enabled => enabled;

    public static void Mark(string phase)
    {
        if (!enabled) return;
        var now = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var rss = Environment.WorkingSet / (1024 * 1024);
        Console.Error.WriteLine(FormattableString.Invariant($"trace {now,8:0.0} ms  +{now - previous,7:0.0}  rss {rss,4} MB  heap {GC.GetTotalMemory(false) / (1024 * 1024),3} MB  committed {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024 * 1024),3} MB  {phase}"));
        previous = now;
    }
}
