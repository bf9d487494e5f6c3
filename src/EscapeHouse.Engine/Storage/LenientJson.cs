using System.Text;

namespace EscapeHouse.Engine;

/// <summary>
/// A JSON reader for the damage a hand edit, a failing disk or another tool leaves in a small settings
/// file: byte-order marks (doubled ones too) and UTF-16 or UTF-32 text with a mark, trailing or missing
/// commas, a cut-off end (the open objects are closed there), numbers with leading zeros, bare NaN and
/// Infinity, and text after the end. A value it cannot read becomes <see cref="Kind.Bad"/> and reading
/// goes on after it, so one damaged value costs only itself. Each thing mended without a loss is named in
/// <see cref="Document.mended"/>.
/// </summary>
static class LenientJson
{
    public enum Kind
    {
        Object,
        Array,
        String,
        Number,
        Literal,
        Bad,
    }

    /// <summary>A value: its kind, its source text (the raw token for numbers and bad values, the decoded
    /// text for strings) and, for an object, its members in order.</summary>
    public sealed record Value(Kind kind, string text, List<(string? name, Value value)>? members = null);

    /// <summary>The root value and the repairs made to read it.</summary>
    public sealed record Document(Value root, IReadOnlyList<string> mended);

    /// <summary>Nesting beyond this is read as a bad value rather than followed.</summary>
    public const int MaxDepth = 32;

    public static Document Parse(ReadOnlySpan<byte> bytes)
    {
        var mended = new List<string>();
        var reader = new Reader(Decode(bytes, mended), mended);
        reader.SkipSpace();
        var root = reader.ParseValue(0);
        reader.SkipSpace();
        if (!reader.AtEnd) mended.Add("the text after the end was ignored");
        return new Document(root, mended.Distinct().ToList());
    }

    /// <summary>The text of the bytes: UTF-8 unless a byte-order mark says UTF-16 or UTF-32; marks are
    /// taken off, and a second one counts as a repair.</summary>
    static string Decode(ReadOnlySpan<byte> bytes, List<string> mended)
    {
        Encoding encoding = new UTF8Encoding(false);
        var mark = 0;
        if (bytes.StartsWith((byte[])[0xFF, 0xFE, 0, 0])) (encoding, mark) = (new UTF32Encoding(false, false), 4);
        else if (bytes.StartsWith((byte[])[0, 0, 0xFE, 0xFF])) (encoding, mark) = (new UTF32Encoding(true, false), 4);
        else if (bytes.StartsWith((byte[])[0xFF, 0xFE])) (encoding, mark) = (new UnicodeEncoding(false, false), 2);
        else if (bytes.StartsWith((byte[])[0xFE, 0xFF])) (encoding, mark) = (new UnicodeEncoding(true, false), 2);
        bytes = bytes[mark..];
        var marks = mark > 0 ? 1 : 0;
        if (marks > 0) mended.Add("the file was " + encoding.WebName.ToUpperInvariant() + ", not UTF-8");
        var text = encoding.GetString(bytes);
        var start = 0;
        while (start < text.Length && text[start] == '\uFEFF') start++;
        if (start + marks > 1) mended.Add("a doubled byte-order mark");
        return text[start..];
    }

    sealed class Reader(string s, List<string> mended)
    {
        int i;

        public bool AtEnd => i >= s.Length;

        public void SkipSpace()
        {
            while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
        }

        public Value ParseValue(int depth)
        {
            if (AtEnd) return Cut();
            var c = s[i];
            if (c is '{' or '[')
            {
                if (depth >= MaxDepth) return SkipBad("nested too deep");
                return c == '{' ? ParseObject(depth) : ParseArray(depth);
            }
            if (c == '"')
            {
                var text = ParseString();
                return text == null ? Cut() : new Value(Kind.String, text);
            }
            if (c is ',' or '}' or ']') return new Value(Kind.Bad, "no value");
            var start = i;
            while (i < s.Length && (char.IsAsciiLetterOrDigit(s[i]) || s[i] is '-' or '+' or '.')) i++;
            var token = s[start..i];
            if (token.Length == 0) return SkipBad(s[start].ToString());
            if (token is "true" or "false" or "null") return new Value(Kind.Literal, token);
            if (token.Length > 1 && token[0] == '0' && char.IsAsciiDigit(token[1]) || token.StartsWith("-0", StringComparison.Ordinal) && token.Length > 2 && char.IsAsciiDigit(token[2]))
                mended.Add("a number with leading zeros");
            // A value at the very end may have lost digits: it is not trusted.
            if (AtEnd) return Cut(token);
            return new Value(Kind.Number, token);
        }

        Value ParseObject(int depth)
        {
            var start = i;
            i++;
            var members = new List<(string?, Value)>();
            while (true)
            {
                SkipSpace();
                if (AtEnd)
                {
                    mended.Add("the end of the file was missing");
                    return new Value(Kind.Object, s[start..], members);
                }
                if (s[i] == '}')
                {
                    i++;
                    return new Value(Kind.Object, s[start..i], members);
                }
                if (s[i] == ',')
                {
                    i++;
                    SkipSpace();
                    if (!AtEnd && s[i] == '}') mended.Add("a trailing comma");
                    continue;
                }
                if (s[i] != '"')
                {
                    // No name here: skip to the next member.
                    members.Add((null, SkipBad("a member without a name")));
                    continue;
                }
                var name = ParseString();
                SkipSpace();
                if (name == null || AtEnd)
                {
                    mended.Add("the end of the file was missing");
                    if (name != null) members.Add((name, Cut()));
                    return new Value(Kind.Object, s[start..], members);
                }
                if (s[i] != ':')
                {
                    members.Add((name, SkipBad("no ':' after the name")));
                    continue;
                }
                i++;
                SkipSpace();
                var value = ParseValue(depth + 1);
                members.Add((name, value));
                SkipSpace();
                if (!AtEnd && s[i] is not (',' or '}'))
                {
                    if (s[i] == '"') mended.Add("a missing comma");
                    else members[^1] = (name, SkipBad("more after the value"));
                }
            }
        }

        Value ParseArray(int depth)
        {
            var start = i;
            i++;
            while (true)
            {
                SkipSpace();
                if (AtEnd)
                {
                    mended.Add("the end of the file was missing");
                    return new Value(Kind.Array, s[start..]);
                }
                if (s[i] == ']')
                {
                    i++;
                    return new Value(Kind.Array, s[start..i]);
                }
                if (s[i] == ',')
                {
                    i++;
                    continue;
                }
                ParseValue(depth + 1);
                SkipSpace();
                if (!AtEnd && s[i] is not (',' or ']')) SkipBad("more after the value");
            }
        }

        /// <summary>The string starting at the quote, escapes decoded; null when the file ends inside it.
        /// An unknown escape keeps its character.</summary>
        string? ParseString()
        {
            i++;
            var b = new StringBuilder();
            while (i < s.Length)
            {
                var c = s[i++];
                if (c == '"') return b.ToString();
                if (c != '\\')
                {
                    b.Append(c);
                    continue;
                }
                if (i >= s.Length) break;
                var e = s[i++];
                switch (e)
                {
                    case 'b': b.Append('\b'); break;
                    case 'f': b.Append('\f'); break;
                    case 'n': b.Append('\n'); break;
                    case 'r': b.Append('\r'); break;
                    case 't': b.Append('\t'); break;
                    case 'u' when i + 4 <= s.Length && ushort.TryParse(s.AsSpan(i, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var code):
                        b.Append((char)code);
                        i += 4;
                        break;
                    default: b.Append(e); break;
                }
            }
            return null;
        }

        /// <summary>Skips to the next ',' or closing bracket outside strings and nested brackets.</summary>
        Value SkipBad(string why)
        {
            var start = i;
            var depth = 0;
            while (i < s.Length)
            {
                var c = s[i];
                if (c == '"')
                {
                    if (ParseString() == null) break;
                    continue;
                }
                if (c is '{' or '[') depth++;
                else if (c is '}' or ']')
                {
                    if (depth == 0) break;
                    depth--;
                }
                else if (c == ',' && depth == 0) break;
                i++;
            }
            // Always move on, so a stray closing bracket cannot stop the reading.
            if (i == start && i < s.Length) i++;
            return new Value(Kind.Bad, start < i ? s[start..i].Trim() : why);
        }

        static Value Cut(string text = "") => new(Kind.Bad, text.Length > 0 ? text + " (cut off)" : "cut off at the end of the file");
    }
}
