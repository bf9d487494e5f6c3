using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>The faces of the dial lock's wheels: a dark digit on ivory, drawn from a 5×7 pixel font
/// scaled up, and the blank face (a small cross) that sits between 9 and 0. The wheels' glyphs are drawn
/// mirrored: the faces' texture runs along the leaf's +x, which is right to left seen from the room; a
/// printed digit (<see cref="Printed"/>) reads the right way round on a quad whose u runs left to right.</summary>
public static class DigitTextures
{
    const int Width = 40;
    const int Height = 56;
    const int Cell = 6;

    static readonly string[] glyphs =
    [
        "01110 10001 10011 10101 11001 10001 01110",
        "00100 01100 00100 00100 00100 00100 01110",
        "01110 10001 00001 00010 00100 01000 11111",
        "11111 00010 00100 00010 00001 10001 01110",
        "00010 00110 01010 10010 11111 00010 00010",
        "11111 10000 11110 00001 00001 10001 01110",
        "00110 01000 10000 11110 10001 10001 01110",
        "11111 00001 00010 00100 01000 01000 01000",
        "01110 10001 10001 01110 10001 10001 01110",
        "01110 10001 10001 01111 00001 00010 01100",
    ];

    const string Blank = "00000 00000 00100 01110 00100 00000 00000";

    /// <summary>The face of dial position <paramref name="position"/> (0 to 9, or -1 for the blank).</summary>
    public static Texture For(int position) =>
        Face($"DialFace_{(position < 0 ? "a" : position.ToString(System.Globalization.CultureInfo.InvariantCulture))}", position < 0 ? Blank : glyphs[position], mirrored: true);

    /// <summary>Digit <paramref name="digit"/> the right way round, as on a printed label.</summary>
    public static Texture Printed(int digit) =>
        Face($"PrintedDigit_{digit.ToString(System.Globalization.CultureInfo.InvariantCulture)}", glyphs[digit], mirrored: false);

    /// <summary>The glyph of <paramref name="digit"/>: seven rows of five cells, '1' for ink, left to right.</summary>
    public static string Glyph(int digit) => glyphs[digit];

    /// <summary>The texture coordinates of the middle of cell (<paramref name="column"/>, <paramref name="row"/>)
    /// of a glyph (0, 0 top left), as a printed face shows it.</summary>
    public static System.Numerics.Vector2 CellUv(int column, int row) =>
        new((GlyphLeft + Cell * (column + 0.5f)) / Width, (GlyphTop + Cell * (row + 0.5f)) / Height);

    const int GlyphLeft = (Width - 5 * Cell) / 2;
    const int GlyphTop = (Height - 7 * Cell) / 2;

    static Texture Face(string name, string glyph, bool mirrored) =>
        PictureCache.Get(name, () =>
        {
            var rows = glyph.Split(' ');
            var ivory = Color.Rgb(236, 228, 206);
            var ink = Color.Rgb(38, 30, 26);
            var t = new Texture(name, Width, Height) { smooth = true };
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    var gx = (x - GlyphLeft) / Cell;
                    var gy = (y - GlyphTop) / Cell;
                    var on = x >= GlyphLeft && y >= GlyphTop && gx < 5 && gy < 7 && rows[gy][mirrored ? 4 - gx : gx] == '1';
                    // A little shading towards the top and bottom edges, as on a curved wheel.
                    var edge = 1f - 0.35f * MathF.Pow(MathF.Abs(y - Height / 2f) / (Height / 2f), 2);
                    var c = on ? ink : ivory;
                    t.SetPixel(x, y, new Color(c.r * edge, c.g * edge, c.b * edge, 1));
                }
            t.Apply();
            return t;
        });
}
