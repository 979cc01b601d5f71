using System.Globalization;
using System.Text;

namespace Desktop.Drawing;

/// <summary>
/// Breaks a text into lines that fit a width: between words, and between any two Chinese characters,
/// except that no line begins with closing punctuation (，。）” and the like) nor ends with opening
/// punctuation (（“ and the like): such a mark goes to the next line with the character it belongs to.
/// </summary>
internal static class TextLayout
{
    const string NoLineStart = "，。、；：？！）》〉」』】〕〗’”…—～·％,.;:?!)]}%．：；？！）］｝％";
    const string NoLineEnd = "（《〈「『【〔〖‘“￥([{$（［｛＄";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        bool Fits(string s) => maxWidth <= 0 || measure(s) <= maxWidth + 0.01f;
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = new StringBuilder();
            void Break()
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear();
            }
            foreach (var token in Units(paragraph))
            {
                if (Fits(line + token))
                {
                    line.Append(token);
                    continue;
                }
                if (line.ToString().Trim().Length > 0) Break();
                else line.Clear();
                // The spaces at a line break are swallowed.
                if (string.IsNullOrWhiteSpace(token)) continue;
                if (Fits(token))
                {
                    line.Append(token);
                    continue;
                }
                // A word wider than the whole line is broken between its characters.
                var pieces = StringInfo.GetTextElementEnumerator(token);
                while (pieces.MoveNext())
                {
                    var piece = (string)pieces.Current;
                    if (line.Length > 0 && !Fits(line + piece)) Break();
                    line.Append(piece);
                }
            }
            lines.Add(line.ToString().TrimEnd());
        }
        return lines;
    }

    /// <summary>The tokens, each opening mark joined to the token after it and each closing mark to the one before.</summary>
    static IEnumerable<string> Units(string paragraph)
    {
        string? last = null;
        var opening = "";
        foreach (var token in Tokens(paragraph))
        {
            if (last != null && opening.Length == 0 && !string.IsNullOrWhiteSpace(last) && AllIn(token, NoLineStart))
            {
                last += token;
                continue;
            }
            if (last != null) yield return last;
            last = null;
            if (AllIn(token, NoLineEnd))
            {
                opening += token;
                continue;
            }
            var spaced = opening.Length > 0 && string.IsNullOrWhiteSpace(token);
            if (spaced) yield return opening;
            last = spaced ? token : opening + token;
            opening = "";
        }
        if (last != null) yield return last;
        if (opening.Length > 0) yield return opening;
    }

    static bool AllIn(string token, string marks)
    {
        foreach (var c in token)
            if (!marks.Contains(c)) return false;
        return token.Length > 0;
    }

    /// <summary>Runs of spaces, words, and single wide (Chinese) characters, which may break anywhere.</summary>
    static IEnumerable<string> Tokens(string paragraph)
    {
        var token = new StringBuilder();
        var tokenIsSpace = false;
        foreach (var rune in paragraph.EnumerateRunes())
        {
            var isSpace = Rune.IsWhiteSpace(rune);
            if (IsWide(rune))
            {
                if (token.Length > 0) yield return token.ToString();
                token.Clear();
                yield return rune.ToString();
                continue;
            }
            if (token.Length > 0 && isSpace != tokenIsSpace)
            {
                yield return token.ToString();
                token.Clear();
            }
            tokenIsSpace = isSpace;
            token.Append(rune.ToString());
        }
        if (token.Length > 0) yield return token.ToString();
    }

    // CJK radicals, punctuation, kana and ideographs, and the full-width forms.
    static bool IsWide(Rune rune) => rune.Value is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;
}
