/*
 * Turns the JSON parser's exceptions, and text that is not UTF-8, into one-line problems with a
 * line and column counted from 1. LevelFileReader.Parse checks the bytes first and calls
 * DescribeBadUtf8 if they are broken; only then does it parse, handing a JsonException to
 * Describe. Describe places the error through Column and rewords the message through Explain,
 * which recognises the parser's English wording and leaves the rest to Fallback. The byte span
 * passed in must be the one that was parsed, since positions are looked up in it.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Content;

/// <summary>Says a JSON syntax error in the level author's words: where (line and column) and what was expected.</summary>
internal static partial class JsonSyntax
{
    /// <summary>
    /// Part of the parser's own message, shared by IsTooDeep and Explain; if the wording stops
    /// matching, both miss the case.
    /// </summary>
    const string TooDeep = "maximum configured depth";

    /// <param name="whole">What the text is, as the words name it ("the file").</param>
    /// <param name="thing">What its object stands for ("level": "expected a level object").</param>
    public static string Describe(JsonException e, ReadOnlySpan<byte> utf8, string whole = "the file", string thing = "level")
    {
        // The exception counts lines and bytes from 0, and either may be null, which is read as 0.
        var line = (int)(e.LineNumber ?? 0);
        var where = $"line {line + 1}, column {Column(utf8, line, (int)(e.BytePositionInLine ?? 0))}";
        // The parser ends its message with its own zero-based position; it is cut off so that only
        // the place worked out here is shown.
        return $"not valid JSON at {where}: {Explain(Position().Replace(e.Message, ""), whole, thing)}";
    }

    /// <summary>Lists and objects nested deeper than the parser was allowed to go.</summary>
    public static bool IsTooDeep(JsonException e) => e.Message.Contains(TooDeep, StringComparison.Ordinal);

    /// <summary>The place of the first byte that is not UTF-8, in the same words.</summary>
    public static string DescribeBadUtf8(ReadOnlySpan<byte> utf8)
    {
        // Steps over whole decoded characters, so the loop stops on the first byte of the broken
        // sequence, or at the end when all of it decodes.
        var bad = 0;
        while (bad < utf8.Length && Rune.DecodeFromUtf8(utf8[bad..], out _, out var length) == OperationStatus.Done) bad += length;
        var line = utf8[..bad].Count((byte)'\n');
        // On the first line LastIndexOf gives -1, so the line starts at 0.
        var lineStart = utf8[..bad].LastIndexOf((byte)'\n') + 1;
        return $"not valid UTF-8 text at line {line + 1}, column {Column(utf8, line, bad - lineStart)}";
    }

    /// <summary>
    /// Messages that quote no offending token are tested first; the others start with a quoted
    /// token and are told apart by the words after it.
    /// </summary>
    static string Explain(string message, string whole, string thing)
    {
        if (message.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
            return $"{whole} is empty; expected a {thing} object {{ ... }}";
        if (message.StartsWith("Expected depth to be zero", StringComparison.Ordinal))
            return $"{whole} ends before every list and object is closed";
        if (message.Contains("trailing comma", StringComparison.Ordinal))
            return "expected another entry after the comma, found the closing bracket (remove the last comma)";
        // Names the same limit that LevelFileReader gives the parser as MaxDepth.
        if (message.Contains(TooDeep, StringComparison.Ordinal))
            return $"lists and objects nested deeper than {LevelLimits.MaxDepth}; a level never needs that";
        if (message.StartsWith("Expected end of string", StringComparison.Ordinal))
            return $"{whole} ends inside a text; a closing '\"' is missing";
        if (message.StartsWith("Invalid leading zero", StringComparison.Ordinal))
            return "a number with a leading zero";
        // Splits "'}' is an invalid start of a value" into the token } and the rest, which begins
        // with "is".
        if (Found().Match(message) is not { Success: true } m) return Fallback(message);
        var found = Shown(m.Groups[1].Value);
        var rest = m.Groups[2].Value;
        if (rest.StartsWith("is an invalid start of a value", StringComparison.Ordinal))
            return $"expected a value (a number, a text in double quotes, true, false, a list or an object), found {found}";
        if (rest.StartsWith("is an invalid start of a property name", StringComparison.Ordinal))
            return $"expected a member name in double quotes, found {found}";
        if (rest.StartsWith("is invalid after a property name", StringComparison.Ordinal))
            return $"expected ':' after a member name, found {found}";
        if (rest.StartsWith("is invalid after a value", StringComparison.Ordinal))
            return $"expected ',' or a closing bracket after a value, found {found}";
        // The token already carries its quotes here, hence the comparison with "'/'": a comment
        // after the closing brace stops the parser at its slash.
        if (rest.StartsWith("is invalid after a single JSON value", StringComparison.Ordinal))
            return $"expected the end of {whole} after the {thing}'s closing '}}', found {found}{(found == "'/'" ? " (comments are not allowed)" : "")}";
        if (rest.StartsWith("is an invalid JSON literal", StringComparison.Ordinal))
            return $"expected true, false or null, found {found}";
        if (rest.StartsWith("is invalid within a number", StringComparison.Ordinal) || rest.StartsWith("is an invalid end of a number", StringComparison.Ordinal))
            return $"a number is cut short: expected a digit, found {found}";
        if (rest.StartsWith("is invalid within a JSON string", StringComparison.Ordinal))
            return $"a control character {found} inside a text; write it as an escape such as \\n";
        // The quotes are taken off so that the backslash can go inside them: q becomes '\q'.
        if (rest.StartsWith("is an invalid escapable character", StringComparison.Ordinal))
            return $"an unknown escape '\\{found.Trim('\'')}' inside a text";
        if (rest.StartsWith("is not a hex digit", StringComparison.Ordinal))
            return $"a \\u escape needs four hex digits, found {found}";
        return Fallback(message);
    }

    /// <summary>Anything not foreseen: the parser's words without its advice about reader options.</summary>
    static string Fallback(string message) =>
        MessageText.Echo(Advice().Replace(message, "").Trim(), LevelFileException.MaxProblemLength / 2);

    static string Shown(string token) => "'" + MessageText.Echo(token, 12) + "'";

    /// <summary>Characters (not bytes) from the start of the line, counted from 1.</summary>
    static int Column(ReadOnlySpan<byte> utf8, int line, int bytePosition)
    {
        // Finds the start of the wanted line by skipping that many newlines, stopping early if the
        // text has fewer.
        var start = 0;
        for (var l = 0; l < line && start < utf8.Length; l++)
        {
            var next = utf8[start..].IndexOf((byte)'\n');
            if (next < 0) break;
            start += next + 1;
        }
        // An error at the end of the text may point past the last byte, so the end is capped.
        var end = Math.Min(utf8.Length, start + bytePosition);
        var column = 1;
        // UTF-8 continuation bytes (10xxxxxx) are not counted: with a quote and an é before the
        // error, byte position 3 gives column 3, not 4.
        for (var i = start; i < end; i++)
            if ((utf8[i] & 0xC0) != 0x80) column++;
        return column;
    }

    [GeneratedRegex(@"\s*LineNumber: \d+ \| BytePositionInLine: \d+\.?\s*$")]
    private static partial Regex Position();

    /// <summary>
    /// The lazy group ends at the first quote followed by " is ", so a token that is itself a quote
    /// still matches.
    /// </summary>
    [GeneratedRegex(@"^'(.*?)' (is .*)$", RegexOptions.Singleline)]
    private static partial Regex Found();

    /// <summary>
    /// Removes the whole sentence, from one full stop to the next, that mentions reader settings a
    /// level author cannot change.
    /// </summary>
    [GeneratedRegex(@"[^.]*(reader options|isFinalBlock|JsonReaderOptions)[^.]*\.?", RegexOptions.IgnoreCase)]
    private static partial Regex Advice();
}
