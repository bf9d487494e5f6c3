namespace EscapeHouse.Playthrough.Tests;

/// <summary>The size of a stress run: short in a normal test run and in CI, full with
/// ESCAPEHOUSE_STRESS=full (tools/stress.sh).</summary>
public static class StressSize
{
    public static bool Full => Environment.GetEnvironmentVariable("ESCAPEHOUSE_STRESS") == "full";

    public static int Pick(int quick, int full) => Full ? full : quick;
}
