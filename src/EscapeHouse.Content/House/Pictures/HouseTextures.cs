using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The house's pictures, generated once per process from deterministic noise: small (64 pixels a side),
/// smooth, and tiling where a surface repeats them. They carry their own colours; materials using them
/// keep a white base colour unless they tint.
/// </summary>
public static class HouseTextures
{
    const int Size = 64;
    static Texture Make(string name, int width, int height, Func<int, int, Color> pixel) => PictureCache.Get(name, () =>
    {
        var t = new Texture(name, width, height) { smooth = true };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        return t;
    });

    static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);

    /// <summary>Floor boards running along u: four planks per repeat, each its own tone, with grain,
    /// dark seams and staggered end joints.</summary>
    public static Texture WoodPlanks(string name, Color wood, int seed) => Make(name, Size, Size, (x, y) =>
    {
        const int plank = Size / 4;
        var row = y / plank;
        var inRow = y % plank;
        var joint = (int)(TextureNoise.Hash(row, 3, seed) * Size);
        var tone = 0.86f + 0.22f * TextureNoise.Hash(row, 1, seed);
        var u = (x - joint + Size) % Size;
        var grainWave = MathF.Sin((inRow + 3f * TextureNoise.Value(u / 12f, row, 6, seed)) * 1.7f);
        var grain = 0.93f + 0.07f * grainWave + 0.08f * (TextureNoise.Fractal(x, y * 6, Size, 8, seed + row) - 0.5f);
        var k = tone * grain;
        if (inRow == 0) k *= 0.55f;
        if (u == 0) k *= 0.6f;
        return Shade(wood, k);
    });

    /// <summary>Wood for furniture: a fine grain along u, no seams.</summary>
    public static Texture WoodGrain(string name, Color wood, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var wave = MathF.Sin(y * 0.9f + 4f * TextureNoise.Value(x / 16f, y / 8f, 4, seed));
        var k = 0.92f + 0.06f * wave + 0.1f * (TextureNoise.Fractal(x, y * 4, Size, 4, seed + 5) - 0.5f);
        return Shade(wood, k);
    });

    /// <summary>Square tiles, two by two per repeat, in two alternating colours (equal colours for a plain
    /// tiled floor), with grout lines.</summary>
    public static Texture Tiles(string name, Color a, Color b, Color grout, int seed) => Make(name, Size, Size, (x, y) =>
    {
        const int tile = Size / 2;
        int tx = x / tile, ty = y / tile, ix = x % tile, iy = y % tile;
        if (ix < 1 || iy < 1) return grout;
        var baseColor = (tx + ty) % 2 == 0 ? a : b;
        var k = 0.95f + 0.08f * TextureNoise.Hash(tx, ty, seed) + 0.06f * (TextureNoise.Fractal(x, y, Size, 8, seed) - 0.5f);
        // A soft bevel at the tile edges.
        if (ix < 3 || iy < 3) k *= 1.05f;
        if (ix > tile - 3 || iy > tile - 3) k *= 0.92f;
        return Shade(baseColor, k);
    });

    /// <summary>Wallpaper of vertical stripes: two tones with a thin pin line between them.</summary>
    public static Texture Stripes(string name, Color a, Color b, Color pin, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var inPeriod = x % 32;
        Color c = inPeriod < 14 ? a : b;
        if (inPeriod == 14 || inPeriod == 31) c = pin;
        var k = 0.97f + 0.05f * (TextureNoise.Fractal(x, y, Size, 8, seed) - 0.5f);
        // A faint repeating motif in the wide stripe.
        if (inPeriod >= 16 && inPeriod < 30)
        {
            var dx = inPeriod - 23;
            var dy = (y % 32) - 16;
            if (Math.Abs(dx) + Math.Abs(dy) is > 3 and < 6) k *= 0.94f;
        }
        return Shade(c, k);
    });

    /// <summary>Plaster: a plain colour with a soft mottle.</summary>
    public static Texture Plaster(string name, Color c, int seed) => Make(name, Size, Size, (x, y) =>
        Shade(c, 0.96f + 0.08f * (TextureNoise.Fractal(x, y, Size, 8, seed) - 0.5f)));

    /// <summary>A pane under years of grime, seen whole (0 to 1 across it): a grey-green glass clouded with
    /// brown dirt, thickest at the edges, with smeared diagonal streaks and a pale sheen across one corner.</summary>
    public static Texture DirtyGlass(string name, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var glass = Color.Rgb(150, 172, 168);
        var dirt = Color.Rgb(92, 78, 58);
        var u = (x + 0.5f) / Size;
        var v = (y + 0.5f) / Size;
        var edge = MathF.Pow(MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2f, 3f);
        var streak = 0.5f + 0.5f * MathF.Sin((x + 0.7f * y) / 3.1f + 4f * TextureNoise.Fractal(x, y, Size, 4, seed + 1));
        var grime = Math.Clamp(0.35f + 0.5f * TextureNoise.Fractal(x, y, Size, 8, seed) + 0.25f * streak + 0.4f * edge - 0.2f, 0f, 1f);
        var c = Color.Lerp(glass, dirt, grime);
        var sheen = MathF.Max(0f, 1f - MathF.Abs(u + v - 0.55f) * 6f) * 0.22f;
        return Color.Lerp(c, Color.Rgb(236, 240, 236), sheen + 0.05f * TextureNoise.Hash(x, y, seed + 2));
    });

    /// <summary>Carpet: fine fibre noise.</summary>
    public static Texture Carpet(string name, Color c, int seed) => Make(name, Size, Size, (x, y) =>
        Shade(c, 0.9f + 0.14f * TextureNoise.Hash(x, y, seed) + 0.1f * (TextureNoise.Fractal(x, y, Size, 8, seed + 1) - 0.5f)));

    /// <summary>A rug seen whole (0 to 1 across it): a border band, an inner field and a diamond medallion.</summary>
    public static Texture Rug(string name, Color field, Color border, Color accent, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var fx = (x + 0.5f) / Size - 0.5f;
        var fy = (y + 0.5f) / Size - 0.5f;
        var edge = MathF.Max(MathF.Abs(fx), MathF.Abs(fy));
        Color c;
        if (edge > 0.44f) c = border;
        else if (edge > 0.41f) c = accent;
        else if (edge > 0.36f) c = border;
        else c = field;
        var diamond = MathF.Abs(fx) + MathF.Abs(fy);
        if (edge <= 0.36f && diamond < 0.22f) c = diamond < 0.12f ? border : accent;
        if (edge <= 0.36f && diamond is > 0.26f and < 0.28f) c = accent;
        var k = 0.9f + 0.16f * TextureNoise.Hash(x, y, seed);
        return Shade(c, k);
    });

    /// <summary>The view out of a window (0 to 1 across it): sky with clouds over a tree line and a lawn.</summary>
    /// <summary>A clock face on the upright disc: ivory with twelve hour marks, the three, six, nine and
    /// twelve longer, a brass rim and the hands at ten past ten. Drawn mirrored, as the disc's texture
    /// runs along its +x, which is right to left seen from the front.</summary>
    public static Texture ClockFace(string name) => Make(name, 128, 128, (px, py) =>
    {
        var x = (127 - px - 63.5f) / 63.5f;
        var y = (py - 63.5f) / 63.5f;
        var r = MathF.Sqrt(x * x + y * y);
        var ivory = Color.Rgb(240, 232, 210);
        var ink = Color.Rgb(34, 28, 24);
        if (r > 0.9f) return Color.Rgb(176, 136, 62);
        if (r > 0.86f) return Color.Rgb(120, 92, 40);
        for (var h = 0; h < 12; h++)
        {
            var a = h * MathF.Tau / 12;
            var along = x * MathF.Sin(a) - y * MathF.Cos(a);
            var across = MathF.Abs(x * MathF.Cos(a) + y * MathF.Sin(a));
            var inner = h % 3 == 0 ? 0.6f : 0.7f;
            if (along > inner && along < 0.8f && across < (h % 3 == 0 ? 0.045f : 0.025f)) return ink;
        }
        if (Hand(x, y, 10 * MathF.Tau / 12 + MathF.Tau / 72, 0.45f, 0.05f) || Hand(x, y, 2 * MathF.Tau / 12, 0.68f, 0.032f) || r < 0.06f)
            return ink;
        return ivory;
    });

    static bool Hand(float x, float y, float a, float length, float halfWidth)
    {
        var along = x * MathF.Sin(a) - y * MathF.Cos(a);
        var across = MathF.Abs(x * MathF.Cos(a) + y * MathF.Sin(a));
        return along > -0.08f && along < length && across < halfWidth * (1f - 0.5f * MathF.Max(0, along) / length);
    }

    public static Texture Sky(string name) => Make(name, Size, Size, (x, y) =>
    {
        var t = y / (float)(Size - 1);
        var treeLine = 0.62f + 0.06f * TextureNoise.Value(x / 6f, 0, 11, 9) + 0.03f * MathF.Sin(x * 0.7f);
        if (t > 0.82f)
            return Shade(Color.Rgb(96, 150, 70), 0.9f + 0.15f * TextureNoise.Fractal(x, y, Size, 16, 4));
        if (t > treeLine)
            return Shade(Color.Rgb(52, 96, 58), 0.8f + 0.35f * TextureNoise.Fractal(x, y, Size, 16, 6));
        var sky = Color.Lerp(Color.Rgb(98, 160, 226), Color.Rgb(200, 226, 246), t / 0.62f);
        var cloud = TextureNoise.Fractal(x, y * 2, Size, 4, 21);
        var amount = Math.Clamp((cloud - 0.55f) * 3.5f, 0f, 0.85f) * (1 - t * 0.8f);
        return Color.Lerp(sky, Color.white, amount);
    });

    /// <summary>A landscape painting: sky, far hills, a lake and a meadow.</summary>
    public static Texture PaintingLandscape(string name) => Make(name, Size, 48, (x, y) =>
    {
        var hill = 20 + 5 * MathF.Sin(x * 0.12f) + 3 * MathF.Sin(x * 0.31f + 1);
        Color c;
        if (y < hill) c = Color.Lerp(Color.Rgb(250, 200, 140), Color.Rgb(120, 160, 210), 1 - y / hill);
        else if (y < 30) c = Color.Rgb(70, 100, 120);
        else if (y < 34) c = Color.Rgb(110, 150, 180);
        else c = Color.Rgb(90, 120, 60);
        var dx = x - 46;
        var dy = y - 10;
        if (dx * dx + dy * dy < 16) c = Color.Rgb(255, 236, 190);
        return Shade(c, 0.9f + 0.2f * TextureNoise.Fractal(x, y, Size, 16, 31));
    });

    /// <summary>A still life: a vase of flowers on a dark ground.</summary>
    public static Texture PaintingFlowers(string name) => Make(name, 48, Size, (x, y) =>
    {
        var c = Color.Lerp(Color.Rgb(40, 34, 30), Color.Rgb(80, 60, 42), y / 64f);
        if (y > 40 && Math.Abs(x - 24) < 8 - (y - 40) / 6) c = Color.Rgb(60, 90, 130);
        for (var i = 0; i < 7; i++)
        {
            var fx = 12 + (int)(TextureNoise.Hash(i, 0, 5) * 24);
            var fy = 10 + (int)(TextureNoise.Hash(i, 1, 5) * 26);
            var dx = x - fx;
            var dy = y - fy;
            if (dx * dx + dy * dy < 14)
                c = i % 3 == 0 ? Color.Rgb(220, 70, 60) : i % 3 == 1 ? Color.Rgb(240, 200, 80) : Color.Rgb(230, 230, 220);
        }
        return Shade(c, 0.9f + 0.2f * TextureNoise.Fractal(x, y, Size, 16, 37));
    });

    /// <summary>A portrait: a figure in a dark coat before a green ground.</summary>
    public static Texture PaintingPortrait(string name) => Make(name, 48, Size, (x, y) =>
    {
        var c = Color.Lerp(Color.Rgb(60, 80, 60), Color.Rgb(30, 40, 32), y / 64f);
        var hx = (x - 24) / 8f;
        var hy = (y - 22) / 10f;
        if (hx * hx + hy * hy < 1) c = Color.Rgb(220, 180, 150);
        if (y < 18 && hx * hx + ((y - 17) / 7f) * ((y - 17) / 7f) < 1.2f) c = Color.Rgb(60, 40, 30);
        var bx = (x - 24) / 18f;
        var by = (y - 62) / 26f;
        if (bx * bx + by * by < 1) c = Color.Rgb(40, 40, 60);
        return Shade(c, 0.9f + 0.2f * TextureNoise.Fractal(x, y, Size, 16, 41));
    });

    /// <summary>Bricks in staggered courses with mortar joints.</summary>
    public static Texture Brick(string name, Color brick, Color mortar, int seed) => Make(name, Size, Size, (x, y) =>
    {
        const int course = 8;
        var row = y / course;
        var shift = row % 2 == 0 ? 0 : 8;
        var col = (x + shift) / 16;
        if (y % course == 0 || (x + shift) % 16 == 0) return mortar;
        var k = 0.85f + 0.25f * TextureNoise.Hash(col, row, seed) + 0.1f * (TextureNoise.Fractal(x, y, Size, 16, seed) - 0.5f);
        return Shade(brick, k);
    });

    /// <summary>Woven fabric for upholstery and bedding.</summary>
    public static Texture Fabric(string name, Color c, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var weave = ((x + y) % 4 < 2 ? 1.03f : 0.97f) * ((x % 2 == 0) ? 1.0f : 0.98f);
        return Shade(c, weave * (0.95f + 0.1f * TextureNoise.Fractal(x, y, Size, 8, seed)));
    });

    static readonly Color[] BookColors =
    {
        Color.Rgb(120, 30, 30), Color.Rgb(30, 60, 110), Color.Rgb(40, 90, 50), Color.Rgb(150, 120, 60),
        Color.Rgb(90, 50, 90), Color.Rgb(60, 40, 30), Color.Rgb(170, 160, 140), Color.Rgb(30, 30, 35),
    };

    /// <summary>A row of book spines across a shelf (0 to 1 across it): varied colours, heights and bands.</summary>
    public static Texture Books(string name, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var book = 0;
        var start = 0;
        var width = 0;
        for (var edge = 0; edge <= x; edge += width)
        {
            width = 3 + (int)(TextureNoise.Hash(book + 1, 0, seed) * 4);
            start = edge;
            book++;
        }
        var top = 6 + (int)(TextureNoise.Hash(book, 2, seed) * 16);
        if (y < top) return Color.Rgb(28, 22, 18);
        if (x == start) return Color.Rgb(20, 16, 12);
        var c = BookColors[(int)(TextureNoise.Hash(book, 1, seed) * BookColors.Length)];
        var band = (y - top) % 22;
        if (band is 3 or 4) c = Shade(c, 1.6f);
        return Shade(c, 0.9f + 0.1f * TextureNoise.Hash(x, y, seed));
    });

    /// <summary>Wainscot: vertical boards with grooves, for the lower walls of the halls.</summary>
    public static Texture Panelling(string name, Color wood, int seed) => Make(name, Size, Size, (x, y) =>
    {
        var k = 0.95f + 0.08f * (TextureNoise.Fractal(x, y * 3, Size, 8, seed) - 0.5f);
        if (x % 16 == 0) k *= 0.6f;
        else if (x % 16 == 1) k *= 1.1f;
        return Shade(wood, k);
    });
}
