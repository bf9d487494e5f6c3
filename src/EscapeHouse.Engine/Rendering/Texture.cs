namespace EscapeHouse.Engine;

/// <summary>A picture as RGBA pixels (row 0 at the top), made by content code or read from a file.
/// The renderer uploads it once and again only when <see cref="version"/> changes.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        this.name = name;
        this.width = width;
        this.height = height;
        data = rgba ?? new byte[width * height * 4];
        if (data.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
    }

    /// <summary>A fixed picture whose pixels <paramref name="make"/> gives, now and again whenever they are
    /// asked for after <see cref="ReleasePixels"/>; it must give the same pixels every time.</summary>
    public Texture(string name, int width, int height, Func<byte[]> make) : this(name, width, height, make())
    {
        remake = make;
    }

    byte[]? data;
    Func<byte[]>? remake;

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>RGBA, 4 bytes per pixel, rows top to bottom; made again if they were released.</summary>
    public byte[] pixels => data ??= Remade();

    /// <summary>Whether <see cref="ReleasePixels"/> frees anything: a picture made by a function whose
    /// pixels were not changed since.</summary>
    public bool canReleasePixels => remake != null && data != null;

    /// <summary>Drops the pixels of a picture that can make them again (the renderer, once they are on
    /// the GPU); a texture made from given pixels, or changed since, keeps them.</summary>
    public void ReleasePixels()
    {
        if (remake != null) data = null;
    }

    byte[] Remade()
    {
        var made = remake!();
        if (made.Length != width * height * 4) throw new InvalidOperationException($"picture '{name}' was made again at another size");
        return made;
    }

    public int version { get; private set; }

    /// <summary>Bilinear filtering when true, nearest-pixel when false (pixel art).</summary>
    public bool smooth = true;

    public void SetPixel(int x, int y, Color c)
    {
        var pixels = this.pixels;
        // Changed by hand, the picture can no longer be made again.
        remake = null;
        var i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Call after changing pixels so the renderer uploads them again.</summary>
    public void Apply() => version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
