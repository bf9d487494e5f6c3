using System.Runtime.InteropServices;
using EscapeHouse.Content;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>The window's icon: the game's icon painted in the sizes a window manager picks from (the
/// title bar, the task switcher). Painting is done off the main thread; <see cref="Set"/> hands the
/// pictures to the window, which copies them. macOS windows have no icon of their own (the app
/// bundle's is shown), so nothing is painted there.</summary>
public sealed class WindowIcon
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    readonly byte[][] pictures = OperatingSystem.IsMacOS() ? [] : Array.ConvertAll(Sizes, GameIcon.Pixels);

    public unsafe void Set()
    {
        if (pictures.Length == 0) return;
        var handles = Array.ConvertAll(pictures, p => GCHandle.Alloc(p, GCHandleType.Pinned));
        try
        {
            var images = stackalloc Image[Sizes.Length];
            for (var i = 0; i < Sizes.Length; i++)
                images[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = Sizes[i], Height = Sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
