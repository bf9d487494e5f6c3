using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Breaks a text into lines and places them in a rectangle. Lines end at '\n' and, with wrap,
/// where the next character would pass the rectangle's width: after a space, or between two Japanese
/// words (never before closing punctuation such as 、。」), else, for a word longer than the line, in
/// its middle. A Japanese word runs on through katakana, through kanji with the hiragana after them and
/// through Latin letters; a line breaks after punctuation, before an opening bracket, and where a word
/// of kanji, katakana or Latin letters follows hiragana (a particle or an ending).</summary>
internal static class TextLayout
{
    // Characters that must not begin a line.
    const string NoLineStart = "、。，．！？）」』】〉》〕ー…・ゃゅょっャュョッ,.!?)";

    // Punctuation a line may end after, and brackets it may break before.
    const string BreakAfter = "、。，．！？）」』】〉》〕…・";
    const string BreakBefore = "（「『【〈《〔";

    public static void Build(string text, float fontSize, float lineSpacing, Alignment alignment, bool wrap,
        Vector2 rectSize, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var spans = new List<(int start, int end)>();
        var from = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var end = i > from && text[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(text, from, end, wrap ? rectSize.X : float.PositiveInfinity, fontSize, measurer, spans);
            from = i + 1;
        }

        var lineHeight = fontSize * lineSpacing;
        var top = (rectSize.Y - lineHeight * spans.Count) * alignment.Vertical() + (lineHeight - fontSize) * 0.5f;
        var column = alignment.Horizontal();
        for (var i = 0; i < spans.Count; i++)
        {
            var (start, end) = spans[i];
            var line = text.Substring(start, end - start);
            var width = measurer.MeasureWidth(line, fontSize);
            lines.Add(new TextLine(line, (rectSize.X - width) * column, top + i * lineHeight, width));
        }
    }

    static void BreakParagraph(string s, int start, int to, float maxWidth, float fontSize, ITextMeasurer m, List<(int, int)> spans)
    {
        while (true)
        {
            if (m.MeasureWidth(s.AsSpan(start, to - start), fontSize) <= maxWidth)
            {
                spans.Add((start, to));
                return;
            }
            // The longest prefix that fits, at least one character.
            var fit = start + 1;
            while (fit < to && m.MeasureWidth(s.AsSpan(start, fit + 1 - start), fontSize) <= maxWidth) fit++;
            // Between words; for a word longer than the line, between characters; else where it is full.
            var cut = LastBreak(s, start, fit, words: true);
            if (cut < 0) cut = LastBreak(s, start, fit, words: false);
            if (cut < 0) cut = fit;
            var end = cut;
            while (end > start && s[end - 1] == ' ') end--;
            spans.Add((start, end));
            start = cut;
            while (start < to && s[start] == ' ') start++;
            if (start >= to) return;
        }
    }

    static int LastBreak(string s, int start, int fit, bool words)
    {
        for (var j = fit; j > start; j--)
            if (CanBreakBefore(s, j, words)) return j;
        return -1;
    }

    static bool CanBreakBefore(string s, int j, bool words)
    {
        var before = s[j - 1];
        var at = s[j];
        if (at == ' ' || before == ' ') return true;
        if (NoLineStart.Contains(at)) return false;
        if (!FallbackTextMeasurer.IsWide(before) && !FallbackTextMeasurer.IsWide(at)) return false;
        if (!words || BreakAfter.Contains(before) || BreakBefore.Contains(at)) return true;
        return IsHiragana(before) && !IsHiragana(at);
    }

    static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';
}
