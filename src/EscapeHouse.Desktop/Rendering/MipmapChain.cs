namespace EscapeHouse.Desktop;

/// <summary>
/// The smaller levels of an RGBA picture, made on the CPU and uploaded with it: each level half the one
/// before (rounded down, at least 1) down to 1×1, each texel the bilinear sample of the level before at
/// its centre, as a GPU's own generation by blitting filters: for even sizes the mean of four texels.
/// Made so, a texture has its levels from its first frame, without llvmpipe's generation, which costs
/// up to a tenth of a second per texture shape and a second copy of the texture while it runs.
/// </summary>
public static class MipmapChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            count++;
        }
        return count;
    }

    /// <summary>Bytes of all levels of a picture of this size, itself included.</summary>
    public static int ChainBytes(int width, int height)
    {
        var total = width * height * 4;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += width * height * 4;
        }
        return total;
    }

    /// <summary>Writes all levels into <paramref name="chain"/> (<see cref="ChainBytes"/> long) one after the
    /// other, largest first, as raylib uploads an image with mipmaps.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        if (chain.Length != ChainBytes(width, height)) throw new ArgumentException("the chain does not match the size", nameof(chain));
        rgba.CopyTo(chain);
        var from = 0;
        var to = rgba.Length;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(chain.Slice(from, width * height * 4), width, height, chain.Slice(to, w * h * 4), w, h);
            from = to;
            to += w * h * 4;
            width = w;
            height = h;
        }
    }

    static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        var sx = (float)sw / tw;
        var sy = (float)sh / th;
        for (var y = 0; y < th; y++)
        {
            var v = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, sh - 1);
            var y0 = (int)v;
            var y1 = Math.Min(y0 + 1, sh - 1);
            var fy = v - y0;
            for (var x = 0; x < tw; x++)
            {
                var u = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, sw - 1);
                var x0 = (int)u;
                var x1 = Math.Min(x0 + 1, sw - 1);
                var fx = u - x0;
                var t = (y * tw + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = source[(y0 * sw + x0) * 4 + c] * (1 - fx) + source[(y0 * sw + x1) * 4 + c] * fx;
                    var bottom = source[(y1 * sw + x0) * 4 + c] * (1 - fx) + source[(y1 * sw + x1) * 4 + c] * fx;
                    target[t + c] = (byte)MathF.Round(top * (1 - fy) + bottom * fy, MidpointRounding.AwayFromZero);
                }
            }
        }
    }
}
