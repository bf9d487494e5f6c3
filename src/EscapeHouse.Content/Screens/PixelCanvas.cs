using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>A small software painter for the screens' pictures: shapes given as signed distance
/// functions (negative inside, in pixels) are blended over the picture with a one-pixel soft edge.</summary>
internal sealed class PixelCanvas
{
    readonly float[] rgba;

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new float[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Sets every pixel from <paramref name="shader"/> (at the pixel's centre).</summary>
    public void Fill(Func<float, float, Color> shader)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Put(x, y, shader(x + 0.5f, y + 0.5f));
    }

    public void Shape(Func<float, float, float> distance, Color color) =>
        Shape(0, 0, width, height, distance, (_, _) => color);

    public void Shape(Func<float, float, float> distance, Func<float, float, Color> shader) =>
        Shape(0, 0, width, height, distance, shader);

    public void Shape(float left, float top, float right, float bottom, Func<float, float, float> distance, Color color) =>
        Shape(left, top, right, bottom, distance, (_, _) => color);

    /// <summary>Blends <paramref name="shader"/> over the pixels inside <paramref name="distance"/>, looking
    /// only at the box from (left, top) to (right, bottom).</summary>
    public void Shape(float left, float top, float right, float bottom, Func<float, float, float> distance, Func<float, float, Color> shader)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(left) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        var x1 = Math.Min(width, (int)MathF.Ceiling(right) + 1);
        var y1 = Math.Min(height, (int)MathF.Ceiling(bottom) + 1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var coverage = Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                if (coverage <= 0) continue;
                var c = shader(px, py);
                Blend(x, y, c.WithAlpha(c.a * coverage));
            }
        }
    }

    /// <summary>A soft glow: <paramref name="color"/> fading out over <paramref name="radius"/> pixels
    /// around the shape.</summary>
    public void Glow(float left, float top, float right, float bottom, Func<float, float, float> distance, Color color, float radius)
    {
        Shape(left - radius, top - radius, right + radius, bottom + radius, (x, y) => distance(x, y) - radius, (x, y) =>
        {
            var t = Math.Clamp(1f - Math.Max(0, distance(x, y)) / radius, 0f, 1f);
            return color.WithAlpha(color.a * t * t);
        });
    }

    void Put(int x, int y, Color c)
    {
        var i = (y * width + x) * 4;
        rgba[i] = c.r;
        rgba[i + 1] = c.g;
        rgba[i + 2] = c.b;
        rgba[i + 3] = c.a;
    }

    void Blend(int x, int y, Color c)
    {
        var i = (y * width + x) * 4;
        var da = rgba[i + 3];
        var a = c.a + da * (1 - c.a);
        if (a <= 0) return;
        rgba[i] = (c.r * c.a + rgba[i] * da * (1 - c.a)) / a;
        rgba[i + 1] = (c.g * c.a + rgba[i + 1] * da * (1 - c.a)) / a;
        rgba[i + 2] = (c.b * c.a + rgba[i + 2] * da * (1 - c.a)) / a;
        rgba[i + 3] = a;
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return new Texture(name, width, height, bytes);
    }
}
