/*
 * Scans C# source text from left to right with a single index and needs no compiler. Of looks at
 * the current character and hands over to a helper, and each skipping or reading helper returns
 * the index just after what it consumed, so the scan goes on from there. ReadString takes the
 * regular and verbatim forms and passes raw ones to ReadRaw. Input that ends inside a comment or
 * string ends the scan without an error.
 */
using System.Globalization;
using System.Text;

namespace Desktop.Tests.Fonts;

/// <summary>
/// The string literals of a C# source: regular, verbatim, interpolated and raw. Comments and
/// character literals are skipped; escapes are decoded. Interpolation holes count as text, which
/// only adds ASCII.
/// </summary>
public static class StringLiterals
{
    public static List<string> Of(string source)
    {
        var literals = new List<string>();
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            // Comments and character literals must be stepped over whole, or a quote inside one,
            // as in '"', would open a string that is not there.
            if (c == '/' && At(source, i + 1) == '/') i = SkipPast(source, i, "\n");
            else if (c == '/' && At(source, i + 1) == '*') i = SkipPast(source, i + 2, "*/");
            else if (c == '\'') i = SkipCharLiteral(source, i);
            else if (c is '"' or '@' or '$' && StringStart(source, i) is { } start) i = ReadString(source, start, literals);
            else i++;
        }
        return literals;
    }

    /// <summary>
    /// Past the end this gives a zero character, so callers can look ahead without checking the
    /// length.
    /// </summary>
    static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    static int SkipPast(string s, int from, string end)
    {
        var at = s.IndexOf(end, from, StringComparison.Ordinal);
        // Without an end mark the rest of the source is skipped.
        return at < 0 ? s.Length : at + end.Length;
    }

    static int SkipCharLiteral(string s, int i)
    {
        // Steps over the opening quote. A backslash then takes two characters at a time, so the
        // quote in '\'' does not end the literal early.
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n') i += s[i] == '\\' ? 2 : 1;
        return i + 1;
    }

    /// <summary>Where a string's opening quote is, and whether it is verbatim, when one starts here.</summary>
    static (int Quote, bool Verbatim)? StringStart(string s, int i)
    {
        // An identifier such as "name$" or "x@" does not exist, but "@name" does: only a quote makes a string.
        var verbatim = false;
        var j = i;
        while (j < s.Length && s[j] is '@' or '$')
        {
            verbatim |= s[j] == '@';
            j++;
        }
        return At(s, j) == '"' ? (j, verbatim) : null;
    }

    static int ReadString(string s, (int Quote, bool Verbatim) start, List<string> literals)
    {
        var i = start.Quote;
        var quotes = 0;
        while (At(s, i + quotes) == '"') quotes++;
        // Three or more quotes start a raw literal. Two are an empty string, which the loop below
        // closes at once.
        if (quotes >= 3) return ReadRaw(s, i, quotes, literals);
        i++;
        var text = new StringBuilder();
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '"')
            {
                // In a verbatim string a doubled quote stands for one quote and does not end it.
                if (start.Verbatim && At(s, i + 1) == '"')
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }
                i++;
                break;
            }
            if (c == '\\' && !start.Verbatim)
            {
                i = Escape(s, i, text);
                continue;
            }
            text.Append(c);
            i++;
        }
        literals.Add(text.ToString());
        return i;
    }

    static int ReadRaw(string s, int i, int quotes, List<string> literals)
    {
        // Only a run as long as the opening one closes the literal, so single quotes inside """
        // stay in the text. Line breaks and indentation are kept as they stand.
        var delimiter = new string('"', quotes);
        var from = i + quotes;
        var end = s.IndexOf(delimiter, from, StringComparison.Ordinal);
        if (end < 0) end = s.Length;
        literals.Add(s[from..end]);
        return Math.Min(s.Length, end + quotes);
    }

    static int Escape(string s, int i, StringBuilder text)
    {
        var kind = At(s, i + 1);
        switch (kind)
        {
            case 'u':
                text.Append((char)int.Parse(s.AsSpan(i + 2, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                return i + 6;
            case 'U':
                text.Append(char.ConvertFromUtf32(int.Parse(s.AsSpan(i + 2, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                return i + 10;
            case 'n' or 'r' or 't' or '0':
                // White space has no glyph to check, so a blank stands in for it.
                text.Append(' ');
                return i + 2;
            default:
                // An escaped quote or backslash stands for itself.
                text.Append(kind);
                return i + 2;
        }
    }
}
