namespace EscapeHouse.Desktop;

public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Run(args, GameLauncher.Run);
}
