/*
 * Checks that Printable.Escape writes control characters as a backslash, u and four hex digits,
 * and that DebugLog does the same to each message before its sink receives it.
 */
namespace EscapeHouse.Engine.Tests.Core;

/// <summary>What reaches a terminal from files and the command line: no control character raw.</summary>
public class PrintableTests
{
    /// <summary>
    /// Tab and newline pass unchanged, while carriage return, delete and U+009B are escaped.
    /// </summary>
    [Theory]
    [InlineData("hubPoint: 16", "hubPoint: 16")]
    [InlineData("\u001b]0;owned\u0007\u001b[2J", "\\u001B]0;owned\\u0007\\u001B[2J")]
    [InlineData("a\rb\tc\u007f\u009bd", "a\\u000Db\tc\\u007F\\u009Bd")]
    [InlineData("two\nlines, 日本語", "two\nlines, 日本語")]
    public void Control_characters_are_escaped_and_the_rest_is_kept(string text, string printed)
    {
        Assert.Equal(printed, Printable.Escape(text));
    }

    [Fact]
    public void Every_log_line_reaches_its_sinks_escaped()
    {
        var sink = new MemoryLogSink();
        var log = new DebugLog(sink);
        // Log and Warn fill separate lists in the sink, so each path is checked.
        log.Log("key \u001b[2J");
        log.Warn("dropped \"\u001b]0;x\u0007\"");
        Assert.Equal(["key \\u001B[2J"], sink.Lines);
        Assert.Equal(["dropped \"\\u001B]0;x\\u0007\""], sink.Warnings);
    }
}
