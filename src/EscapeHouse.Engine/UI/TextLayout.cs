using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Breaks a text into lines and places them in a rectangle. Lines end at '\n' and, with wrap,
/// where the next character would pass the rectangle's width: after a space, or next to a full-width
/// character (never before closing punctuation such as 、。」), else in the middle of a word.</summary>
internal static class TextLayout
{
    // Characters that must not begin a line.
    const string NoLineStart = "、。，．！？）」』】〉》〕ー…・ゃゅょっャュョッ,.!?)";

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
            var cut = fit;
            for (var j = fit; j > start; j--)
            {
                if (!CanBreakBefore(s, j)) continue;
                cut = j;
                break;
            }
            var end = cut;
            while (end > start && s[end - 1] == ' ') end--;
            spans.Add((start, end));
            start = cut;
            while (start < to && s[start] == ' ') start++;
            if (start >= to) return;
        }
    }

    static bool CanBreakBefore(string s, int j)
    {
        var before = s[j - 1];
        var at = s[j];
        if (at == ' ' || before == ' ') return true;
        if (NoLineStart.Contains(at)) return false;
        return FallbackTextMeasurer.IsWide(before) || FallbackTextMeasurer.IsWide(at);
    }
}
