/*
 * Pins the byte layout and the rounding of mipmap chains: the picture comes first, then each level
 * at half the size, all in one array. Make takes RGBA pixels and returns the chain, while Fill
 * completes an array whose first level the caller has written, for a given number of channels.
 * Expected values are sizes summed here, texels worked by hand, or the result of one method held
 * against the other.
 */
using Desktop.Drawing;

namespace Desktop.Tests.Drawing;

public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(96, 96, 7, true)]
    [InlineData(100, 110, 7, true)]
    [InlineData(2048, 1536, 12, true)]
    [InlineData(1, 5, 3, true)]
    [InlineData(231, 8, 8, false)]
    [InlineData(8, 612, 10, false)]
    public void A_chain_runs_down_to_one_pixel_and_is_made_here_only_where_it_matches_the_gl(int width, int height, int levels, bool matches)
    {
        Assert.Equal(levels, MipmapChain.Levels(width, height));
        Assert.Equal(matches, MipmapChain.MatchesTheGl(width, height));
        var bytes = 0;
        // Each side halves rounding down but stops at 1, so 1 by 5 goes on as 1 by 2 and 1 by 1: 8
        // texels, 32 bytes.
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, MipmapChain.Make(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void Halving_rounds_each_pair_of_texels_in_turn_as_the_gl_does_not_the_average_of_four()
    {
        // Rows: 0 1 / 0 0 in the red channel. The mean is 0.25, but the top pair rounds up to 1 and then 1 with 0 rounds up again.
        byte[] pixels = [0, 10, 200, 255, 1, 10, 201, 255, 0, 20, 200, 255, 0, 20, 203, 255];
        // Blue settles the order of the pairs: along the rows first gives 201 and 202, then 202,
        // while down the columns first would give 200 and 202, then 201.
        var chain = MipmapChain.Make(pixels, 2, 2);
        Assert.Equal(pixels, chain[..16]);
        Assert.Equal(new byte[] { 1, 15, 202, 255 }, chain[16..]);
    }

    [Fact]
    public void Three_texels_halve_to_the_middle_one()
    {
        byte[] pixels = [9, 9, 9, 9, 50, 60, 70, 80, 200, 200, 200, 200];
        Assert.Equal(new byte[] { 50, 60, 70, 80 }, MipmapChain.Make(pixels, 3, 1)[12..]);
    }

    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(37, 20)]
    public void One_channel_halves_as_each_channel_of_a_picture_does(int width, int height)
    {
        var random = new Random(7);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        var chain = new byte[MipmapChain.Size(width, height, 1)];
        // Only the first level is written here, from the green channel; the rest of the array is
        // left for Fill.
        for (var i = 0; i < width * height; i++) chain[i] = rgba[4 * i + 1];

        MipmapChain.Fill(chain, width, height, 1);

        var expected = MipmapChain.Make(rgba, width, height);
        Assert.Equal(expected.Length, 4 * chain.Length);
        Assert.True(Enumerable.Range(0, chain.Length).All(i => chain[i] == expected[4 * i + 1]));
    }

    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(96, 96)]
    public void Every_level_down_to_the_last_pixel_is_made(int width, int height)
    {
        byte[] colour = [200, 100, 50, 255];
        var pixels = Enumerable.Repeat(colour, width * height).SelectMany(c => c).ToArray();

        var chain = MipmapChain.Make(pixels, width, height);

        // Averaging equal values gives the same value at every level, so a texel of another colour
        // shows a level that was not written.
        Assert.True(chain.Chunk(4).All(texel => texel.SequenceEqual(colour)), "a level was left unmade");
    }
}
