using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>A small software painter for the screens' pictures: shapes given as signed distance
/// functions (negative inside, in pixels) are blended over the picture with a one-pixel soft edge.
/// A canvas may keep only the columns at the two ends of a wide picture (<see cref="PixelCanvas(int, int, int, int)"/>),
/// painted as they would be in the whole of it. Disposed, a canvas leaves its buffer for the next one.</summary>
internal sealed class PixelCanvas : IDisposable
{
    /// <summary>The buffer of the last canvas disposed, until a full collection takes it. Pictures are
    /// painted one after another, and a large one's buffer (16 bytes a pixel) left to the collector each
    /// time piled up tens of megabytes before it ran; taken weakly, a spare buffer never outlives that.</summary>
    static readonly WeakReference<float[]?> spare = new(null);

    float[] rgba;
    readonly int count;

    /// <summary>Columns kept: the picture's first <see cref="keptLeft"/>, then its last ones.</summary>
    readonly int columns;
    readonly int keptLeft;

    /// <summary>Columns of the picture left out between the two kept parts.</summary>
    readonly int gap;

    public PixelCanvas(int width, int height) : this(width, height, width, 0)
    {
    }

    /// <summary>A canvas for a picture <paramref name="width"/> wide that keeps only its first <paramref name="left"/>
    /// and its last <paramref name="right"/> columns, side by side; shapes are given in the whole picture's pixels.</summary>
    public PixelCanvas(int width, int height, int left, int right)
    {
        if (left < 0 || right < 0 || left + right > width || left + right == 0)
            throw new ArgumentOutOfRangeException(nameof(left), $"a canvas {width} wide cannot keep {left} and {right} of its columns");
        this.width = width;
        this.height = height;
        keptLeft = left;
        columns = left + right;
        gap = width - columns;
        count = columns * height * 4;
        rgba = Take(count);
    }

    static float[] Take(int count)
    {
        lock (spare)
        {
            if (spare.TryGetTarget(out var buffer) && buffer.Length >= count)
            {
                spare.SetTarget(null);
                Array.Clear(buffer, 0, count);
                return buffer;
            }
        }
        return new float[count];
    }

    /// <summary>Leaves the buffer for the next canvas (the larger of it and a spare one already left);
    /// the canvas is not painted on after this.</summary>
    public void Dispose()
    {
        var buffer = rgba;
        rgba = [];
        lock (spare)
            if (buffer.Length > 0 && (!spare.TryGetTarget(out var kept) || kept.Length < buffer.Length)) spare.SetTarget(buffer);
    }

    /// <summary>The whole picture's size, in which shapes are given.</summary>
    public int width { get; }
    public int height { get; }

    /// <summary>Columns of the pixels kept (<see cref="ToPixels"/>): <see cref="width"/> unless the canvas keeps only the ends.</summary>
    public int keptWidth => columns;

    /// <summary>The picture's column shown by kept column <paramref name="c"/>.</summary>
    int Column(int c) => c < keptLeft ? c : c + gap;

    /// <summary>Sets every pixel from <paramref name="shader"/> (at the pixel's centre).</summary>
    public void Fill(Func<float, float, Color> shader) =>
        Parallel.For(0, height, y =>
        {
            for (var c = 0; c < columns; c++)
                Put(c, y, shader(Column(c) + 0.5f, y + 0.5f));
        });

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
        // The kept columns showing picture columns x0 to x1: one run, the two kept parts lying side by side.
        var c0 = x0 < keptLeft ? x0 : Math.Max(x0 - gap, keptLeft);
        var c1 = x1 > keptLeft + gap ? x1 - gap : Math.Min(x1, keptLeft);
        if (c1 <= c0 || y1 <= y0) return;
        // Each pixel depends only on itself, so large shapes are painted a band of rows per core.
        if ((long)(c1 - c0) * (y1 - y0) < ParallelArea)
        {
            ShapeRows(c0, c1, y0, y1, distance, shader);
            return;
        }
        var bands = Math.Min(Environment.ProcessorCount, (y1 - y0 + RowsPerBand - 1) / RowsPerBand);
        Parallel.For(0, bands, band =>
            ShapeRows(c0, c1, y0 + (y1 - y0) * band / bands, y0 + (y1 - y0) * (band + 1) / bands, distance, shader));
    }

    const int ParallelArea = 64 * 1024;
    const int RowsPerBand = 16;

    void ShapeRows(int c0, int c1, int y0, int y1, Func<float, float, float> distance, Func<float, float, Color> shader)
    {
        for (var y = y0; y < y1; y++)
        {
            for (var x = c0; x < c1; x++)
            {
                float px = Column(x) + 0.5f, py = y + 0.5f;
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
        var i = (y * columns + x) * 4;
        rgba[i] = c.r;
        rgba[i + 1] = c.g;
        rgba[i + 2] = c.b;
        rgba[i + 3] = c.a;
    }

    void Blend(int x, int y, Color c)
    {
        var i = (y * columns + x) * 4;
        var da = rgba[i + 3];
        var a = c.a + da * (1 - c.a);
        if (a <= 0) return;
        rgba[i] = (c.r * c.a + rgba[i] * da * (1 - c.a)) / a;
        rgba[i + 1] = (c.g * c.a + rgba[i + 1] * da * (1 - c.a)) / a;
        rgba[i + 2] = (c.b * c.a + rgba[i + 2] * da * (1 - c.a)) / a;
        rgba[i + 3] = a;
    }

    public Texture ToTexture(string name) => new(name, columns, height, ToPixels());

    /// <summary>The kept pixels as RGBA bytes, rows top to bottom (<see cref="keptWidth"/> columns a row).</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[count];
        for (var i = 0; i < count; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return bytes;
    }
}
