using System.Numerics;
using Desktop.Tests.Support;
using Engine;
using Game.Content;
using Game.Content.Art;
using StbImageSharp;
using Xunit.Abstractions;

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
        using var display = XvfbDisplay.Open();
        if (display.Name == null)
        {
            output.WriteLine($"Skipped: {display.Reason}.");
            return;
        }
        var levelPath = Path.Combine(RepositoryFolder.Root, "src", "Game", "content", "levels", "level01.json");
        var level = LevelFileReader.Load(levelPath);
        var map = new LevelMap(level.Map);
        // The character runs up the left column and stops under the top wall; the guard stays put.
        var script = _folder.Write("input.txt", "40 swipe up");
        var shot = _folder.File("shot.png");

        var result = DesktopProcess.Run(["--level", levelPath, "--input", script, "--frames", $"{Frames}", "--screenshot", shot, "--data-dir", _folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        output.WriteLine(result.Stderr);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        var pixelsPerUnit = image.Height / (2 * LevelDefaults.ScreenSize);
        Vector2 Screen(Vector2 world) => new(
            image.Width / 2f + (world.X - map.Centre.X) * pixelsPerUnit,
            image.Height / 2f - (world.Y - map.Centre.Y) * pixelsPerUnit);

        var player = level.Player.At with { Y = map.Height - 0.5f - level.Player.DistanceCheckObstacle };
        var guard = level.Guards[0].Start;
        var coneInside = guard + new Vector2(0, 2);
        var floorBeyond = guard + new Vector2(0, 6);

        AssertColour(image, Screen(player + new Vector2(0, -0.165f)), Palette.Skin, "the character's head");
        AssertColour(image, Screen(guard + new Vector2(0, -0.08f)), Palette.GuardCap, "the guard's cap");
        AssertColour(image, Screen(floorBeyond), Palette.Floor, "floor beyond the cone's reach");
        var cone = Pixel(image, Screen(coneInside));
        var floor = Pixel(image, Screen(floorBeyond));
        Assert.True(cone.R > floor.R + 20 && cone.B < floor.B - 10, $"the cone over the floor at {Screen(coneInside)}: {cone}, plain floor {floor}");
        AssertColour(image, Screen(coneInside), Color.Lerp(Palette.Floor, Palette.Cone with { A = 1 }, Palette.Cone.A), "the cone over the floor");
    }

    static (int R, int G, int B) Pixel(ImageResult image, Vector2 at)
    {
        var i = ((int)at.Y * image.Width + (int)at.X) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    static void AssertColour(ImageResult image, Vector2 at, Color expected, string what)
    {
        var actual = Pixel(image, at);
        var wanted = (R: Byte(expected.R), G: Byte(expected.G), B: Byte(expected.B));
        var close = Math.Abs(actual.R - wanted.R) <= Tolerance && Math.Abs(actual.G - wanted.G) <= Tolerance && Math.Abs(actual.B - wanted.B) <= Tolerance;
        Assert.True(close, $"{what} at ({(int)at.X}, {(int)at.Y}): expected {wanted}, found {actual}");
    }

    static int Byte(float value) => (int)MathF.Round(value * 255);
}
