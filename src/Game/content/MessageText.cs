using System.Text;

namespace Game.Content;

/// <summary>Makes outside text safe to echo in a one-line message: control characters escaped, long values cut.</summary>
public static class MessageText
{
    /// <summary>Characters of a value from the file that a message repeats.</summary>
    public const int MaxEchoLength = 40;

    const string Cut = "...";

    public static string Echo(string value, int maxLength = MaxEchoLength)
    {
        var text = new StringBuilder(Math.Min(value.Length, maxLength) + Cut.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (text.Length >= maxLength)
            {
                text.Append(Cut);
                break;
            }
            // Control characters, line and paragraph separators and lone surrogates would break the line or the terminal.
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                text.Append(c).Append(value[++i]);
            else if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\uFEFF' || char.IsSurrogate(c))
                text.Append($"\\u{(int)c:x4}");
            else
                text.Append(c);
        }
        return text.ToString();
    }
}
