namespace EscapeHouse.Engine;

/// <summary>A sprite stretched over the widget's rectangle and tinted with <see cref="Graphic.color"/>;
/// without a sprite, a rectangle filled with the colour. A sliced sprite keeps its ends at their own
/// width times the canvas scale and stretches its middle over the rest.</summary>
public sealed class Image : Graphic
{
    /// <summary>Slices a sprite is drawn in at most.</summary>
    public const int MaxSlices = 3;

    public Sprite? sprite;

    /// <summary>Keep the sprite's aspect: drawn as large as fits, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Where to draw the sprite inside the widget's rectangle <paramref name="rect"/> (pixels).</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!preserveAspect || sprite == null) return rect;
        var k = MathF.Min(rect.width / sprite.width, rect.height / sprite.height);
        var w = sprite.width * k;
        var h = sprite.height * k;
        return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
    }

    /// <summary>Writes the parts of the sprite to draw over <paramref name="drawRect"/> (from <see cref="GetDrawRect"/>)
    /// into <paramref name="slices"/> (room for <see cref="MaxSlices"/>) and returns how many: none without a
    /// sprite; the sprite whole; or a sliced sprite's left end, middle and right end, the ends
    /// <paramref name="scale"/> (pixels per reference unit) times their width, both narrowed alike where the
    /// rectangle is narrower than they are together, and the middle left out when nothing is left for it.</summary>
    public int GetSlices(Rect drawRect, float scale, Span<SpriteSlice> slices)
    {
        if (sprite is not { } s) return 0;
        if (!s.isSliced)
        {
            slices[0] = new SpriteSlice(new Rect(s.x, s.y, s.width, s.height), drawRect);
            return 1;
        }
        var k = MathF.Min(scale, drawRect.width / (s.sliceLeft + s.sliceRight));
        var left = s.sliceLeft * k;
        var right = s.sliceRight * k;
        var middle = drawRect.width - left - right;
        var rightSource = s.sourceWidth - s.sliceRight;
        var count = 0;
        slices[count++] = new SpriteSlice(new Rect(0, s.y, s.sliceLeft, s.height), drawRect with { width = left });
        if (middle > 0)
            slices[count++] = new SpriteSlice(new Rect(s.sliceLeft, s.y, rightSource - s.sliceLeft, s.height),
                drawRect with { x = drawRect.x + left, width = middle });
        slices[count++] = new SpriteSlice(new Rect(rightSource, s.y, s.sliceRight, s.height),
            drawRect with { x = drawRect.xMax - right, width = right });
        return count;
    }
}
