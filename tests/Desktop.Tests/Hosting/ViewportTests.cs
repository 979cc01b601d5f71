/*
 * Checks how the 9:16 game picture is fitted into a window and how window points map onto it, for
 * windows that are too wide, too tall, exact or empty.
 */
using System.Numerics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class ViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(900, 1600, 0, 0, 900, 1600)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_picture_is_the_largest_centred_nine_by_sixteen_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // For 1000 x 960 the height allows a width of 960 * 9 / 16 = 540, leaving (1000 - 540) / 2
        // = 230 on each side. A 0 x 0 window still gives a 1 x 1 picture.
        Assert.Equal(new Viewport(x, y, width, height), Viewport.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Window_points_become_game_screen_points_with_Y_growing_upwards()
    {
        var viewport = Viewport.Fit(1000, 960);
        Assert.Equal(new Vector2(0, 960), viewport.ToGameScreen(new Vector2(230, 0)));
        Assert.Equal(new Vector2(540, 0), viewport.ToGameScreen(new Vector2(770, 960)));
        Assert.Equal(new Vector2(270, 480), viewport.ToGameScreen(new Vector2(500, 480)));
    }

    [Theory]
    [InlineData(229, 100, false)]
    [InlineData(230, 100, true)]
    [InlineData(769, 959, true)]
    [InlineData(770, 100, false)]
    public void Only_points_on_the_picture_are_inside_it(float x, float y, bool inside)
    {
        // The left edge at 230 is inside, while the right edge at 230 + 540 = 770 is already
        // outside.
        Assert.Equal(inside, Viewport.Fit(1000, 960).Contains(new Vector2(x, y)));
    }
}
