using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>
/// The pictures of the inventory, painted in code once and shared: the six items (96 × 96: a medicine
/// bottle, the two torn halves of the note, the joined note with its pattern of coloured shapes, a key, a
/// rag), the
/// icon slot and its selection frame.
/// </summary>
internal static class ItemBarPictures
{
    public const int Size = 96;

    /// <summary>The colours of the joined note, left to right, top row then bottom row: 0 blue, 1 red,
    /// 2 yellow (the colour lock's answer).</summary>
    public static readonly int[] NotePattern = [1, 0, 2, 2, 1, 0];

    public static readonly Color[] PatternColors = [Color.Rgb(52, 104, 214), Color.Rgb(214, 52, 52), Color.Rgb(246, 198, 40)];

    static Sprite Cached(string name, int width, int height, Action<PixelCanvas> paint) => PaintedSprites.Get(name, width, height, paint);

    /// <summary>The picture of each item, in item id order.</summary>
    public static Sprite Item(int id) => id switch
    {
        0 => Medicine,
        1 => TopOfNote,
        2 => BottomOfNote,
        3 => JoinedNote,
        4 => Key,
        5 => Rag,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no item has this id"),
    };

    static readonly Color Paper = Color.Rgb(246, 238, 214);
    static readonly Color PaperEdge = Color.Rgb(186, 170, 132);
    static readonly Color Writing = Color.Rgb(120, 110, 100);

    /// <summary>A brown glass bottle with a white cap and a label carrying a red cross.</summary>
    static Sprite Medicine => Cached("item_medicine", Size, Size, p =>
    {
        Shadow(p, 48, 86, 22);
        Func<float, float, float> body = (x, y) => Sdf.Union(Sdf.RoundedBox(x, y, 48, 60, 22, 26, 8), Sdf.RoundedBox(x, y, 48, 30, 11, 8, 3));
        p.Shape(body, Color.Rgb(92, 50, 24));
        p.Shape((x, y) => body(x, y) + 2.5f, (x, _) => Color.Lerp(Color.Rgb(176, 98, 42), Color.Rgb(112, 58, 24), Math.Clamp((x - 28) / 40f, 0, 1)));
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 37, 58, 2.5f, 20, 2), Color.white.WithAlpha(0.35f));
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 48, 17, 14, 8, 3), Color.Rgb(150, 150, 160));
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 48, 16, 12.5f, 6.5f, 2.5f), Color.Rgb(244, 244, 248));
        p.Shape((x, y) => Sdf.RoundedBox(x, y, 48, 62, 17, 13, 2), Color.Rgb(250, 248, 240));
        p.Shape((x, y) => Sdf.Union(Sdf.RoundedBox(x, y, 48, 62, 8, 2.6f, 0.5f), Sdf.RoundedBox(x, y, 48, 62, 2.6f, 8, 0.5f)), Color.Rgb(214, 40, 40));
    });

    /// <summary>The note's sheet: whole, or its top or bottom half with the torn edge across the middle.</summary>
    static void Note(PixelCanvas p, bool top, bool bottom)
    {
        const float left = 18, right = 78, y0 = 12, y1 = 84, mid = 48;
        float Tear(float x) => mid + 2.2f * MathF.Sin(x * 0.42f) + 1.2f * MathF.Sin(x * 1.1f + 1);
        float Sheet(float x, float y)
        {
            var d = Sdf.RoundedBox(x, y, (left + right) / 2, (y0 + y1) / 2, (right - left) / 2, (y1 - y0) / 2, 2);
            if (!top) d = MathF.Max(d, Tear(x) + 2 - y);
            if (!bottom) d = MathF.Max(d, y - Tear(x) + 2);
            return d;
        }
        Shadow(p, 48, 88, 26);
        p.Shape(Sheet, PaperEdge);
        p.Shape((x, y) => Sheet(x, y) + 1.5f, (_, y) => Color.Lerp(Paper, Color.Rgb(232, 220, 190), y / Size));
        if (top && bottom)
            p.Shape((x, y) => MathF.Max(MathF.Abs(y - Tear(x)) - 0.6f, Sheet(x, y) + 1.5f), PaperEdge.WithAlpha(0.8f));
        for (var row = 0; row < 2; row++)
        {
            if (row == 0 ? !top : !bottom) continue;
            // A line of writing above the row of colour dots of each half.
            var ly = row == 0 ? 20f : 56f;
            p.Shape((x, y) => MathF.Max(Sdf.Segment(x, y, 26, ly, 70, ly, 1.3f), Sheet(x, y) + 3), Writing);
            var cy = row == 0 ? 34f : 70f;
            for (var i = 0; i < 3; i++)
            {
                // Each mark has the shape of its colour, as the lock's buttons do.
                var colour = NotePattern[row * 3 + i];
                var shape = ColourShapes.Shape(colour, 30 + i * 18f, cy, 7.5f);
                p.Shape(shape, PatternColors[colour] * 0.6f);
                p.Shape((x, y) => shape(x, y) + 1.3f, PatternColors[colour]);
            }
        }
    }

    static Sprite TopOfNote => Cached("item_note_top", Size, Size, p => Note(p, top: true, bottom: false));

    static Sprite BottomOfNote => Cached("item_note_bottom", Size, Size, p => Note(p, top: false, bottom: true));

    static Sprite JoinedNote => Cached("item_note", Size, Size, p => Note(p, top: true, bottom: true));

    /// <summary>A brass key lying across the picture, bow upper left.</summary>
    static Sprite Key => Cached("item_key", Size, Size, p =>
    {
        Shadow(p, 50, 84, 28);
        var brassDark = Color.Rgb(150, 104, 30);
        var brass = Color.Rgb(226, 178, 72);
        float Shape(float x, float y)
        {
            var bow = Sdf.Subtract(Sdf.Circle(x, y, 30, 34, 15), Sdf.Circle(x, y, 30, 34, 7));
            var shaft = Sdf.Segment(x, y, 40, 44, 74, 74, 4.5f);
            var bit = Sdf.Union(Sdf.Segment(x, y, 64, 66, 56, 76, 4f), Sdf.Segment(x, y, 72, 72, 66, 80, 3.5f));
            return Sdf.Union(Sdf.Union(bow, shaft), bit);
        }
        p.Shape(Shape, brassDark);
        p.Shape((x, y) => Shape(x, y) + 1.6f, (x, y) => Color.Lerp(Color.Rgb(252, 218, 130), brass, Math.Clamp((x + y - 50) / 90f, 0, 1)));
        p.Shape((x, y) => Sdf.Arc(x, y, 30, 34, 11, -2.8f, -1.4f, 1.2f), Color.white.WithAlpha(0.6f));
    });

    /// <summary>A crumpled grey-white cloth with soft folds, a stain and a frayed edge.</summary>
    static Sprite Rag => Cached("item_rag", Size, Size, p =>
    {
        Shadow(p, 48, 82, 30);
        float Cloth(float x, float y)
        {
            var a = MathF.Atan2(y - 50, x - 48);
            return Sdf.RoundedBox(x, y, 48, 50, 31, 24, 12) + 2.2f * MathF.Sin(a * 5 + 0.6f) + 1.2f * MathF.Sin(a * 9);
        }
        p.Shape(Cloth, Color.Rgb(132, 128, 116));
        p.Shape((x, y) => Cloth(x, y) + 1.6f, (x, y) =>
        {
            // Light across the folds: a few soft ridges running corner to corner.
            var ridge = 0.5f + 0.5f * MathF.Sin((x * 0.8f + y) * 0.16f);
            return Color.Lerp(Color.Rgb(168, 164, 150), Color.Rgb(222, 218, 204), ridge);
        });
        var crease = Color.Rgb(140, 136, 122).WithAlpha(0.8f);
        p.Shape((x, y) => MathF.Max(Sdf.Arc(x, y, 30, 76, 30, -1.35f, -0.35f, 1.1f), Cloth(x, y) + 3), crease);
        p.Shape((x, y) => MathF.Max(Sdf.Arc(x, y, 70, 24, 26, 1.9f, 2.9f, 1.0f), Cloth(x, y) + 3), crease);
        p.Shape((x, y) => Sdf.Circle(x, y, 58, 58, 6) + 1.2f * MathF.Sin(x * 0.9f + y * 0.7f), Color.Rgb(128, 106, 78).WithAlpha(0.35f));
        for (var i = 0; i < 9; i++)
        {
            // Loose threads along the lower edge.
            var ax = 26 + i * 5.5f;
            var ay = 72f + 1.5f * MathF.Sin(i * 1.7f);
            var lean = i % 2 == 0 ? -1.2f : 1.0f;
            p.Shape((x, y) => Sdf.Segment(x, y, ax, ay, ax + lean, ay + 4.5f, 0.7f), Color.Rgb(150, 146, 132));
        }
    });

    static void Shadow(PixelCanvas p, float cx, float cy, float halfWidth) =>
        p.Shape((x, y) => Sdf.RoundedBox(x, y, cx, cy, halfWidth, 3, 3), Color.black.WithAlpha(0.22f));

    /// <summary>The slot behind an icon (88 × 88): dark glass with a thin brass rim.</summary>
    public static Sprite Slot(int size) => Cached($"item_slot_{size}", size, size, p =>
    {
        var c = size / 2f;
        p.Shape((x, y) => Sdf.RoundedBox(x, y, c, c, c - 1, c - 1, 14), ScreenStyle.NightGlass);
        p.Shape((x, y) => MathF.Abs(Sdf.RoundedBox(x, y, c, c, c - 2.5f, c - 2.5f, 12.5f)) - 1f, ScreenStyle.Brass.WithAlpha(0.8f));
    });

    /// <summary>The selection frame over a selected icon: a bright amber ring with a soft glow.</summary>
    public static Sprite SelectFrame(int size) => Cached($"item_select_{size}", size, size, p =>
    {
        var c = size / 2f;
        p.Glow(0, 0, size, size, (x, y) => MathF.Abs(Sdf.RoundedBox(x, y, c, c, c - 5, c - 5, 12)) - 2, ScreenStyle.Amber.WithAlpha(0.6f), 4);
        p.Shape((x, y) => MathF.Abs(Sdf.RoundedBox(x, y, c, c, c - 5, c - 5, 12)) - 2.5f, Color.Rgb(255, 200, 90));
    });

    /// <summary>The light plate the item lies on in the item window.</summary>
    public static Sprite Plate(int size) => PlatePicture(size).sprite;

    internal static SlicedPicture PlatePicture(int size) => new($"item_plate_{size}", size, size, 23, p =>
    {
        var c = size / 2f;
        p.Shape((x, y) => Sdf.RoundedBox(x, y, c, c, c - 1, c - 1, 22), Color.Rgb(214, 200, 170));
        p.Shape((x, y) => Sdf.RoundedBox(x, y, c, c, c - 4, c - 4, 19), (_, y) => Color.Lerp(Color.Rgb(255, 252, 242), Color.Rgb(236, 226, 204), y / size));
    });
}
