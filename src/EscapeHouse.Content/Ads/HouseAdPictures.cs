using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>The pictures of the house advertisements, painted in code the first time they are asked for
/// (on the ad network's thread) and shared after that: each title's card (a scene on the right, room for
/// its words on the left), banner strip and banner icon, the "Ad" tag, the countdown disc and the reward line.</summary>
internal static class HouseAdPictures
{
    const int CardWidth = 640, CardHeight = 360;

    /// <summary>The side of the banner's icon box, in reference units.</summary>
    public const int IconUnits = 40;

    /// <summary>The icon's pixels: sharp up to twice the reference scale.</summary>
    const int IconPixels = IconUnits * 2;

    static Sprite Cached(string name, int width, int height, Action<PixelCanvas> paint) => PaintedSprites.Get(name, width, height, paint);

    static string CardName(HouseAdTitle title) => "ad_card_" + title.key;

    public static Sprite Card(HouseAdTitle title) => Cached(CardName(title), CardWidth, CardHeight, p => PaintCard(p, title));

    /// <summary>The banner's icon: the whole card squeezed into a square, averaged down from the card's
    /// pixels (read or painted for this, and not kept), so the banner holds no card-sized picture.</summary>
    public static Sprite Icon(HouseAdTitle title) => PaintedSprites.Get("ad_icon_" + title.key, IconPixels, IconPixels, () =>
        Squeeze(PaintedSprites.Pixels(CardName(title), CardWidth, CardHeight, p => PaintCard(p, title)), CardWidth, CardHeight, IconPixels));

    /// <summary>An opaque RGBA picture averaged down to <paramref name="size"/> by <paramref name="size"/>:
    /// each pixel the mean of the area of the picture it covers, a source pixel partly covered counting by
    /// its share, as a texture's smaller levels average it.</summary>
    internal static byte[] Squeeze(byte[] rgba, int width, int height, int size)
    {
        var across = new float[height * size * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y;
            Spread(width, size, (to, from, share) =>
            {
                for (var c = 0; c < 4; c++) across[(row * size + to) * 4 + c] += rgba[(row * width + from) * 4 + c] * share;
            });
        }
        var down = new float[size * size * 4];
        Spread(height, size, (to, from, share) =>
        {
            for (var x = 0; x < size * 4; x++) down[to * size * 4 + x] += across[from * size * 4 + x] * share;
        });
        var squeezed = new byte[down.Length];
        for (var i = 0; i < down.Length; i++) squeezed[i] = (byte)Math.Clamp(MathF.Round(down[i]), 0, 255);
        return squeezed;
    }

    /// <summary>For each of <paramref name="cells"/> cells laid evenly over <paramref name="pixels"/> pixels:
    /// every pixel it overlaps and the share of the cell that pixel fills.</summary>
    static void Spread(int pixels, int cells, Action<int, int, float> add)
    {
        var step = pixels / (double)cells;
        for (var cell = 0; cell < cells; cell++)
        {
            double start = cell * step, end = start + step;
            for (var p = (int)start; p < end && p < pixels; p++)
                add(cell, p, (float)((Math.Min(end, p + 1) - Math.Max(start, p)) / step));
        }
    }

    static void PaintCard(PixelCanvas p, HouseAdTitle title)
    {
        p.Fill((_, y) => Color.Lerp(title.sky, Color.Lerp(title.sky, title.ground, 0.55f), y / CardHeight));
        switch (title.key)
        {
            case "garden": Garden(p, title); break;
            case "lighthouse": Lighthouse(p, title); break;
            default: Station(p, title); break;
        }
        // A soft shade on the left keeps the words readable over the picture.
        p.Shape(0, 0, 340, CardHeight, (x, _) => x - 340, (x, _) => Color.Lerp(title.sky, title.ground, 0.2f).WithAlpha(0.55f * Math.Clamp(1 - x / 340f, 0, 1)));
    }

    static void Garden(PixelCanvas p, HouseAdTitle t)
    {
        p.Shape(0, 250, CardWidth, CardHeight, (x, y) => 270 + 18 * MathF.Sin(x / 70f) - y, (_, y) => Color.Lerp(t.ground, t.ground.WithAlpha(1) * 0.8f, (y - 250) / 110f));
        Gear(p, 470, 150, 70, 12, t.accent);
        Gear(p, 572, 222, 42, 9, Color.Lerp(t.accent, Color.white, 0.3f));
        foreach (var (fx, fy, c) in new[] { (380f, 286f, Color.Rgb(236, 96, 120)), (430f, 300f, Color.Rgb(255, 240, 250)), (520f, 296f, Color.Rgb(236, 96, 120)), (600f, 310f, Color.Rgb(255, 214, 90)) })
        {
            p.Shape(fx - 3, fy, fx + 3, fy + 37, (x, y) => Sdf.Segment(x, y, fx, fy, fx, fy + 34, 2.2f), Color.Rgb(40, 120, 72));
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5;
                float px = fx + 8 * MathF.Cos(a), py = fy + 8 * MathF.Sin(a);
                Dot(p, px, py, 6, c);
            }
            Dot(p, fx, fy, 4.5f, Color.Rgb(255, 200, 60));
        }
    }

    /// <summary>A small disc, painted within its own box only.</summary>
    static void Dot(PixelCanvas p, float cx, float cy, float r, Color color) =>
        p.Shape(cx - r, cy - r, cx + r, cy + r, (x, y) => Sdf.Circle(x, y, cx, cy, r), color);

    static void Gear(PixelCanvas p, float cx, float cy, float r, int teeth, Color color)
    {
        p.Shape(cx - r * 1.2f, cy - r * 1.2f, cx + r * 1.2f, cy + r * 1.2f, (x, y) =>
        {
            var angle = MathF.Atan2(y - cy, x - cx);
            var tooth = Math.Clamp(MathF.Cos(angle * teeth) * 3f, -1f, 1f);
            var gear = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - (r + r * 0.12f * tooth);
            return Sdf.Subtract(gear, Sdf.Circle(x, y, cx, cy, r * 0.3f));
        }, color);
    }

    static void Lighthouse(PixelCanvas p, HouseAdTitle t)
    {
        var random = new RandomSource(7);
        for (var i = 0; i < 60; i++)
        {
            float sx = random.Range(0, CardWidth), sy = random.Range(0, 210), sr = 0.6f + random.value;
            Dot(p, sx, sy, sr, Color.white.WithAlpha(0.7f));
        }
        p.Shape(505, 60, 640, 170, (x, y) => Sdf.Polygon(x, y, [new(505, 112), new(640, 60), new(640, 170)]), t.accent.WithAlpha(0.35f));
        p.Shape(330, 70, 505, 150, (x, y) => Sdf.Polygon(x, y, [new(505, 112), new(330, 70), new(330, 150)]), t.accent.WithAlpha(0.2f));
        p.Shape(0, 255, CardWidth, CardHeight, (x, y) => 262 + 5 * MathF.Sin(x / 23f) - y, (_, y) => Color.Lerp(Color.Rgb(30, 54, 104), t.ground, (y - 250) / 110f));
        p.Shape(420, 226, 610, 300, (x, y) => Sdf.Polygon(x, y, [new(420, 300), new(470, 232), new(560, 226), new(610, 300)]), Color.Rgb(40, 40, 52));
        p.Shape(486, 122, 524, 236, (x, y) => Sdf.Polygon(x, y, [new(486, 236), new(494, 122), new(516, 122), new(524, 236)]), Color.Rgb(236, 232, 224));
        for (var band = 0; band < 3; band++)
        {
            var top = 140 + band * 34f;
            p.Shape(486, top, 524, top + 16, (x, y) => Math.Max(Sdf.Polygon(x, y, [new(486, 236), new(494, 122), new(516, 122), new(524, 236)]), MathF.Abs(y - top - 8) - 8), Color.Rgb(206, 62, 58));
        }
        p.Glow(490, 98, 520, 124, (x, y) => Sdf.RoundedBox(x, y, 505, 111, 12, 11, 3), t.accent, 18);
        p.Shape(493, 100, 517, 122, (x, y) => Sdf.RoundedBox(x, y, 505, 111, 12, 11, 3), t.accent);
        p.Shape(488, 84, 522, 100, (x, y) => Sdf.Polygon(x, y, [new(488, 100), new(505, 84), new(522, 100)]), Color.Rgb(52, 52, 64));
    }

    static void Station(PixelCanvas p, HouseAdTitle t)
    {
        p.Shape(0, 281, CardWidth, CardHeight, (_, y) => 282 - y, Color.Rgb(250, 252, 255));
        p.Shape(380, 262, 660, 274, (x, y) => Sdf.RoundedBox(x, y, 520, 268, 140, 6, 2), Color.Rgb(120, 128, 146));
        p.Shape(370, 184, 630, 260, (x, y) => Sdf.RoundedBox(x, y, 500, 222, 130, 38, 16), t.accent);
        for (var w = 0; w < 4; w++)
        {
            var wx = 406 + w * 56f;
            p.Shape(wx - 18, 198, wx + 18, 226, (x, y) => Sdf.RoundedBox(x, y, wx, 212, 18, 14, 4), Color.Rgb(255, 236, 170));
        }
        p.Shape(370, 248, 630, 256, (x, y) => Sdf.RoundedBox(x, y, 500, 252, 130, 4, 2), Color.Rgb(250, 250, 255));
        p.Shape(411, 255, 589, 273, (x, y) => Sdf.Union(Sdf.Circle(x, y, 420, 264, 9), Sdf.Circle(x, y, 580, 264, 9)), Color.Rgb(50, 52, 64));
        p.Shape(370, 177, 630, 187, (x, y) => Sdf.RoundedBox(x, y, 500, 182, 130, 5, 4), Color.white);
        var random = new RandomSource(3);
        for (var i = 0; i < 70; i++)
        {
            float sx = random.Range(0, CardWidth), sy = random.Range(0, CardHeight), sr = 1.2f + 1.8f * random.value;
            Dot(p, sx, sy, sr, Color.white.WithAlpha(0.9f));
        }
    }

    public static Sprite Strip(HouseAdTitle title) => Cached("ad_strip_" + title.key, 320, 50, p =>
    {
        p.Fill((x, _) => Color.Lerp(title.sky, Color.Lerp(title.sky, title.ground, 0.6f), x / 320f));
        p.Shape((x, y) => MathF.Abs(Sdf.RoundedBox(x, y, 160, 25, 159, 24, 4)) - 0.8f, title.accent.WithAlpha(0.9f));
    });

    public static Sprite Tag => Cached("ad_tag", 86, 40, p =>
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 43, 20, 42, 19, 10), Color.Rgb(255, 214, 102)));

    public static Sprite CountdownDisc => Cached("ad_countdown", 72, 72, p =>
    {
        p.Shape((x, y) => Sdf.Circle(x, y, 36, 36, 32), ScreenStyle.NightGlass);
        p.Shape((x, y) => MathF.Abs(Sdf.Circle(x, y, 36, 36, 31)) - 1.5f, Color.white.WithAlpha(0.8f));
    });

    public static Sprite RewardPill => Cached("ad_reward_line", 760, 48, p =>
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 380, 24, 379, 23, 23), ScreenStyle.NightGlass));
}
