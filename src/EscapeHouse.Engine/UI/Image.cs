namespace EscapeHouse.Engine;

/// <summary>A sprite stretched over the widget's rectangle and tinted with <see cref="Graphic.color"/>;
/// without a sprite, a rectangle filled with the colour.</summary>
public sealed class Image : Graphic
{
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
}
