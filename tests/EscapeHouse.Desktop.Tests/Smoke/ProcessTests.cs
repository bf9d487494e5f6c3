/*
 * Plays short scripts in the built game as a child process and judges each run from outside, by
 * exit status, standard output, standard error and the log file. Every test starts its own run,
 * and the adjust callback edits the arguments or environment before launch. The statuses expected
 * are 0 for a script played to its quit, 1 for a failed command and 2 when no display is found.
 */
namespace EscapeHouse.Desktop.Tests.Smoke;

public class ProcessTests
{
    [Fact]
    public void Headless_automation_taps_a_box_and_sees_its_log_line()
    {
        using var run = GameProcess.Run("tapobj Box_Green\nexpect-log tapped Box_Green\nquit\n", window: false,
            adjust: s => s.Environment.Remove("DISPLAY"));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("tapped Box_Green", run.Output);
    }

    // A player's console stays quiet: the debug log goes to the file beside the save, and to standard
    // output only when asked.
    [Fact]
    public void The_debug_log_goes_to_the_log_file_and_to_standard_output_only_with_print_log()
    {
        using var run = GameProcess.Run("tapobj Box_Green\nexpect-log tapped Box_Green\nquit\n", window: false,
            adjust: s => s.ArgumentList.Remove("--print-log"));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain("tapped Box_Green", run.Output);
        Assert.Contains("tapped Box_Green", File.ReadAllLines(Path.Combine(run.Folder, GameSession.LogFileName)));
    }

    [Fact]
    public void A_failing_command_ends_the_run_with_a_non_zero_status_naming_the_line()
    {
        // Comment lines count in the reported number: the failing expect-log is the second command
        // but the third line, hence script.txt:3.
        using var run = GameProcess.Run("frames 2\n# next one fails\nexpect-log tapped Box_Green\nquit\n", window: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script.txt:3: expect-log tapped Box_Green: no debug-log line has been written", run.Errors);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_message_says_why()
    {
        // Both display variables must go, as either one could still lead to a window system.
        using var run = GameProcess.Run("quit\n", window: false, adjust: s =>
        {
            s.ArgumentList.Remove("--headless");
            s.Environment.Remove("DISPLAY");
            s.Environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display is available", run.Errors);
        Assert.Contains("--headless", run.Errors);
    }
}
