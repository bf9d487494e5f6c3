using System.Globalization;
using System.Text;

namespace EscapeHouse.Engine;

/// <summary>Text from files and the command line made safe to print: control characters (C0 but the line
/// break and the tab, DEL and C1) become <c>\u001B</c>-style escapes, so a save key or a script line cannot retitle or
/// clear the terminal it is printed on.</summary>
public static class Printable
{
    public static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var b = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        return b.ToString();
    }

    static bool NeedsEscape(char c) => c is not ('\n' or '\t') && (c < ' ' || (c >= '\u007F' && c <= '\u009F'));
}
