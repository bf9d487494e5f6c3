using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Screen pictures painted on a <see cref="PixelCanvas"/>: made once per process
/// (<see cref="PictureCache"/>), and read from the <see cref="PictureStore"/> instead of painted when an
/// earlier run kept them. Their pixels can be made again, so the renderer drops them once uploaded.</summary>
internal static class PaintedSprites
{
    public static Sprite Get(string name, int width, int height, Action<PixelCanvas> paint) => PictureCache.Get(name, () =>
        new Sprite(new Texture(name, width, height, () => PictureStore.Get(name, width, height, () =>
        {
            using var canvas = new PixelCanvas(width, height);
            paint(canvas);
            return canvas.ToPixels();
        }))));
}
