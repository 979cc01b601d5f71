/*
 * Checks the steps and ranges of the values the editor offers for guards and the player, and the
 * resizing of maps. These tests work on plain objects, without a runner or a scene.
 */
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class EditorValueTests
{
    /// <summary>
    /// The value stops at the end of its range even when a full step would overshoot: viewAngle 355
    /// pressed three times gives 360.
    /// </summary>
    [Theory]
    [InlineData("reloadTime", 0.1f, -1, 0.1f)]
    [InlineData("viewAngle", 360f, 1, 360f)]
    [InlineData("viewAngle", 355f, 3, 360f)]
    [InlineData("bulletImpulse", 2f, -1, 2f)]
    [InlineData("distanceToNextPoint", 0.05f, 2, 0.15f)]
    [InlineData("waitingStayTime", 0f, -1, 0f)]
    public void A_guard_value_pressed_past_its_range_stops_at_its_end(string name, float value, int presses, float expected)
    {
        var declared = EditorValues.Of(EditorObjectKind.Guard).Single(v => v.Name == name);

        Assert.Equal(expected, declared.Stepped(value, presses));
    }

    /// <summary>
    /// Here the minimum itself is not allowed. A speedMovement of 0.3 is legal though below one
    /// step of 0.5: pressing down leaves it at 0.3, and pressing up gives 0.8.
    /// </summary>
    [Theory]
    [InlineData("maxHP", 25f, -1, 25f)]
    [InlineData("speedMovement", 0.5f, -5, 0.5f)]
    [InlineData("speedMovement", 24.5f, 3, 25f)]
    [InlineData("distanceCheckObstacle", 0.85f, 1, 0.9f)]
    [InlineData("distanceCheckObstacle", 0.6f, -1, 0.6f)]
    [InlineData("speedMovement", 0.3f, -1, 0.3f)]
    [InlineData("speedMovement", 0.3f, 1, 0.8f)]
    public void A_value_that_must_stay_above_its_minimum_never_reaches_it(string name, float value, int presses, float expected)
    {
        var declared = EditorValues.Of(EditorObjectKind.Player).Single(v => v.Name == name);

        var stepped = declared.Stepped(value, presses);

        // The floats are compared without a tolerance, so rounding left over from a step would
        // fail the test.
        Assert.Equal(expected, stepped);
        Assert.True(declared.Range.Holds(stepped));
    }

    [Fact]
    public void Every_value_the_editor_offers_starts_inside_its_range()
    {
        foreach (var kind in Enum.GetValues<EditorObjectKind>())
            foreach (var value in EditorValues.Of(kind))
                Assert.True(value.Range.Holds(value.Default), $"{kind} {value.Name} = {value.Default} lies outside {value.Range}");
    }

    /// <summary>
    /// A refused resize, such as shrinking a 3 by 3 map, returns false and leaves the size
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(9, 16, 1, 0, true, 10, 16)]
    [InlineData(9, 16, 0, -1, true, 9, 15)]
    [InlineData(3, 3, -1, 0, false, 3, 3)]
    [InlineData(100, 5, 1, 0, false, 100, 5)]
    [InlineData(5, 100, 0, 1, false, 5, 100)]
    public void A_map_resizes_within_the_format_s_limits_and_keeps_its_edge_walls(int width, int height, int columns, int rows, bool done, int newWidth, int newHeight)
    {
        var level = EditorLevel.Blank(width, height, "x");

        Assert.Equal(done, level.Resize(columns, rows));

        Assert.Equal((newWidth, newHeight), (level.Width, level.Height));
        Assert.Empty(LevelFileValidator.Check(level.ToFile()));
    }
}
