/*
 * Tells the window tests whether Xvfb can be used, by looking for its programs on PATH, and
 * whether they run in CI, where its absence is an error.
 */
namespace EscapeHouse.Desktop.Tests.Smoke;

public static class Xvfb
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Both are needed, since xvfb-run is only a wrapper that starts Xvfb.
    /// </summary>
    public static bool Available => OnPath("xvfb-run") && OnPath("Xvfb");

    public static void Require()
    {
        if (!Available) throw new InvalidOperationException("CI=true but Xvfb is not installed: .ci/run must install xvfb and xauth");
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, program)));
}
