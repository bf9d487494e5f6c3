/*
 * Passes the arguments and GameLauncher.Run to LaunchCommand, whose result becomes the exit code.
 */
namespace EscapeHouse.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        return LaunchCommand.Run(args, GameLauncher.Run);
    }
}
