using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Screen pictures painted on a <see cref="PixelCanvas"/>: made once per process
/// (<see cref="PictureCache"/>), and read from the <see cref="PictureStore"/> instead of painted when an
/// earlier run kept them. Their pixels can be made again, so the renderer drops them once uploaded.</summary>
internal static class PaintedSprites
{
    public static Sprite Get(string name, int width, int height, Action<PixelCanvas> paint) =>
        Get(name, width, height, () => Paint(width, height, paint));

    /// <summary>A picture whose pixels <paramref name="make"/> gives (from other pictures, say), kept like a
    /// painted one.</summary>
    public static Sprite Get(string name, int width, int height, Func<byte[]> make) => PictureCache.Get(name, () =>
        new Sprite(new Texture(name, width, height, () => PictureStore.Get(name, width, height, make))));

    /// <summary>The pixels of painted picture <paramref name="name"/>, as kept or painted now, with no
    /// texture made of them: for a picture made from another one.</summary>
    public static byte[] Pixels(string name, int width, int height, Action<PixelCanvas> paint) =>
        PictureStore.Get(name, width, height, () => Paint(width, height, paint));

    static byte[] Paint(int width, int height, Action<PixelCanvas> paint)
    {
        using var canvas = new PixelCanvas(width, height);
        paint(canvas);
        return canvas.ToPixels();
    }
}
