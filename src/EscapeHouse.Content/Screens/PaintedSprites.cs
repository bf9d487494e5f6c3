using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>Pictures painted on a <see cref="PixelCanvas"/> the first time they are asked for (or read from
/// the <see cref="PictureStore"/>) and shared after that. Safe to use from several threads.</summary>
internal sealed class PaintedSprites
{
    readonly Dictionary<string, Sprite> cache = new();

    public Sprite Get(string name, int width, int height, Action<PixelCanvas> paint)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var sprite)) return sprite;
            var pixels = PictureStore.Get(name, width, height, () =>
            {
                var canvas = new PixelCanvas(width, height);
                paint(canvas);
                return canvas.ToPixels();
            });
            sprite = new Sprite(new Texture(name, width, height, pixels));
            cache.Add(name, sprite);
            return sprite;
        }
    }
}
