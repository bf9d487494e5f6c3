namespace EscapeHouse.Engine;

/// <summary>Measures text as the renderer draws it, for word wrap and alignment. The width is in the units
/// of the font size given and must grow in proportion to it. Set one on
/// <see cref="CanvasSystem.textMeasurer"/>; without one, <see cref="FallbackTextMeasurer"/> estimates.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}
