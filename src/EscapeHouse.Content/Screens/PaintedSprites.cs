using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Screen pictures painted on a <see cref="PixelCanvas"/>: made once per process
/// (<see cref="PictureCache"/>), and read from the <see cref="PictureStore"/> instead of painted when an
/// earlier run kept them. Their pixels can be made again, so the renderer drops them once uploaded.</summary>
internal static class PaintedSprites
{
    public static Sprite Get(string name, int width, int height, Action<PixelCanvas> paint) =>
        Get(name, width, height, () => Paint(width, height, width, 0, paint));

    /// <summary>A picture whose pixels <paramref name="make"/> gives (from other pictures, say), kept like a
    /// painted one.</summary>
    public static Sprite Get(string name, int width, int height, Func<byte[]> make) => PictureCache.Get(name, () =>
        new Sprite(Kept(name, width, height, make)));

    /// <summary>A picture <paramref name="width"/> wide kept narrow: its first <paramref name="left"/> +
    /// <paramref name="middle"/> and its last <paramref name="right"/> columns, drawn in three slices with
    /// ends of <paramref name="left"/> and <paramref name="right"/> columns (see <see cref="SlicedPicture"/>).</summary>
    public static Sprite GetSliced(string name, int width, int height, int left, int middle, int right, Action<PixelCanvas> paint) =>
        PictureCache.Get(name, () => Sprite.Sliced(
            Kept(name, left + middle + right, height, () => Paint(width, height, left + middle, right, paint)), width, left, right));

    /// <summary>The pixels of painted picture <paramref name="name"/>, as kept or painted now, with no
    /// texture made of them: for a picture made from another one.</summary>
    public static byte[] Pixels(string name, int width, int height, Action<PixelCanvas> paint) =>
        PictureStore.Get(name, width, height, () => Paint(width, height, width, 0, paint));

    static Texture Kept(string name, int width, int height, Func<byte[]> make) =>
        new(name, width, height, () => PictureStore.Get(name, width, height, make));

    /// <summary>Paints a picture <paramref name="width"/> wide, keeping its first <paramref name="keptLeft"/> and
    /// last <paramref name="keptRight"/> columns.</summary>
    static byte[] Paint(int width, int height, int keptLeft, int keptRight, Action<PixelCanvas> paint)
    {
        using var canvas = new PixelCanvas(width, height, keptLeft, keptRight);
        paint(canvas);
        return canvas.ToPixels();
    }
}
