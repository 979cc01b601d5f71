/*
 * Turns a level file into a damaged variant by chaining one to three random changes, each working
 * on the result of the one before. Some changes cut into raw bytes; others decode the text and use
 * the regular expressions at the end to find whole tokens or numbers. They draw from one seeded
 * Random, so a variant can be repeated only by making the same calls with the same sources in the
 * same order.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Content;

/// <summary>
/// Makes hostile variants of a level file: bit flips, swapped tokens, numbers at the edges of what
/// a float or an int holds, deletions and duplications, one to three of them at a time.
/// </summary>
sealed partial class LevelFileMutator(int seed)
{
    static readonly string[] Numbers =
    [
        "0", "-0", "-1", "0.3", "0.6", "1", "13", "25", "99", "200", "1e39", "1e308", "-1e308", "1e400", "1e-45",
        "2147483647", "-2147483648", "4294967296", "12345678901234567890", "1.5e", "0x10", "NaN", "Infinity", "1000.5", "-1000.5",
    ];

    static readonly string[] Inserts = ["\u0000", "\n", "\"", "\\", "\\u", "\\ud800", "{", "}", "[", "]", ",", ":", "null", "\u2028", "é", "//"];

    readonly Random _random = new(seed);

    /// <summary>
    /// The source is not written to, so callers can pass it again. When no change applies, the
    /// result may be that same array.
    /// </summary>
    public byte[] Mutate(byte[] source)
    {
        var bytes = source;
        var count = 1 + _random.Next(3);
        // Half the mutations keep the file well-formed JSON, so that play is reached often, not only the parser.
        for (var i = 0; i < count; i++) bytes = _random.Next(10) switch
        {
            0 => FlipBit(bytes),
            1 => SwapTokens(bytes, sameKind: false),
            2 or 3 => SwapTokens(bytes, sameKind: true),
            4 or 5 or 6 => ChangeNumber(bytes),
            7 => Delete(bytes),
            8 => Duplicate(bytes),
            _ => Insert(bytes),
        };
        return bytes;
    }

    byte[] FlipBit(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        if (copy.Length > 0) copy[_random.Next(copy.Length)] ^= (byte)(1 << _random.Next(8));
        return copy;
    }

    byte[] SwapTokens(byte[] bytes, bool sameKind)
    {
        // Bytes that an earlier change made invalid as UTF-8 decode to U+FFFD, so they come back
        // as that character.
        var text = Encoding.UTF8.GetString(bytes);
        var all = Token().Matches(text).ToList();
        if (all.Count < 2) return bytes;
        var a = all[_random.Next(all.Count)];
        // The token a is among the candidates too; drawing it again leaves the bytes as they were.
        var tokens = sameKind ? all.Where(t => Kind(t.Value) == Kind(a.Value)).ToList() : all;
        var b = tokens[_random.Next(tokens.Count)];
        // The slices below need a to come first in the text.
        if (a.Index > b.Index) (a, b) = (b, a);
        if (a.Index == b.Index) return bytes;
        var swapped = text[..a.Index] + b.Value + text[(a.Index + a.Length)..b.Index] + a.Value + text[(b.Index + b.Length)..];
        return Encoding.UTF8.GetBytes(swapped);
    }

    /// <summary>
    /// Strings share one kind and numbers another, so a member name may trade places with a text
    /// value.
    /// </summary>
    static char Kind(string token) => token[0] is '"' ? '"' : token[0] is '-' or (>= '0' and <= '9') ? '0' : token[0];

    byte[] ChangeNumber(byte[] bytes)
    {
        // Digits inside strings match as well, so the frame number of a solution line can change.
        var text = Encoding.UTF8.GetString(bytes);
        var numbers = Number().Matches(text);
        if (numbers.Count == 0) return bytes;
        var n = numbers[_random.Next(numbers.Count)];
        // One time in three the number is scaled by a factor from -1 up to 3; otherwise an entry
        // of Numbers replaces it.
        var value = _random.Next(3) == 0
            ? (double.Parse(n.Value, CultureInfo.InvariantCulture) * (_random.NextDouble() * 4 - 1)).ToString("R", CultureInfo.InvariantCulture)
            : Numbers[_random.Next(Numbers.Length)];
        return Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, n.Index), value, text.AsSpan(n.Index + n.Length)));
    }

    byte[] Delete(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        var at = _random.Next(bytes.Length);
        // Cuts 1 to 4 bytes or 1 to 60, with even odds, and stops at the end of the file.
        var length = Math.Min(bytes.Length - at, 1 + _random.Next(_random.Next(2) == 0 ? 4 : 60));
        return [.. bytes.AsSpan(0, at), .. bytes.AsSpan(at + length)];
    }

    byte[] Duplicate(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        var at = _random.Next(bytes.Length);
        var length = Math.Min(bytes.Length - at, 1 + _random.Next(200));
        // One time in eight the piece is repeated 50 times, which can add up to 10,000 bytes.
        var times = _random.Next(8) == 0 ? 50 : 1;
        var into = _random.Next(bytes.Length + 1);
        var piece = Enumerable.Repeat(bytes[at..(at + length)], times).SelectMany(p => p).ToArray();
        return [.. bytes.AsSpan(0, into), .. piece, .. bytes.AsSpan(into)];
    }

    byte[] Insert(byte[] bytes)
    {
        var into = _random.Next(bytes.Length + 1);
        var piece = Encoding.UTF8.GetBytes(Inserts[_random.Next(Inserts.Length)]);
        return [.. bytes.AsSpan(0, into), .. piece, .. bytes.AsSpan(into)];
    }

    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""|-?\d+(?:\.\d+)?(?:[eE][+-]?\d+)?|true|false|null|[{}\[\]:,]")]
    private static partial Regex Token();

    [GeneratedRegex(@"-?\d+(?:\.\d+)?(?:[eE][+-]?\d+)?")]
    private static partial Regex Number();
}
