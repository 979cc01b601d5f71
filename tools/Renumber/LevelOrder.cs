using System.Globalization;

namespace Renumber;

/// <summary>A new order of the levels: the old number of each level, new level 1 first.</summary>
static class LevelOrder
{
    /// <summary>
    /// Reads "1-7 9 8 10-54" (a range runs either way) into old numbers in their new order; every
    /// level of <paramref name="count"/> must appear exactly once, or nothing could be renumbered soundly.
    /// </summary>
    public static int[] Parse(IEnumerable<string> words, int count)
    {
        var order = new List<int>();
        foreach (var word in words.SelectMany(w => w.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)))
            order.AddRange(Numbers(word, count));
        var repeated = order.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).Order().ToList();
        if (repeated.Count > 0) throw new ArgumentException($"the order names level {string.Join(", ", repeated)} more than once");
        var missing = Enumerable.Range(1, count).Except(order).ToList();
        if (missing.Count > 0) throw new ArgumentException($"the order leaves out level {string.Join(", ", missing)} of {count}");
        return [.. order];
    }

    static IEnumerable<int> Numbers(string word, int count)
    {
        var ends = word.Split('-');
        if (ends.Length > 2) throw new ArgumentException($"not a level number or range: {word}");
        var first = Number(ends[0], count);
        var last = ends.Length == 2 ? Number(ends[1], count) : first;
        var step = first <= last ? 1 : -1;
        for (var n = first; n != last + step; n += step) yield return n;
    }

    static int Number(string text, int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= count
            ? n
            : throw new ArgumentException($"not a level number from 1 to {count}: {text}");
}
