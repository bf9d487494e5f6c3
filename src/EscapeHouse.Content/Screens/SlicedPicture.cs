using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>
/// A wide painted picture whose columns between its two ends are all alike (a rounded box, flat or lit
/// from above), with <paramref name="ends"/> columns at each end that differ from them. It is painted and
/// kept narrow, its two ends and a few middle columns, and drawn in three slices, the middle stretched,
/// so that on the screen it is the picture painted whole, held in a fraction of the memory. Too narrow
/// to gain from that, it is kept whole.
/// </summary>
internal sealed class SlicedPicture(string name, int width, int height, int ends, Action<PixelCanvas> paint)
{
    /// <summary>The seams of the slices and the width of the middle are whole multiples of this, so that
    /// the narrow picture's smaller levels (texels averaging two, four, eight columns) average the same
    /// columns as the whole picture's would; and each end reaches this many columns into the middle, so
    /// that sampling across a seam, at those levels too, reads only middle columns.</summary>
    const int Align = 8;

    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;

    /// <summary>Paints the picture in the whole picture's pixels, on a canvas keeping all or some of its columns.</summary>
    public Action<PixelCanvas> paint { get; } = paint;

    /// <summary>Columns of the left end as drawn; 0 when the picture is kept whole.</summary>
    public int left { get; } = Worthwhile(width, ends) ? RoundUp(ends + Align) : 0;

    /// <summary>Columns of the right end as drawn; 0 when the picture is kept whole.</summary>
    public int right { get; } = Worthwhile(width, ends) ? width - RightStart(width, ends) : 0;

    /// <summary>Columns kept between the ends, standing for every column between them.</summary>
    public const int Middle = Align;

    public Sprite sprite => left == 0
        ? PaintedSprites.Get(name, width, height, paint)
        : PaintedSprites.GetSliced(name, width, height, left, Middle, right, paint);

    static int RoundUp(int columns) => (columns + Align - 1) / Align * Align;

    /// <summary>The whole picture's first column of the right end.</summary>
    static int RightStart(int width, int ends) => (width - ends - Align) / Align * Align;

    static bool Worthwhile(int width, int ends) => RoundUp(ends + Align) + Middle < RightStart(width, ends);
}
