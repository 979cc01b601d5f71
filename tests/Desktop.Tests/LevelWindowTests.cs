using System.Numerics;
using Desktop.Tests.Support;
using Engine;
using Game.Content;
using Game.Content.Art;

namespace Desktop.Tests;

/// <summary>
/// Level 1 in a real window (under Xvfb when no display is set) after a few seconds of scripted
/// play: the screenshot must show the character, the guard and its cone where the level puts them.
/// </summary>
public sealed class LevelWindowTests(ITestOutputHelper output) : IDisposable
{
    const int Tolerance = 10;
    // The camera has settled by then, and the try-a-skin offer (at 4 s) has not yet come over the level.
    const int Frames = 200;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Level_one_shows_the_character_the_guard_and_its_cone_where_the_level_puts_them()
    {
        // The character runs up the left column and stops under the top wall; the guard stays put.
        var shot = LevelWindowShot.Take(_folder, output, "40 swipe up", Frames);
        var level = shot.Level;
        var map = shot.Map;

        var player = level.Player.At with { Y = map.Height - 0.5f - level.Player.DistanceCheckObstacle };
        var guard = level.Guards[0].Start;
        var coneInside = guard + new Vector2(0, 2);
        var floorBeyond = guard + new Vector2(0, 6);

        AssertColour(shot, shot.Screen(player + new Vector2(0, -0.165f)), Palette.Skin, "the character's head");
        AssertColour(shot, shot.Screen(guard + new Vector2(0, -0.08f)), Palette.GuardCap, "the guard's cap");
        AssertColour(shot, shot.Screen(floorBeyond), Palette.Floor, "floor beyond the cone's reach");
        var cone = shot.Pixel(shot.Screen(coneInside));
        var floor = shot.Pixel(shot.Screen(floorBeyond));
        Assert.True(cone.R > floor.R + 20 && cone.B < floor.B - 10, $"the cone over the floor at {shot.Screen(coneInside)}: {cone}, plain floor {floor}");
        AssertColour(shot, shot.Screen(coneInside), Color.Lerp(Palette.Floor, Palette.Cone with { A = 1 }, Palette.Cone.A), "the cone over the floor");
    }

    [Fact]
    public void Around_a_map_smaller_than_the_picture_every_pixel_is_the_background_and_the_picture_is_opaque()
    {
        // The map covers the middle of the picture; above and below it only the background is drawn.
        var shot = LevelWindowShot.Take(_folder, output, "# no input", Frames);
        var image = shot.Image;

        for (var x = 0; x < image.Width; x++)
        {
            AssertColour(shot, new Vector2(x, 0), Palette.Background, "the top row");
            AssertColour(shot, new Vector2(x, image.Height - 1), Palette.Background, "the bottom row");
        }
        var seeThrough = Enumerable.Range(0, image.Width * image.Height).Count(i => image.Data[i * 4 + 3] != byte.MaxValue);
        Assert.Equal(0, seeThrough);
    }

    static void AssertColour(LevelWindowShot shot, Vector2 at, Color expected, string what)
    {
        var actual = shot.Pixel(at);
        var wanted = (R: Byte(expected.R), G: Byte(expected.G), B: Byte(expected.B));
        var close = Math.Abs(actual.R - wanted.R) <= Tolerance && Math.Abs(actual.G - wanted.G) <= Tolerance && Math.Abs(actual.B - wanted.B) <= Tolerance;
        Assert.True(close, $"{what} at ({(int)at.X}, {(int)at.Y}): expected {wanted}, found {actual}");
    }

    static int Byte(float value) => (int)MathF.Round(value * 255);
}
