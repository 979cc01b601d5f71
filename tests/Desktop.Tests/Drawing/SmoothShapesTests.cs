using System.Numerics;
using Desktop.Drawing;

namespace Desktop.Tests.Drawing;

public sealed class SmoothShapesTests
{
    public static TheoryData<string, int, int[], (int, int, int)[]> Shapes() => new()
    {
        // A fan like a guard's cone: its two sides and its rim are the outline, the spokes inside are not.
        { "fan", 5, [0, 1, 2, 0, 2, 3, 0, 3, 4], [(0, 1, 2), (0, 4, 3), (1, 2, 0), (2, 3, 0), (3, 4, 0)] },
        { "square of two triangles", 4, [0, 1, 2, 0, 2, 3], [(0, 1, 2), (0, 3, 2), (1, 2, 0), (2, 3, 0)] },
        { "one triangle", 3, [0, 1, 2], [(0, 1, 2), (0, 2, 1), (1, 2, 0)] },
        // A mesh being rebuilt may point past its corners: that triangle is left out.
        { "a triangle past the corners", 3, [0, 1, 2, 1, 2, 7], [(0, 1, 2), (0, 2, 1), (1, 2, 0)] },
        { "nothing", 0, [], [] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_the_edges_of_one_triangle_are_smoothed_each_with_the_corner_inside_it(string shape, int corners, int[] triangles, (int, int, int)[] outline)
    {
        var count = SmoothShapes.OuterEdges(corners, triangles);

        var edges = Enumerable.Range(0, count).Select(SmoothShapes.Edge).Order().ToArray();
        Assert.True(outline.SequenceEqual(edges), $"{shape}: {string.Join(" ", edges)}");
    }

    static List<Vector2> Corners(params (float X, float Y)[] points) => [.. points.Select(p => new Vector2(p.X, p.Y))];

    public static TheoryData<string, List<Vector2>, int[]> Rims() => new()
    {
        // Rays ending on one wall: only the wall's two ends are needed.
        { "a wall", Corners((0, 0), (-3, 5), (-1, 5), (0, 5), (2, 5), (3, 5)), [1, 5] },
        // Rays ending at their reach: a round rim keeps every corner.
        { "an arc", Corners((0, 0), (-3, 4), (0, 5), (3, 4), (4, 3)), [1, 2, 3, 4] },
        { "a wall then an arc", Corners((0, 0), (-2, 5), (0, 5), (2, 5), (4, 3), (5, 0)), [1, 3, 4, 5] },
        // A corner a little off the line is kept, and so is one that goes back along it.
        { "a kink", Corners((0, 0), (-2, 5), (0, 5.2f), (2, 5)), [1, 2, 3] },
        { "going back", Corners((0, 0), (-2, 5), (2, 5), (1, 5), (3, 5)), [1, 2, 3, 4] },
        { "two corners", Corners((0, 0), (-2, 5), (2, 5)), [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Rims))]
    public void A_fan_keeps_the_rim_corners_that_bend_its_outline(string rim, List<Vector2> corners, int[] kept)
    {
        var count = SmoothShapes.RimCorners(corners, corners.Count - 1);

        var actual = Enumerable.Range(0, count).Select(SmoothShapes.RimCorner).ToArray();
        Assert.True(kept.SequenceEqual(actual), $"{rim}: {string.Join(" ", actual)}");
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 4, true)]
    [InlineData(new[] { 0, 1, 2 }, 3, false)]
    [InlineData(new[] { 0, 1, 2, 0, 3, 2 }, 4, false)]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 3, false)]
    [InlineData(new[] { 0, 1, 2, 1, 2, 3 }, 4, false)]
    public void Only_triangles_made_as_a_cone_is_made_are_drawn_as_a_fan(int[] triangles, int corners, bool fan) =>
        Assert.Equal(fan, SmoothShapes.IsFan(corners, triangles));
}
