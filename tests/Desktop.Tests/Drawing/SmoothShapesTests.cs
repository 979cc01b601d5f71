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
    public void OnlyTheEdgesOfOneTriangleAreSmoothedEachWithTheCornerInsideIt(string shape, int corners, int[] triangles, (int, int, int)[] outline)
    {
        var count = SmoothShapes.OuterEdges(corners, triangles);

        var edges = Enumerable.Range(0, count).Select(SmoothShapes.Edge).Order().ToArray();
        Assert.True(outline.SequenceEqual(edges), $"{shape}: {string.Join(" ", edges)}");
    }
}
