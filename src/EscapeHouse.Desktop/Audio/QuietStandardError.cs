using System.Runtime.InteropServices;

namespace EscapeHouse.Desktop;

/// <summary>
/// Points the process's standard error at /dev/null until disposed, on Linux. Opening the sound device
/// on a machine without one makes the system's audio library print a dozen lines of its own straight to
/// that descriptor; the game reports the missing device in one line of its log instead. Anywhere else,
/// or when a call fails, nothing changes.
/// </summary>
sealed partial class QuietStandardError : IDisposable
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    int saved = -1;

    QuietStandardError()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var nul = open("/dev/null", WriteOnly);
            if (nul < 0) return;
            saved = dup(StandardError);
            if (saved >= 0 && dup2(nul, StandardError) < 0)
            {
                _ = close(saved);
                saved = -1;
            }
            _ = close(nul);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static QuietStandardError Begin() => new();

    public void Dispose()
    {
        if (saved < 0) return;
        _ = dup2(saved, StandardError);
        _ = close(saved);
        saved = -1;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
