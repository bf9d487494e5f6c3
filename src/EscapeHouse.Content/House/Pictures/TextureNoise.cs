namespace EscapeHouse.Content.House;

/// <summary>Deterministic hash noise for the procedural textures: the same picture on every run.</summary>
public static class TextureNoise
{
    /// <summary>A value in [0, 1) for an integer lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise that tiles with period <paramref name="period"/> lattice cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float At(int ix, int iy) => Hash(Mod(ix, period), Mod(iy, period), seed);
        var a = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var b = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Two octaves of tiling value noise over a texture of <paramref name="size"/> pixels.</summary>
    public static float Fractal(int px, int py, int size, int cells, int seed)
    {
        var s = cells / (float)size;
        return 0.65f * Value(px * s, py * s, cells, seed) + 0.35f * Value(px * s * 2, py * s * 2, cells * 2, seed + 17);
    }

    static int Mod(int a, int m) => ((a % m) + m) % m;
}
