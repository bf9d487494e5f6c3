/*
 * Checks how a Text component breaks, aligns, caches and hands over its lines. Label builds a
 * canvas with one Text at font size 20 and installs a measurer with round widths: 10 units for a
 * narrow character, 20 for a full-width one. The expected breaks and offsets can therefore be
 * worked out by hand. The tests ask GetLines for the layout in a given size, and the measurer's
 * call count shows whether a layout was computed again.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Half a font size per character, a whole one for full-width characters; counts its calls.</summary>
    sealed class Mono : ITextMeasurer
    {
        public int calls;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            calls++;
            var w = 0f;
            foreach (var c in text) w += FallbackTextMeasurer.IsWide(c) ? 1f : 0.5f;
            return w * fontSize;
        }
    }

    /// <summary>
    /// The window keeps a 16:9 shape, so a windowWidth of 640 gives a height of 360. The label sits
    /// at (40, 20) in canvas units.
    /// </summary>
    static (CanvasFixture f, Text text, Mono mono) Label(string content, float width, float height = 200, float windowWidth = 1280)
    {
        var f = new CanvasFixture(windowWidth, windowWidth * 9 / 16);
        var mono = new Mono();
        f.canvases.textMeasurer = mono;
        var text = f.Widget("Label", f.canvas, Vector2.Zero, new Vector2(40, 20), new Vector2(width, height))
            .gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = content;
        return (f, text, mono);
    }

    /// <summary>
    /// The size passed here decides the wrapping, and it may differ from the size the label was
    /// created with.
    /// </summary>
    static string[] Lines(Text text, float width, float height = 200) =>
        text.GetLines(new Vector2(width, height)).Select(l => l.text).ToArray();

    [Theory]
    [InlineData("おは\n<>ございます。", 1000f, new[] { "おは", "<>ございます。" })]
    [InlineData("one\r\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("the quick brown fox jumps", 100f, new[] { "the quick", "brown fox", "jumps" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("あいう。えお", 60f, new[] { "あい", "う。", "えお" })] // 。 never starts a line; a line breaks after it
    [InlineData("タップしてRETURN", 100f, new[] { "タップして", "RETURN" })]
    // Japanese words stay whole: katakana runs, kanji with their endings; a break follows a particle.
    [InlineData("スペースキーを押す", 160f, new[] { "スペースキーを", "押す" })]
    [InlineData("画面をタップして", 100f, new[] { "画面を", "タップして" })]
    [InlineData("押し続けると光ります。", 140f, new[] { "押し続けると", "光ります。" })]
    public void Lines_break_at_line_feeds_and_wrap_at_the_width(string content, float width, string[] expected)
    {
        // A line may fill the width exactly: "abcde" is 50 wide in 50. "the quick" takes 90 of
        // 100, and adding " brown" would make 150.
        var (_, text, _) = Label(content, width);
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_word_wrap_only_line_feeds_break()
    {
        var (_, text, _) = Label("the quick brown fox\njumps", 50);
        // The first line is 190 wide and must still stay whole in a width of 50.
        text.wordWrap = false;
        Assert.Equal(["the quick brown fox", "jumps"], Lines(text, 50));
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 0f, 2f)]
    [InlineData(Alignment.MiddleCenter, 60f, 80f, 28f)]
    [InlineData(Alignment.LowerRight, 120f, 160f, 54f)]
    public void The_block_of_lines_is_aligned_in_the_rectangle(Alignment alignment, float x0, float x1, float top)
    {
        var (_, text, _) = Label("abcdefgh\nabcd", 200, 100);
        text.alignment = alignment;

        // The lines are 80 and 40 wide, so centring in 200 gives 60 and 80. Two lines of 24 make a
        // block of 48, whose top lies at 0, 26 or 52 in a height of 100; the expected tops are
        // each 2 further down.
        var lines = text.GetLines(new Vector2(200, 100));

        Assert.Equal(new TextLine("abcdefgh", x0, top, 80), lines[0]);
        Assert.Equal(new TextLine("abcd", x1, top + 24, 40), lines[1]);
    }

    [Fact]
    public void The_drawing_list_gives_what_a_renderer_needs_to_place_lines_in_pixels()
    {
        var (f, text, _) = Label("abcdefgh\nabcd", 200, 100, windowWidth: 640);
        text.alignment = Alignment.MiddleCenter;

        var item = Assert.Single(f.canvases.PrepareDraw(f.screen).ToArray());
        var lines = text.GetLines(item.referenceSize);

        // The 640 window halves everything: position (40, 20) becomes (20, 10) and size 200 by 100
        // becomes 100 by 50. Layout still uses the unscaled size.
        Assert.Equal(new Rect(20, 10, 100, 50), item.rect);
        Assert.Equal(new Vector2(200, 100), item.referenceSize);
        Assert.Equal(10f, text.fontSize * item.scale.Y);
        // The first line lies at (60, 28) in canvas units; halved that is (30, 14), and the
        // rectangle's corner adds (20, 10).
        Assert.Equal(new Vector2(50, 24), item.ToScreen(new Vector2(lines[0].x, lines[0].y)));
    }

    [Fact]
    public void Lines_are_laid_out_again_only_when_something_they_depend_on_changes()
    {
        var (f, text, mono) = Label("the quick brown fox", 100);
        var size = new Vector2(100, 200);

        var first = text.GetLines(size);
        var calls = mono.calls;
        // The same instance comes back and nothing is measured, so the cached result is handed out
        // itself.
        Assert.Same(first, text.GetLines(size));
        Assert.Equal(calls, mono.calls);

        text.text = "the quick brown fox jumps";
        Assert.Equal(["the quick", "brown fox", "jumps"], Lines(text, 100));
        // Only the width changed, and that alone must cause a new layout: "the quick brown" fills
        // 150 exactly.
        Assert.Equal(["the quick brown", "fox jumps"], Lines(text, 150));
        text.fontSize = 40;
        // At size 40 a letter takes 20, so no two of these words fit in 150 together.
        Assert.Equal(["the", "quick", "brown", "fox", "jumps"], Lines(text, 150));
        // Removing the measurer must also drop the cached lines. At 22 a letter "quick" takes 110,
        // so the breaks come out the same.
        f.canvases.textMeasurer = null;
        Assert.NotEqual(calls, mono.calls);
        Assert.Equal(["the", "quick", "brown", "fox", "jumps"], Lines(text, 150)); // the estimate: 0.55 per letter
    }
}
