using System.Globalization;

namespace Game.Content;

/// <summary>The values a number of a level file may take: from <see cref="Min"/> (or just above it) up to <see cref="Max"/>.</summary>
public readonly record struct NumberRange(double Min, double Max, bool AboveMin = false)
{
    public bool Holds(double value) => (AboveMin ? value > Min : value >= Min) && value <= Max;

    /// <summary>What a value outside the range is told.</summary>
    public string Rule => AboveMin ? $"must be more than {Show(Min)} and at most {Show(Max)}" : $"must lie between {Show(Min)} and {Show(Max)}";

    public override string ToString() => AboveMin ? $"above {Show(Min)} up to {Show(Max)}" : $"{Show(Min)} to {Show(Max)}";

    static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);
}
