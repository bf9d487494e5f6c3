using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>
/// The pictures of the title screen and the play screen, painted in code the first time they are asked
/// for and shared after that: the dusk view of the house behind the title, the title plates (a plain
/// one, an English one with keys at its ends and a Japanese lacquer one with a seal), the morning view
/// behind the result, panels, buttons, icons and the parts of toggles and sliders.
/// </summary>
internal static class ScreenPictures
{
    static Sprite Cached(string name, int width, int height, Action<PixelCanvas> paint) => PaintedSprites.Get(name, width, height, paint);

    // ---- title screen ----

    internal static readonly Color Silhouette = Color.Rgb(24, 20, 40);
    static readonly Color WindowTop = Color.Rgb(255, 224, 152);
    static readonly Color WindowBottom = Color.Rgb(255, 176, 90);

    /// <summary>The house at dusk on the right, its windows lit, under a sky with stars and a moon.</summary>
    public static Sprite HomeBackground => Cached("home_background", 1280, 720, p =>
    {
        p.Fill((_, y) => Ramp(y, (0, Color.Rgb(14, 18, 44)), (300, Color.Rgb(44, 40, 92)), (470, Color.Rgb(128, 70, 118)), (590, Color.Rgb(236, 132, 96))));
        for (var i = 0; i < 150; i++)
        {
            var x = Hash(i, 1) * 1280;
            var y = MathF.Pow(Hash(i, 2), 1.6f) * 400;
            if (MathF.Abs(x - 1150) < 70 && y < 170) continue;
            var r = 0.6f + Hash(i, 3) * 1.2f;
            p.Shape(x - 3, y - 3, x + 3, y + 3, (px, py) => Sdf.Circle(px, py, x, y, r), Color.white.WithAlpha(0.35f + 0.65f * Hash(i, 4)));
        }
        p.Glow(1110, 56, 1190, 136, (x, y) => Sdf.Circle(x, y, 1150, 96, 34), Color.Rgb(255, 236, 200, 90), 60);
        p.Shape(1100, 50, 1200, 140, (x, y) => Sdf.Subtract(Sdf.Circle(x, y, 1150, 96, 34), Sdf.Circle(x, y, 1166, 84, 30)), Color.Rgb(255, 242, 214));

        p.Shape(0, 500, 1280, 720, (x, y) => 560 + 22 * MathF.Sin(x / 170f) + 14 * MathF.Sin(x / 73f + 1) - y, Color.Rgb(56, 38, 74));
        p.Shape(0, 590, 1280, 720, (x, y) => 626 + 10 * MathF.Sin(x / 260f + 2) - y, Color.Rgb(20, 20, 34));

        // The house: main block with roof and chimney, a lower annex on its left, a bush and a tree beside it.
        p.Shape(740, 250, 1160, 630, House, Silhouette);
        p.Shape(640, 430, 770, 630, (x, y) => Sdf.Union(Sdf.RoundedBox(x, y, 710, 557, 50, 71, 1),
            Sdf.Polygon(x, y, [new(648, 494), new(762, 438), new(762, 494)])), Silhouette);
        p.Shape(580, 580, 676, 632, (x, y) => Sdf.Union(Sdf.Circle(x, y, 628, 604, 22),
            Sdf.Union(Sdf.Circle(x, y, 606, 614, 17), Sdf.Circle(x, y, 652, 614, 17))), Color.Rgb(18, 18, 32));
        p.Shape(1190, 520, 1280, 640, (x, y) => Sdf.Union(Sdf.RoundedBox(x, y, 1236, 604, 4, 28, 1),
            Sdf.Union(Sdf.Circle(x, y, 1236, 556, 28), Sdf.Circle(x, y, 1218, 578, 20))), Color.Rgb(18, 18, 32));

        foreach (var (x, y, w, h) in LitWindows)
            p.Glow(x, y, x + w, y + h, (px, py) => Sdf.RoundedBox(px, py, x + w / 2, y + h / 2, w / 2, h / 2, 3), Color.Rgb(255, 170, 80, 110), 46);
        p.Glow(920, 320, 960, 360, (x, y) => Sdf.Circle(x, y, 940, 340, 19), Color.Rgb(255, 170, 80, 120), 40);
        foreach (var (x, y, w, h) in LitWindows) LitWindow(p, x, y, w, h);
        p.Shape(914, 314, 966, 366, AtticWindow, (_, y) => LitPane(y, 321, 38));
        p.Shape(914, 314, 966, 366, AtticBars, Silhouette);
        // One upper window dark, the door shut with a faint light in its pane.
        p.Shape(800, 420, 856, 482, (x, y) => Sdf.RoundedBox(x, y, 828, 451, 27, 31, 3), Color.Rgb(46, 52, 86));
        p.Shape(894, 506, 956, 630, (x, y) => Sdf.RoundedBox(x, y, 925, 568, 30, 62, 3), Color.Rgb(58, 40, 44));
        p.Shape(910, 522, 940, 552, (x, y) => Sdf.RoundedBox(x, y, 925, 537, 12, 12, 2), Color.Rgb(255, 196, 120, 200));
        p.Shape(936, 566, 946, 576, (x, y) => Sdf.Circle(x, y, 941, 571, 3), Color.Rgb(230, 190, 120));
        p.Shape(840, 626, 1020, 720, (x, y) => Sdf.Polygon(x, y, [new(904, 628), new(946, 628), new(1012, 720), new(846, 720)]), Color.Rgb(40, 36, 54));

        // Shade the left side a little, where the title and the buttons stand.
        p.Shape(0, 0, 820, 720, (_, _) => -1, (x, _) => Color.black.WithAlpha(0.42f * MathF.Pow(Math.Clamp(1 - x / 820f, 0, 1), 1.5f)));
        Vignette(p, 0.5f);
    });

    /// <summary>The house's main block with its roof and chimney, in the title's pixels.</summary>
    internal static float House(float x, float y) => Sdf.Union(
        Sdf.Union(Sdf.RoundedBox(x, y, 940, 510, 180, 118, 2), Sdf.Polygon(x, y, [new(728, 402), new(940, 262), new(1152, 402)])),
        Sdf.RoundedBox(x, y, 1057, 316, 17, 36, 1));

    /// <summary>The lit windows (left, top, width, height): two downstairs, one upstairs, one in the annex.</summary>
    internal static readonly (float x, float y, float w, float h)[] LitWindows = [(790, 522, 56, 68), (1004, 522, 56, 68), (1024, 420, 54, 62), (684, 532, 48, 52)];

    static void LitWindow(PixelCanvas p, float x, float y, float w, float h)
    {
        p.Shape(x, y, x + w, y + h, (px, py) => WindowPane(px, py, x, y, w, h), (_, py) => LitPane(py, y, h));
        p.Shape(x, y, x + w, y + h, (px, py) => WindowBars(px, py, x, y, w, h), Silhouette);
    }

    /// <summary>The round window under the roof's peak and its cross.</summary>
    internal static float AtticWindow(float x, float y) => Sdf.Circle(x, y, 940, 340, 19);

    internal static float AtticBars(float x, float y) => Sdf.Union(Sdf.Segment(x, y, 921, 340, 959, 340, 1.5f), Sdf.Segment(x, y, 940, 321, 940, 359, 1.5f));

    internal static float WindowPane(float px, float py, float x, float y, float w, float h) => Sdf.RoundedBox(px, py, x + w / 2, y + h / 2, w / 2, h / 2, 3);

    internal static Color LitPane(float py, float y, float h) => Color.Lerp(WindowTop, WindowBottom, (py - y) / h);

    internal static float WindowBars(float px, float py, float x, float y, float w, float h) =>
        Sdf.Union(Sdf.Segment(px, py, x + w / 2, y + 2, x + w / 2, y + h - 2, 1.6f), Sdf.Segment(px, py, x + 2, y + h * 0.45f, x + w - 2, y + h * 0.45f, 1.6f));

    public enum PlateStyle { Plain, English, Japanese }

    /// <summary>The title plate (700 × 260, the plate itself 680 × 240 in the middle). The title lettering
    /// stands over it as text: 72-unit letters about 40 to 130 units from the top, a subtitle below.</summary>
    public static Sprite TitlePlate(PlateStyle style) => Cached("title_plate_" + style, 700, 260, p =>
    {
        var japanese = style == PlateStyle.Japanese;
        var face = japanese ? Color.Rgb(92, 26, 32, 242) : Color.Rgb(26, 32, 64, 238);
        var edge = japanese ? Color.Rgb(226, 188, 100) : Brassy;
        const float cx = 350, cy = 130, hw = 340, hh = 120;
        p.Glow(10, 10, 690, 250, (x, y) => Sdf.RoundedBox(x, y, cx, cy + 4, hw - 4, hh - 4, 26), Color.black.WithAlpha(0.5f), 10);
        p.Shape(10, 10, 690, 250, (x, y) => Sdf.RoundedBox(x, y, cx, cy, hw, hh, 28), edge);
        p.Shape(10, 10, 690, 250, (x, y) => Sdf.RoundedBox(x, y, cx, cy, hw - 4, hh - 4, 24), (_, y) => Color.Lerp(face * 1.25f, face, (y - 14) / 232));
        p.Shape(10, 10, 690, 250, (x, y) => MathF.Abs(Sdf.RoundedBox(x, y, cx, cy, hw - 13, hh - 13, 16)) - 1f, edge.WithAlpha(0.6f));
        switch (style)
        {
            case PlateStyle.English:
                Key(p, 44, 130, 1, 0.7f, edge);
                Key(p, 656, 130, -1, 0.7f, edge);
                p.Shape(220, 130, 480, 146, (x, y) => Sdf.Union(Sdf.Segment(x, y, 232, 138, 468, 138, 1f),
                    Sdf.Polygon(x, y, [new(350, 131), new(358, 138), new(350, 145), new(342, 138)])), edge);
                break;
            case PlateStyle.Japanese:
                // Waves along the bottom and a seal with a key in the upper right corner.
                for (var i = 0; i < 12; i++)
                {
                    var wx = 58 + i * 53f;
                    for (var ring = 0; ring < 3; ring++)
                    {
                        var r = 24 - ring * 7f;
                        p.Shape(wx - 28, 198, wx + 28, 238, (x, y) => Sdf.Subtract(Sdf.Arc(x, y, wx, 236, r, -MathF.PI, 0, 1.1f),
                            Sdf.RoundedBox(x, y, cx, cy, 1000, 1000, 0) > 0 ? 0 : -Sdf.RoundedBox(x, y, cx, cy, hw - 14, hh - 14, 16)), edge.WithAlpha(0.3f));
                    }
                }
                p.Shape(586, 14, 674, 102, (x, y) => Sdf.RoundedBox(x, y, 630, 58, 36, 36, 6), Color.Rgb(204, 46, 40));
                p.Shape(586, 14, 674, 102, (x, y) => MathF.Abs(Sdf.RoundedBox(x, y, 630, 58, 30, 30, 4)) - 1.5f, Color.Rgb(255, 236, 224));
                p.Shape(596, 24, 664, 92, (x, y) => KeyShape(x, y, 630, 42, 0, 1, 0.6f), Color.Rgb(255, 236, 224));
                break;
        }
    });

    internal static readonly Color Brassy = Color.Rgb(214, 178, 112);

    /// <summary>A key lying along x (bow at (x, y), shaft towards <paramref name="direction"/>).</summary>
    static void Key(PixelCanvas p, float x, float y, float direction, float scale, Color color) =>
        p.Shape(x - 30 - (direction < 0 ? 60 : 0), y - 30, x + 30 + (direction > 0 ? 60 : 0), y + 30,
            (px, py) => KeyShape(px, py, x, y, direction, 0, scale), color);

    /// <summary>A key of <paramref name="scale"/>: ring bow at (x, y), shaft and two bits; along x when
    /// <paramref name="dx"/> is ±1, down when <paramref name="dy"/> is 1.</summary>
    internal static float KeyShape(float px, float py, float x, float y, float dx, float dy, float scale)
    {
        float Along(float t, float s, out float qy)
        {
            qy = dy != 0 ? y + t * scale : y + s * scale;
            return dy != 0 ? x + s * scale : x + dx * t * scale;
        }
        var bow = MathF.Abs(Sdf.Circle(px, py, x, y, 18 * scale)) - 5 * scale;
        var ax = Along(18, 0, out var ay);
        var bx = Along(70, 0, out var by);
        var shaft = Sdf.Segment(px, py, ax, ay, bx, by, 4.5f * scale);
        var b1x = Along(56, 0, out var b1y);
        var c1x = Along(56, 13, out var c1y);
        var b2x = Along(68, 0, out var b2y);
        var c2x = Along(68, 10, out var c2y);
        var bits = Sdf.Union(Sdf.Segment(px, py, b1x, b1y, c1x, c1y, 4 * scale), Sdf.Segment(px, py, b2x, b2y, c2x, c2y, 4 * scale));
        return Sdf.Union(bow, Sdf.Union(shaft, bits));
    }

    // ---- play screen ----

    /// <summary>The morning outside the front door, behind the result.</summary>
    public static Sprite ResultBackground => Cached("result_background", 1280, 720, p =>
    {
        p.Fill((_, y) => Ramp(y, (0, Color.Rgb(110, 168, 228)), (300, Color.Rgb(176, 210, 236)), (470, Color.Rgb(255, 226, 172))));
        for (var i = 0; i < 14; i++)
        {
            var a0 = i * MathF.Tau / 14;
            var a1 = a0 + MathF.Tau / 40;
            p.Shape(0, 0, 1280, 720, (x, y) =>
            {
                var angle = MathF.Atan2(y - 450, x - 640);
                var d = Wrap(angle - (a0 + a1) / 2);
                return (MathF.Abs(d) - (a1 - a0) / 2) * 300;
            }, Color.white.WithAlpha(0.12f));
        }
        p.Glow(560, 370, 720, 530, (x, y) => Sdf.Circle(x, y, 640, 450, 60), Color.Rgb(255, 250, 220, 200), 220);
        p.Shape(570, 380, 710, 520, (x, y) => Sdf.Circle(x, y, 640, 450, 60), Color.Rgb(255, 252, 236));
        p.Shape(0, 440, 1280, 720, (x, y) => 486 + 18 * MathF.Sin(x / 190f + 0.6f) + 10 * MathF.Sin(x / 70f) - y, Color.Rgb(150, 190, 120));
        p.Shape(0, 520, 1280, 720, (x, y) => 560 + 24 * MathF.Sin(x / 260f + 2.2f) - y, Color.Rgb(104, 156, 92));
        p.Shape(520, 530, 760, 720, (x, y) => Sdf.Polygon(x, y, [new(636, 530), new(644, 530), new(760, 720), new(520, 720)]), Color.Rgb(222, 204, 160));
        Vignette(p, 0.25f);
    });

    /// <summary>A window panel: warm paper with a brass edge.</summary>
    public static Sprite Panel(int width, int height) => PanelPicture(width, height).sprite;

    internal static SlicedPicture PanelPicture(int width, int height) => new($"panel_{width}x{height}", width, height, 25, p =>
    {
        float cx = width / 2f, cy = height / 2f, hw = width / 2f - 1, hh = height / 2f - 1;
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, hw, hh, 24), ScreenStyle.Brass);
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, hw - 3, hh - 3, 21), (_, y) => Color.Lerp(ScreenStyle.Paper, ScreenStyle.PaperShade, y / height));
    });

    public enum ButtonStyle { Primary, Secondary, Light }

    /// <summary>A rounded button face lit from above.</summary>
    public static Sprite ButtonFace(int width, int height, ButtonStyle style) => ButtonFacePicture(width, height, style).sprite;

    internal static SlicedPicture ButtonFacePicture(int width, int height, ButtonStyle style)
    {
        var r = Math.Min(height / 2f, 20);
        return new($"button_{style}_{width}x{height}", width, height, (int)MathF.Ceiling(r) + 1, p =>
        {
            var (top, bottom, edge) = style switch
            {
                ButtonStyle.Primary => (Color.Rgb(252, 192, 96), ScreenStyle.Amber, ScreenStyle.AmberDeep),
                ButtonStyle.Secondary => (Color.Rgb(100, 114, 154), ScreenStyle.Slate, ScreenStyle.SlateDeep),
                _ => (Color.Rgb(255, 252, 244), Color.Rgb(236, 228, 212), Color.Rgb(176, 164, 140)),
            };
            float cx = width / 2f, cy = height / 2f;
            p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, cx - 1, cy - 1, r), edge);
            p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy - 1.5f, cx - 3.5f, cy - 4f, r - 2.5f), (_, y) => Color.Lerp(top, bottom, y / height));
        });
    }

    /// <summary>The round icons of the play screen (96 × 96): a dark glass disc with a white sign.</summary>
    public static Sprite HomeIcon => Icon("icon_home", (x, y) =>
        Sdf.Union(Sdf.Polygon(x, y, [new(48, 20), new(20, 46), new(76, 46)]),
            Sdf.Subtract(Sdf.RoundedBox(x, y, 48, 58, 18, 16, 2), Sdf.RoundedBox(x, y, 48, 66, 6, 10, 1))));

    public static Sprite HintIcon => Icon("icon_hint", (x, y) =>
        Sdf.Union(Sdf.Union(Sdf.Circle(x, y, 48, 40, 17), Sdf.Polygon(x, y, [new(38, 48), new(58, 48), new(55, 60), new(41, 60)])),
            Sdf.Union(Sdf.Segment(x, y, 41, 66, 55, 66, 2.5f), Sdf.Segment(x, y, 44, 72, 52, 72, 2.5f))));

    public static Sprite SettingsIcon => Icon("icon_settings", (x, y) =>
    {
        var angle = MathF.Atan2(y - 48, x - 48);
        var teeth = Math.Clamp(MathF.Cos(angle * 8) * 3f, -1f, 1f);
        var gear = MathF.Sqrt((x - 48) * (x - 48) + (y - 48) * (y - 48)) - (24 + 4.5f * teeth);
        return Sdf.Subtract(gear, Sdf.Circle(x, y, 48, 48, 9));
    });

    /// <summary>A magnifying glass: a ring with a handle down to the right.</summary>
    public static Sprite SearchIcon => Icon("icon_search", (x, y) =>
        Sdf.Union(MathF.Abs(Sdf.Circle(x, y, 43, 42, 15)) - 4f, Sdf.Segment(x, y, 54, 53, 68, 67, 5.5f)));

    static Sprite Icon(string name, Func<float, float, float> sign) => Cached(name, 96, 96, p =>
    {
        p.Shape((x, y) => Sdf.Circle(x, y, 48, 48, 46), ScreenStyle.NightGlass);
        p.Shape((x, y) => MathF.Abs(Sdf.Circle(x, y, 48, 48, 44.5f)) - 1.2f, Brassy.WithAlpha(0.9f));
        p.Shape(sign, Color.white);
    });

    /// <summary>A held rotation button (104 × 168) with a curved arrow turning left or right.</summary>
    public static Sprite RotateArrow(bool right) => Cached(right ? "rotate_right" : "rotate_left", 104, 168, p =>
    {
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 52, 84, 50, 82, 40), ScreenStyle.NightGlass);
        p.Shape((x, y) => MathF.Abs(Sdf.RoundedBox(x, y, 52, 84, 48.5f, 80.5f, 38.5f)) - 1.2f, Brassy.WithAlpha(0.9f));
        float M(float x) => right ? x : 104 - x;
        const float r = 24, a1 = 0.5f;
        float ex = 52 + r * MathF.Cos(a1), ey = 88 + r * MathF.Sin(a1);
        float tx = -MathF.Sin(a1), ty = MathF.Cos(a1), nx = MathF.Cos(a1), ny = MathF.Sin(a1);
        Vector2[] head = [new(M(ex + tx * 14), ey + ty * 14), new(M(ex + nx * 11), ey + ny * 11), new(M(ex - nx * 11), ey - ny * 11)];
        p.Shape((x, y) =>
        {
            var mx = right ? x : 104 - x;
            return Sdf.Union(Sdf.Arc(mx, y, 52, 88, r, -MathF.PI * 1.15f, a1 - 0.1f, 4f), Sdf.Polygon(x, y, head));
        }, Color.white);
    });

    /// <summary>The return button of the close-up views (200 × 84): a downward arrow.</summary>
    public static Sprite ReturnArrow => Cached("return_arrow", 200, 84, p =>
    {
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 100, 42, 98, 40, 36), ScreenStyle.NightGlass);
        p.Shape((x, y) => MathF.Abs(Sdf.RoundedBox(x, y, 100, 42, 96.5f, 38.5f, 34.5f)) - 1.2f, Brassy.WithAlpha(0.9f));
        p.Shape((x, y) => Sdf.Union(Sdf.Segment(x, y, 80, 30, 100, 50, 5), Sdf.Segment(x, y, 100, 50, 120, 30, 5)), Color.white);
    });

    /// <summary>The close control of the windows (72 × 72).</summary>
    public static Sprite CloseIcon => Cached("icon_close", 72, 72, p =>
    {
        p.Shape((x, y) => Sdf.Circle(x, y, 36, 36, 30), ScreenStyle.Slate);
        p.Shape((x, y) => Sdf.Union(Sdf.Segment(x, y, 25, 25, 47, 47, 3.5f), Sdf.Segment(x, y, 47, 25, 25, 47, 3.5f)), Color.white);
    });

    /// <summary>The advertisement offer's state (72 × 72): a green play sign when a video is ready, a grey
    /// hourglass while none is.</summary>
    public static Sprite AdIcon(bool ready) => Cached(ready ? "ad_ready" : "ad_waiting", 72, 72, p =>
    {
        p.Shape((x, y) => Sdf.Circle(x, y, 36, 36, 32), ready ? Color.Rgb(70, 168, 108) : Color.Rgb(150, 148, 160));
        if (ready)
            p.Shape((x, y) => Sdf.Polygon(x, y, [new(29, 22), new(52, 36), new(29, 50)]), Color.white);
        else
            p.Shape((x, y) => Sdf.Union(Sdf.Polygon(x, y, [new(24, 20), new(48, 20), new(36, 36)]), Sdf.Polygon(x, y, [new(36, 36), new(48, 52), new(24, 52)])), Color.white);
    });

    public static Sprite SliderTrack(int width, int height) => SliderTrackPicture(width, height).sprite;

    internal static SlicedPicture SliderTrackPicture(int width, int height) =>
        Pill($"slider_track_{width}x{height}", width, height, Color.Rgb(206, 196, 178));

    /// <summary>The fill is drawn over a part of the track, squeezed with it: it is kept whole.</summary>
    public static Sprite SliderFill(int width, int height) => Cached($"slider_fill_{width}x{height}", width, height, PaintPill(width, height, ScreenStyle.Amber));

    public static Sprite SliderHandle => Cached("slider_handle", 52, 52, p =>
    {
        p.Glow(6, 8, 46, 48, (x, y) => Sdf.Circle(x, y, 26, 28, 20), Color.black.WithAlpha(0.35f), 5);
        p.Shape((x, y) => Sdf.Circle(x, y, 26, 26, 21), ScreenStyle.AmberDeep);
        p.Shape((x, y) => Sdf.Circle(x, y, 26, 26, 17), Color.white);
    });

    /// <summary>A toggle's face (off) and its mark (on), both of one size.</summary>
    public static Sprite ToggleFace(int width, int height) => ToggleFacePicture(width, height).sprite;

    internal static SlicedPicture ToggleFacePicture(int width, int height) => new($"toggle_face_{width}x{height}", width, height, 17, p =>
    {
        float cx = width / 2f, cy = height / 2f;
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, cx - 1, cy - 1, 16), Color.Rgb(186, 174, 150));
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, cx - 3, cy - 3, 14), Color.Rgb(255, 252, 245));
    });

    public static Sprite ToggleMark(int width, int height) => ToggleMarkPicture(width, height).sprite;

    internal static SlicedPicture ToggleMarkPicture(int width, int height) => new($"toggle_mark_{width}x{height}", width, height, 17, p =>
    {
        float cx = width / 2f, cy = height / 2f;
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, cx - 1, cy - 1, 16), ScreenStyle.AmberDeep);
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy - 1, cx - 3.5f, cy - 4, 13), (_, y) => Color.Lerp(Color.Rgb(252, 196, 104), ScreenStyle.Amber, y / height));
    });

    /// <summary>The dark rounded plate under the reaction line and the tips.</summary>
    public static Sprite DarkPlate(int width, int height) => DarkPlatePicture(width, height).sprite;

    internal static SlicedPicture DarkPlatePicture(int width, int height) => Pill($"dark_plate_{width}x{height}", width, height, Color.Rgb(20, 26, 48, 225));

    /// <summary>A flat box with round ends, its ends as wide as half its height.</summary>
    static SlicedPicture Pill(string name, int width, int height, Color color) =>
        new(name, width, height, height / 2, PaintPill(width, height, color));

    static Action<PixelCanvas> PaintPill(int width, int height, Color color) => p =>
        p.Shape((x, y) => Sdf.RoundedBox(x, y, width / 2f, height / 2f, width / 2f - 0.5f, height / 2f - 0.5f, height / 2f - 0.5f), color);

    // ---- helpers ----

    internal static Color Ramp(float y, params (float at, Color color)[] stops)
    {
        if (y <= stops[0].at) return stops[0].color;
        for (var i = 1; i < stops.Length; i++)
            if (y <= stops[i].at)
                return Color.Lerp(stops[i - 1].color, stops[i].color, (y - stops[i - 1].at) / (stops[i].at - stops[i - 1].at));
        return stops[^1].color;
    }

    static void Vignette(PixelCanvas p, float strength) =>
        p.Shape(0, 0, p.width, p.height, (_, _) => -1, (x, y) =>
        {
            var dx = (x / p.width - 0.5f) * 2;
            var dy = (y / p.height - 0.5f) * 2;
            var d = MathF.Max(0, MathF.Sqrt(dx * dx + dy * dy) - 0.7f);
            return Color.black.WithAlpha(Math.Clamp(d * d * strength * 2, 0, 1));
        });

    /// <summary>A number in [0, 1) fixed by its two inputs, so the stars stand in the same places every run.</summary>
    static float Hash(int i, int salt)
    {
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= MathF.Tau;
        while (angle < -MathF.PI) angle += MathF.Tau;
        return angle;
    }
}
