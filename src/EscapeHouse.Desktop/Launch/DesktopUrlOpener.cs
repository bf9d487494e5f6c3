using System.ComponentModel;
using System.Diagnostics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Opens an address in the user's browser through the desktop's default handler. A desktop
/// without one (no xdg-open, say) is reported as an <see cref="IOException"/>.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            throw new IOException("no browser could be started: " + e.Message, e);
        }
    }
}
