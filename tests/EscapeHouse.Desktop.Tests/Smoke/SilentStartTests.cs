/*
 * Starts the windowed game with its sound systems made unreachable through the environment, and
 * checks that it still plays a script to the end and mentions the missing sound just once.
 */
namespace EscapeHouse.Desktop.Tests.Smoke;

public class SilentStartTests
{
    /// <summary>Every sound system the device could be opened through is pointed at nothing, as on a
    /// server or in CI.</summary>
    static void NoSoundDevice(System.Diagnostics.ProcessStartInfo start)
    {
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/pulse";
        start.Environment["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf";
        start.Environment["JACK_NO_START_SERVER"] = "1";
    }

    [XvfbFact]
    public void Without_a_sound_device_the_window_runs_silent_after_one_log_line()
    {
        using var run = GameProcess.Run("wait 0.5\ntapobj Box_Red\nexpect-log tapped Box_Red\nquit\n", window: true, adjust: NoSoundDevice);

        Assert.True(run.ExitCode == 0, run.Describe());
        var all = run.Output + run.Errors;
        // Both streams are searched together, so a complaint printed by a sound library itself
        // would count as a second line and fail this. The next assertion then pins down the
        // wording.
        Assert.Single(all.Split('\n'), l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal));
        Assert.Contains("no sound device: the game runs silent", all);
    }
}
