using System.Numerics;
using Desktop.Tests.Support;
using Engine;
using Game.Content.Art;
using StbImageSharp;

namespace Desktop.Tests;

/// <summary>
/// The menu in a real window, played with touches and keys as a player would: the settings button
/// opens the settings, Escape closes the interstitial that comes with them (the native ad card below
/// the panel never takes it), and touches on the sound switch and on "English" store both choices
/// and light the chosen language.
/// </summary>
public sealed class MenuWindowTests(ITestOutputHelper output) : IDisposable
{
    const int Tolerance = 12;
    // Window pixels of the default 540 x 960 window, y growing upwards as the script reads them.
    const string Script = """
        30 touch 0 began 494 912
        32 touch 0 ended 494 912
        100 key Escape
        130 touch 0 began 405 604
        132 touch 0 ended 405 604
        145 touch 0 began 410 467
        147 touch 0 ended 410 467
        """;
    static readonly Vector2 EnglishFace = new(366, 467);
    static readonly Vector2 ChineseFace = new(282, 467);
    const float WindowHeight = 960f;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Touching_the_settings_then_the_sound_switch_and_english_stores_both_and_lights_english()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var script = _folder.Write("input.txt", Script);
        var shot = _folder.File("shot.png");

        var result = DesktopProcess.Run(["--input", script, "--frames", "175", "--screenshot", shot, "--data-dir", _folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        output.WriteLine(result.Stderr);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var preferences = File.ReadAllText(Path.Combine(_folder.Path, Preferences.FileName));
        Assert.Contains("\"Language\": 1", preferences);
        Assert.Contains("\"Sound\": 1", preferences);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        AssertColour(image, EnglishFace, Palette.Accent, "the chosen language's face");
        AssertColour(image, ChineseFace, Palette.Background, "the other language's face");
    }

    static void AssertColour(ImageResult image, Vector2 window, Color expected, string what)
    {
        var scale = image.Height / WindowHeight;
        var x = (int)(window.X * scale);
        var y = (int)((WindowHeight - window.Y) * scale);
        var i = (y * image.Width + x) * 4;
        var actual = (R: (int)image.Data[i], G: (int)image.Data[i + 1], B: (int)image.Data[i + 2]);
        var wanted = (R: Byte(expected.R), G: Byte(expected.G), B: Byte(expected.B));
        var close = Math.Abs(actual.R - wanted.R) <= Tolerance && Math.Abs(actual.G - wanted.G) <= Tolerance && Math.Abs(actual.B - wanted.B) <= Tolerance;
        Assert.True(close, $"{what} at ({x}, {y}): expected {wanted}, found {actual}");
    }

    static int Byte(float value) => (int)MathF.Round(value * 255);
}
