/*
 * Attaches to the parent's console before anything prints, then parses and launches.
 */
namespace EscapeHouse.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        StartupTrace.Mark("main");
        return LaunchCommand.Run(args, GameLauncher.Run);
    }
}
