namespace EscapeHouse.Engine;

/// <summary>An estimate for when no font is loaded (headless runs): full-width characters (kana, kanji,
/// full-width forms) one font size wide, a space 0.3, anything else 0.55.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public static readonly FallbackTextMeasurer instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        foreach (var c in text) w += c == ' ' ? 0.3f : IsWide(c) ? 1f : 0.55f;
        return w * fontSize;
    }

    /// <summary>Characters of the East Asian wide ranges; lines may break before and after them.</summary>
    public static bool IsWide(char c) =>
        c >= 0x1100 && (c <= 0x115F
                        || (c >= 0x2E80 && c <= 0xA4CF)
                        || (c >= 0xAC00 && c <= 0xD7A3)
                        || (c >= 0xF900 && c <= 0xFAFF)
                        || (c >= 0xFE30 && c <= 0xFE4F)
                        || (c >= 0xFF00 && c <= 0xFF60)
                        || (c >= 0xFFE0 && c <= 0xFFE6));
}
