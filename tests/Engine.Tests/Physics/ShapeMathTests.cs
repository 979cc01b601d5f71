using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class ShapeMathTests
{
    static ColliderShape Shape(string kind, float x, float y, float a, float b = 0f, float rotation = 0f) => kind == "circle"
        ? ColliderShape.Circle(new Vector2(x, y), a)
        : ColliderShape.Box(new Vector2(x, y), rotation, new Vector2(a, b) / 2f);

    [Theory]
    [InlineData("circle", 0f, 0f, 1f, 0f, 0f, "circle", 1.9f, 0f, 1f, 0f, 0f, true)]
    [InlineData("circle", 0f, 0f, 1f, 0f, 0f, "circle", 2f, 0f, 1f, 0f, 0f, false)]
    // A circle against a box face, inside it, and off its corner (distance sqrt(0.5) to the corner).
    [InlineData("circle", 1.4f, 0f, 1f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 0f, true)]
    [InlineData("circle", 1.5f, 0f, 1f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 0f, false)]
    [InlineData("circle", 0.1f, 0.1f, 0f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 0f, true)]
    [InlineData("circle", 1f, 1f, 0.7f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 0f, false)]
    [InlineData("circle", 1f, 1f, 0.71f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 0f, true)]
    // The same circle against a box turned by 45 degrees, which reaches 0.707 along x.
    [InlineData("circle", 1.2f, 0f, 0.5f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 45f, true)]
    [InlineData("circle", 1.25f, 0f, 0.5f, 0f, 0f, "box", 0f, 0f, 1f, 1f, 45f, false)]
    // Neighbouring wall cells share a face and do not overlap; a sliver of overlap does.
    [InlineData("box", 0f, 0f, 1f, 1f, 0f, "box", 1f, 0f, 1f, 1f, 0f, false)]
    [InlineData("box", 0f, 0f, 1f, 1f, 0f, "box", 0.999f, 0.5f, 1f, 1f, 0f, true)]
    // Turned boxes: the corner of the turned one reaches 0.5 + 0.707; the last pair is separated only along a turned axis.
    [InlineData("box", 0f, 0f, 1f, 1f, 0f, "box", 1.2f, 0f, 1f, 1f, 45f, true)]
    [InlineData("box", 0f, 0f, 1f, 1f, 0f, "box", 1.21f, 0f, 1f, 1f, 45f, false)]
    [InlineData("box", 0f, 0f, 4f, 0.2f, 45f, "box", 0.9f, -0.9f, 0.2f, 0.2f, 0f, false)]
    [InlineData("box", 0f, 0f, 4f, 0.2f, 45f, "box", 0.9f, 0.9f, 0.2f, 0.2f, 0f, true)]
    public void Shapes_overlap_only_when_their_insides_meet(
        string kindA, float xa, float ya, float a1, float a2, float ra,
        string kindB, float xb, float yb, float b1, float b2, float rb, bool overlap)
    {
        var a = Shape(kindA, xa, ya, a1, a2, ra);
        var b = Shape(kindB, xb, yb, b1, b2, rb);

        Assert.Equal(overlap, ShapeMath.Overlaps(a, b));
        Assert.Equal(overlap, ShapeMath.Overlaps(b, a));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(-90f, 0f, -1f)]
    [InlineData(540f, -1f, 0f)]
    public void Quarter_turns_give_exact_axes(float degrees, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), ShapeMath.AxisOf(degrees));
    }
}
