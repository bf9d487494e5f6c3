using System.Runtime.InteropServices;

namespace EscapeHouse.Desktop;

/// <summary>The Windows build is a window program, so a double-click opens no console window; started
/// from a terminal, it writes --help, --version and its messages to that terminal by attaching to the
/// parent's console. Output already redirected (a pipe, a file) is left as it is.</summary>
public static partial class ParentConsole
{
    const int StdOutput = -11;
    const int StdError = -12;
    const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutput) != 0 && GetStdHandle(StdError) != 0) return;
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
