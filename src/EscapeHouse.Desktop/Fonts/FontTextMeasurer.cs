using System.Text;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>Measures text with the game font's own advances, exactly as <see cref="CanvasRenderer"/>
/// places the glyphs, so word wrap and alignment match the picture (and are the same headless).</summary>
public sealed class FontTextMeasurer(OpenTypeFont font) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            width += font.Advance(rune.Value);
            text = text[used..];
        }
        return width * fontSize;
    }
}
