namespace Engine;

/// <summary>Bit masks of layers: bit n stands for layer n.</summary>
public static class LayerMask
{
    /// <summary>Layers there are: 0 to 31.</summary>
    public const int Layers = 32;

    public const int Everything = -1;
    public const int Nothing = 0;

    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
