namespace Generator;

/// <summary>How alike two maps are to a player: the share of inner cells (inside the edge walls) that agree.</summary>
public static class MapLikeness
{
    /// <summary>Two maps of one size that agree on more of their inner cells than this are one map to a player.</summary>
    public const double MaxShared = 0.95;

    /// <summary>The share of inner cells alike in two maps of one size; 0 for maps of two sizes.</summary>
    public static double SharedCells(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        if (a.Count != b.Count || a[0].Length != b[0].Length) return 0;
        var cells = (a.Count - 2) * (a[0].Length - 2);
        var same = 0;
        for (var r = 1; r < a.Count - 1; r++)
            for (var c = 1; c < a[0].Length - 1; c++)
                if (a[r][c] == b[r][c]) same++;
        return (double)same / cells;
    }
}
