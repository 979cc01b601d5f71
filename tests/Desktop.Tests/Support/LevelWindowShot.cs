using System.Numerics;
using Game.Content;
using StbImageSharp;

namespace Desktop.Tests.Support;

/// <summary>
/// A shipped level played in a real window (under Xvfb when no display is set) with a script, and
/// the screenshot of its last frame, for tests that look at where things are drawn.
/// </summary>
sealed class LevelWindowShot
{
    LevelWindowShot(LevelFile level, ImageResult image)
    {
        Level = level;
        Map = new LevelMap(level.Map);
        Image = image;
    }

    public LevelFile Level { get; }

    public LevelMap Map { get; }

    public ImageResult Image { get; }

    /// <summary>Runs the level in the folder (its preferences as the caller left them); the test is skipped when no window can be opened.</summary>
    public static LevelWindowShot Take(TempFolder folder, ITestOutputHelper output, string script, int frames, string levelFile = "level01.json")
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var levelPath = Path.Combine(RepositoryFolder.Root, "src", "Game", "content", "levels", levelFile);
        var input = folder.Write("input.txt", script);
        var shot = folder.File("shot.png");
        var result = DesktopProcess.Run(["--level", levelPath, "--input", input, "--frames", $"{frames}", "--screenshot", shot, "--data-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        output.WriteLine(result.Stderr);
        Assert.True(result.ExitCode == 0, result.Stderr);
        return new LevelWindowShot(LevelFileReader.Load(levelPath), ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>The screenshot pixel of a world point, with the camera settled on the map's centre.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var pixelsPerUnit = Image.Height / (2 * LevelDefaults.ScreenSize);
        return new(Image.Width / 2f + (world.X - Map.Centre.X) * pixelsPerUnit, Image.Height / 2f - (world.Y - Map.Centre.Y) * pixelsPerUnit);
    }

    public (int R, int G, int B) Pixel(Vector2 at) => Pixel((int)at.X, (int)at.Y);

    public (int R, int G, int B) Pixel(int x, int y)
    {
        var i = (y * Image.Width + x) * 4;
        return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2]);
    }
}
