/*
 * Pins down the angle helpers in degrees, mostly with pairs that cross the 0/360 seam or differ by
 * whole turns.
 */
namespace Engine.Tests.Core;

public sealed class AnglesTests
{
    /// <summary>
    /// Half a turn is +180 in either direction, never -180.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 90)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(180, 0, 180)]
    [InlineData(-90, 90, 180)]
    [InlineData(720, 45, 45)]
    [InlineData(30, 30, 0)]
    public void Delta_angle_is_the_signed_shortest_turn(float from, float to, float delta)
    {
        Assert.Equal(delta, Angles.DeltaAngle(from, to), 3);
    }

    /// <summary>
    /// From 0 to 270 the shorter way is -90, so a step of 45 gives -45, not 315. A step larger than
    /// the rest stops at the target.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 5, 355)]
    [InlineData(10, 350, 5, 5)]
    [InlineData(350, 10, 30, 10)]
    [InlineData(0, 90, 90, 90)]
    [InlineData(0, 270, 45, -45)]
    public void Rotate_towards_turns_at_most_the_step_along_the_shorter_way(float from, float to, float step, float result)
    {
        Assert.Equal(result, Angles.RotateTowards(from, to, step), 3);
    }

    [Theory]
    [InlineData(0, 360, true)]
    [InlineData(359.9999f, 0, true)]
    [InlineData(-90, 270, true)]
    [InlineData(10, 10.01f, false)]
    public void Approximately_compares_rotations_whatever_the_turns(float a, float b, bool same)
    {
        Assert.Equal(same, Angles.Approximately(a, b));
    }
}
