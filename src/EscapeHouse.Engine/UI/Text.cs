using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// A text drawn in the widget's rectangle: <see cref="fontSize"/> in reference units, lines broken at
/// '\n' and, when <see cref="wordWrap"/>, at the rectangle's width; the block of lines is aligned by
/// <see cref="alignment"/>. Text that does not fit is drawn beyond the rectangle, not cut.
/// Line breaking is measured with the <see cref="CanvasSystem.textMeasurer"/> of the host.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 28;
    public Alignment alignment = Alignment.UpperLeft;
    public bool wordWrap = true;

    /// <summary>Distance between line tops, in font sizes.</summary>
    public float lineSpacing = 1.2f;

    /// <summary>A rim drawn around every glyph, so the text reads over any background; none while clear.</summary>
    public Color outlineColor = Color.clear;

    /// <summary>Width of the rim in reference units.</summary>
    public float outlineWidth = 2f;

    List<TextLine> lines = new();
    string? laidText;
    float laidFontSize, laidSpacing;
    Alignment laidAlignment;
    bool laidWrap;
    Vector2 laidSize;
    ITextMeasurer? laidMeasurer;

    /// <summary>The lines of the text laid out in a rectangle of <paramref name="rectSize"/> reference
    /// units (<see cref="CanvasDrawItem.referenceSize"/>). Kept until the text, its settings, the size or
    /// the measurer change, so calling it every frame allocates nothing.</summary>
    public IReadOnlyList<TextLine> GetLines(Vector2 rectSize)
    {
        var measurer = Host.GetSystem<CanvasSystem>().measurer;
        if (laidText != text || laidFontSize != fontSize || laidSpacing != lineSpacing
            || laidAlignment != alignment || laidWrap != wordWrap || laidSize != rectSize || laidMeasurer != measurer)
        {
            TextLayout.Build(text, fontSize, lineSpacing, alignment, wordWrap, rectSize, measurer, lines);
            laidText = text;
            laidFontSize = fontSize;
            laidSpacing = lineSpacing;
            laidAlignment = alignment;
            laidWrap = wordWrap;
            laidSize = rectSize;
            laidMeasurer = measurer;
        }
        return lines;
    }

    protected internal override void OnInstantiated(Component original)
    {
        lines = new List<TextLine>();
        laidText = null;
    }
}
