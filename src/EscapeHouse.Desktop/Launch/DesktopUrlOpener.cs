using System.Diagnostics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Opens an address in the user's browser through the desktop's default handler.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
    }
}
