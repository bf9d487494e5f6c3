using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Screen pictures painted on a <see cref="PixelCanvas"/>: made once per process
/// (<see cref="PictureCache"/>), and read from the <see cref="PictureStore"/> instead of painted when an
/// earlier run kept them. Their pixels can be made again, so the renderer drops them once uploaded.</summary>
internal static class PaintedSprites
{
    public static Sprite Get(string name, int width, int height, Action<PixelCanvas> paint) =>
        PictureCache.Get(name, () => new Sprite(Painted(name, width, height, width, 0, paint)));

    /// <summary>A picture <paramref name="width"/> wide kept narrow: its first <paramref name="left"/> +
    /// <paramref name="middle"/> and its last <paramref name="right"/> columns, drawn in three slices with
    /// ends of <paramref name="left"/> and <paramref name="right"/> columns (see <see cref="SlicedPicture"/>).</summary>
    public static Sprite GetSliced(string name, int width, int height, int left, int middle, int right, Action<PixelCanvas> paint) =>
        PictureCache.Get(name, () => Sprite.Sliced(Painted(name, width, height, left + middle, right, paint), width, left, right));

    static Texture Painted(string name, int width, int height, int keptLeft, int keptRight, Action<PixelCanvas> paint)
    {
        var kept = keptLeft + keptRight;
        return new Texture(name, kept, height, () => PictureStore.Get(name, kept, height, () =>
        {
            using var canvas = new PixelCanvas(width, height, keptLeft, keptRight);
            paint(canvas);
            return canvas.ToPixels();
        }));
    }
}
