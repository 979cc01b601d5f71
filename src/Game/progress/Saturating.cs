namespace Game.Progress;

/// <summary>Additions to stored counts stop at the ends of int: a balance near the top must not wrap round to a debt.</summary>
internal static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
