using System.Numerics;

namespace Desktop.Drawing;

/// <summary>
/// A texture's mipmaps made on the CPU, each level sampled from the one above it exactly as the
/// software GL's own mipmap generation samples it (bilinear, weights in 256ths, rounded): asking the
/// GL to make them compiles its blit shaders anew in every run, some megabytes of compiler memory.
/// </summary>
internal static class MipmapChain
{
    const int RgbaChannels = 4;
    const int WeightOne = 256;
    // An odd side's sample points fall between texels at fractions that come close to a rounding
    // step of the weights; past this side the GL's own float error can round them the other way.
    const int LargestOddSide = 127;

    /// <summary>The number of levels down to 1 x 1, the first included.</summary>
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>Whether the levels made here are the GL's to the byte for a texture of this size.</summary>
    public static bool MatchesTheGl(int width, int height)
    {
        for (var level = 1; level < Levels(width, height); level++)
        {
            if (TooLongOdd(width) || TooLongOdd(height)) return false;
            (width, height) = (Half(width), Half(height));
        }
        return true;
    }

    /// <summary>The bytes of every level together, with this many bytes a texel.</summary>
    public static int Size(int width, int height, int channels)
    {
        var (total, levels) = (0, Levels(width, height));
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h)) total += w * h * channels;
        return total;
    }

    /// <summary>Every level of the RGBA picture (rows in GL order), one after the other, the picture first.</summary>
    public static byte[] Make(byte[] pixels, int width, int height)
    {
        var chain = new byte[Size(width, height, RgbaChannels)];
        pixels.AsSpan(0, width * height * RgbaChannels).CopyTo(chain);
        Fill(chain, width, height, RgbaChannels);
        return chain;
    }

    /// <summary>Makes every level after the first, which the chain already holds, in the space after it.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var (source, levels) = (0, Levels(width, height));
        for (var level = 1; level < levels; level++)
        {
            var target = source + width * height * channels;
            Halve(chain[source..target], width, height, chain[target..], Half(width), Half(height), channels);
            (source, width, height) = (target, Half(width), Half(height));
        }
    }

    static bool TooLongOdd(int side) => side % 2 == 1 && side > LargestOddSide;

    static int Half(int side) => Math.Max(1, side / 2);

    static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight, int channels)
    {
        // Every row samples the same columns: worked out once, as a wide atlas has thousands of them.
        var columns = new (int First, int Second, int Weight)[targetWidth];
        for (var x = 0; x < targetWidth; x++)
        {
            var weight = Sample(x, width, targetWidth, out var x0, out var x1);
            columns[x] = (x0 * channels, x1 * channels, weight);
        }
        var t = 0;
        for (var y = 0; y < targetHeight; y++)
        {
            var fy = Sample(y, height, targetHeight, out var y0, out var y1);
            var upper = source.Slice(y0 * width * channels, width * channels);
            var lower = source.Slice(y1 * width * channels, width * channels);
            foreach (var (x0, x1, fx) in columns)
                for (var c = 0; c < channels; c++)
                {
                    var top = Lerp(upper[x0 + c], upper[x1 + c], fx);
                    var bottom = Lerp(lower[x0 + c], lower[x1 + c], fx);
                    target[t++] = (byte)Lerp(top, bottom, fy);
                }
        }
    }

    /// <summary>The two texels either side of a target texel's centre on one axis, and the second's weight.</summary>
    static int Sample(int index, int side, int targetSide, out int first, out int second)
    {
        var at = (index + 0.5f) / targetSide * side - 0.5f;
        var below = (int)MathF.Floor(at);
        first = Math.Clamp(below, 0, side - 1);
        second = Math.Clamp(below + 1, 0, side - 1);
        return (int)MathF.Round((at - below) * WeightOne);
    }

    static int Lerp(int a, int b, int weight) => (a * (WeightOne - weight) + b * weight + WeightOne / 2) / WeightOne;
}
