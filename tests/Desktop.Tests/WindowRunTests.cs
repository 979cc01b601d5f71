/*
 * Runs the desktop executable as a process of its own and judges it from outside: by its exit
 * code, its log lines, its screenshot and the files it leaves. A test first gets a display from
 * XvfbDisplay.OpenOrSkip, which ends the test when there is none, then prepares files in its
 * temporary folder and starts the run through DesktopProcess.Run. Two tests also act as the player
 * through XdoTool: they put the run on a task, send input while the window is open and await the
 * result before they read any file. AssertColour, Byte and DistinctColours read the decoded
 * screenshot, four bytes to a pixel.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Desktop.Tests.Support;
using Engine;
using Game.Building;
using StbImageSharp;

namespace Desktop.Tests;

/// <summary>
/// The executable in a real window (under Xvfb when no display is set): the demo is played with a
/// scripted click, a scripted touch on the button and the D key, and its screenshot must show what it drew.
/// </summary>
public sealed partial class WindowRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The largest difference allowed in one colour channel, on the scale 0 to 255: a channel off
    /// by 6 passes, by 7 fails.
    /// </summary>
    const int Tolerance = 6;
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case finds the preferences or
    /// screenshots of another.
    /// </summary>
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Anchored at the start only: a line needs a level and a space in front, and anything may
    /// follow.
    /// </summary>
    [GeneratedRegex(@"^\[(info|error)\] ")]
    private static partial Regex LogLine();

    [Fact]
    public void The_demo_draws_its_scene_takes_clicks_and_keys_and_saves_a_screenshot()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        output.WriteLine(display.Reason);

        // The default window is 540 x 960, half the reference: the button's centre is at (270, 102) with y up.
        var buttonCentre = new Vector2(270, (DemoScene.ButtonBottom + DemoScene.ButtonSize.Y / 2) / 2);
        // Each line begins with the frame it acts in. The button is pressed in two ways, by name
        // in frame 20 and by a touch at its centre in frames 50 to 53, with the D key between
        // them.
        var script = _folder.Write("input.txt", string.Join('\n',
            $"20 click {DemoScene.ButtonName}",
            "30 key D",
            $"50 touch 0 began {buttonCentre.X} {buttonCentre.Y}",
            $"53 touch 0 ended {buttonCentre.X} {buttonCentre.Y}"));
        var shot = _folder.File("shot.png");

        // 90 frames go well past the last scripted one, 53, so the input has taken effect before
        // the run ends.
        var result = DesktopProcess.Run(["--demo", "--frames", "90", "--screenshot", shot, "--input", script, "--data-dir", _folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        output.WriteLine(result.Stderr);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.All(result.Lines, line => Assert.Matches(LogLine(), line));
        // One line for the click by name and one for the touch: a count of 1 means that one of
        // them did not reach the button, 3 that a press counted twice.
        Assert.Equal(2, result.Lines.Count(l => l == $"[info] {DemoScene.ClickedLine}"));
        Assert.Contains("[info] Demo square moved to 1, -4", result.Lines);

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(9f / 16f, image.Width / (float)image.Height, 2);
        Assert.True(DistinctColours(image) >= 8, "The screenshot is nearly blank.");
        // Translucent shapes must not make the picture itself see-through.
        Assert.True(Enumerable.Range(0, image.Width * image.Height).All(p => image.Data[p * 4 + 3] == 255), "The screenshot has see-through pixels.");

        // The camera's size is half the height it sees, so the picture's height covers twice that
        // many world units.
        var pixelsPerUnit = image.Height / (2 * DemoScene.CameraSize);
        // World (0, 0) falls on the picture's centre. World y grows upwards and picture rows grow
        // downwards, hence the minus for y.
        Vector2 World(Vector2 at) => new(image.Width / 2f + at.X * pixelsPerUnit, image.Height / 2f - at.Y * pixelsPerUnit);
        AssertColour(image, World(DemoScene.RedAt), DemoScene.RedColor, "red block");
        AssertColour(image, World(DemoScene.SquareStart + Vector2.UnitX), DemoScene.SquareColor, "square after D");
        // The place the square left must show floor again; a square drawn at both places would
        // pass the check before this one.
        AssertColour(image, World(DemoScene.SquareStart), DemoScene.FloorColor, "floor where the square was");
        // Taken 0.3 units in from the corner on both axes, so that the sample lies on the floor
        // and not on its edge.
        AssertColour(image, World(DemoScene.FloorMax - new Vector2(0.3f)), DemoScene.FloorColor, "floor corner");
        AssertColour(image, World(new Vector2(-4.3f, -7f)), DemoScene.Background, "background");

        // Left of the button's label, in the middle of its height.
        var uiScale = image.Height / 1920f;
        // Button measures are in units of a 1920 high reference, counted from the bottom. The
        // point is 40 units inside the button's left edge, which is 20 pixels in a picture 960
        // high.
        var inButton = new Vector2(image.Width / 2f - (DemoScene.ButtonSize.X / 2 - 40) * uiScale,
            image.Height - (DemoScene.ButtonBottom + DemoScene.ButtonSize.Y / 2) * uiScale);
        AssertColour(image, inButton, DemoScene.ButtonColor, "button");
    }

    [Fact]
    public void The_first_frames_rehearsal_while_the_window_opens_leaves_no_trace_of_itself()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        // A damaged preferences file is kept aside once, by the run itself, and said once.
        var data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        var preferences = Path.Combine(data, Preferences.FileName);
        // Not valid JSON, and written before the run starts, so that reading the preferences has
        // to fail.
        File.WriteAllText(preferences, "{ damaged");
        // An empty folder given to the run as TMPDIR, where .NET on Unix looks for the temporary
        // path: whatever is left behind there can be seen at the end.
        var temp = Directory.CreateDirectory(Path.Combine(_folder.Path, "temp")).FullName;

        var result = DesktopProcess.Run(["--frames", "3", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["TMPDIR"] = temp });
        output.WriteLine(result.Stderr);

        Assert.True(result.ExitCode == 0, result.Stderr);
        // Exactly one: a second such line would be the rehearsal's own start showing in the log.
        Assert.Single(result.Lines, l => l == "[info] 登录");
        Assert.Single(result.Lines, l => l.StartsWith("[error] ", StringComparison.Ordinal) && l.Contains("kept aside as"));
        // The whole content of the folder is compared, so a second kept copy or a newly written
        // preferences file fails too.
        Assert.Equal([preferences + ".bad"], Directory.GetFiles(data));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }

    [Fact]
    public void A_window_run_keeps_the_sound_libraries_off_the_terminal_and_says_once_when_it_plays_silent()
    {
        using var display = XvfbDisplay.OpenOrSkip();

        var result = DesktopProcess.Run(["--frames", "3", "--data-dir", _folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(result.ExitCode == 0, result.Stderr);
        // ALSA and Raylib's audio warnings went to standard error before; a machine with a sound card has no line to show.
        Assert.Equal("", result.Stderr);
        Assert.All(result.Lines, line => Assert.Matches(LogLine(), line));
        // None when a sound device was opened, one when the run is silent; a repeated line fails.
        Assert.InRange(result.Lines.Count(l => l == $"[info] {Audio.SoundDevice.SilentLine}"), 0, 1);
    }

    // The display's screen is 1280 x 1024; the picture is the window's largest 9:16 rectangle.
    [Theory]
    [InlineData(9000, 9000, 800, 900, 0, 506, 900)]
    [InlineData(100, 50, 540, 960, 1, 576, 1024)]
    public void The_window_comes_back_at_its_stored_size_and_fullscreen_onto_the_screen_there_is(int x, int y, int width, int height, int fullscreen,
        int pictureWidth, int pictureHeight)
    {
        using var display = XvfbDisplay.OpenOrSkip();
        // Open gives this reason only for a server it started itself, with a 1280 x 1024 screen.
        // On a display taken from DISPLAY the expected picture sizes need not hold.
        if (!display.Reason.StartsWith("started Xvfb", StringComparison.Ordinal)) Assert.Skip($"the screen's size is known only on a display of our own ({display.Reason})");
        var data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data")).FullName;
        var preferences = Path.Combine(data, Preferences.FileName);
        // Kept in a variable because the file is compared with it after the run. The first case's
        // corner, (9000, 9000), lies outside the screen.
        var stored = $$"""
            {"DesktopWindowX": {{x}}, "DesktopWindowY": {{y}}, "DesktopWindowWidth": {{width}}, "DesktopWindowHeight": {{height}}, "DesktopFullscreen": {{fullscreen}}}
            """;
        File.WriteAllText(preferences, stored);
        var shot = _folder.File("shot.png");

        var result = DesktopProcess.Run(["--demo", "--frames", "10", "--screenshot", shot, "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // The height is the limit in both cases: 900 * 9 / 16 = 506.25 gives a width of 506, and
        // fullscreen 1024 * 9 / 16 = 576, whatever window size is stored.
        Assert.Equal((pictureWidth, pictureHeight), (image.Width, image.Height));
        // Nothing changed by the player, so nothing is written back.
        Assert.Equal(stored, File.ReadAllText(preferences));
    }

    [Theory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public async Task The_fullscreen_keys_turn_the_window_fullscreen_and_the_run_keeps_it_for_the_next(string keys)
    {
        using var display = XvfbDisplay.OpenOrSkip();
        // SkipOrFail ends the test either way, as skipped or as failed, so the code below runs
        // only with xdotool installed.
        if (XdoTool.MissingReason is { } missing) XvfbDisplay.SkipOrFail(missing);
        if (!display.Reason.StartsWith("started Xvfb", StringComparison.Ordinal)) Assert.Skip("the screen's size is known only on a display of our own");
        // The folder is not created here; the run must have made it, with the preferences in it,
        // for the read at the end to succeed.
        var data = Path.Combine(_folder.Path, "data");
        var shot = _folder.File("shot.png");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        // On a task, because the input must arrive while the game runs. The 400 frames have to
        // outlast the search, the waits and the key press below.
        var run = Task.Run(() => DesktopProcess.Run(["--demo", "--frames", "400", "--screenshot", shot, "--data-dir", data], environment));

        // With no window manager the keys go to the window under the pointer; a key held for a few frames is seen.
        var x = new XdoTool(display.Name!);
        // With --sync the search waits until a visible window of exactly this name exists; keys
        // sent earlier would reach nothing.
        x.Send("search", "--sync", "--onlyvisible", "--name", "^Quillstep$");
        // The middle of the 1280 x 1024 screen.
        x.Send("mousemove", "640", "512");
        await Task.Delay(200, TestContext.Current.CancellationToken);
        x.Send("keydown", keys);
        await Task.Delay(500, TestContext.Current.CancellationToken);
        x.Send("keyup", keys);
        // The screenshot and the preferences are read only after the process has ended and written
        // them.
        var result = await run;

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((576, 1024), (image.Width, image.Height));
        var stored = File.ReadAllText(Path.Combine(data, Preferences.FileName));
        Assert.Contains("\"DesktopFullscreen\": 1", stored);
        // The width of the window before it went fullscreen, not the screen's 1280: the size to go
        // back to must survive.
        Assert.Contains("\"DesktopWindowWidth\": 540", stored);
    }

    [Fact]
    public async Task A_window_moved_during_the_run_comes_back_where_it_was_left()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        if (XdoTool.MissingReason is { } missing) XvfbDisplay.SkipOrFail(missing);
        if (!display.Reason.StartsWith("started Xvfb", StringComparison.Ordinal)) Assert.Skip("a window is moved only on a display of our own");
        var data = Path.Combine(_folder.Path, "data");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        var run = Task.Run(() => DesktopProcess.Run(["--demo", "--frames", "400", "--data-dir", data], environment));

        // The place is read when the run ends, not followed frame by frame: the move must still be there then.
        var x = new XdoTool(display.Name!);
        // Search and move are one xdotool command: %@ stands for the windows the search found, so
        // the move follows as soon as the window appears.
        x.Send("search", "--sync", "--onlyvisible", "--name", "^Quillstep$", "windowmove", "%@", "90", "40");
        var result = await run;

        Assert.True(result.ExitCode == 0, result.Stderr);
        var stored = File.ReadAllText(Path.Combine(data, Preferences.FileName));
        Assert.Contains($"\"{Desktop.Hosting.WindowPlacement.XKey}\": 90", stored);
        Assert.Contains($"\"{Desktop.Hosting.WindowPlacement.YKey}\": 40", stored);
        Assert.Contains($"\"{Desktop.Hosting.WindowPlacement.FullscreenKey}\": 0", stored);
    }

    static int DistinctColours(ImageResult image)
    {
        // Red, green and blue are packed into one number, so (1, 2, 3) becomes 66051; alpha is
        // left out and cannot make two equal colours differ.
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }

    /// <summary>
    /// Compares a single pixel, so callers pick points well inside a shape of one colour. The point
    /// must lie in the picture: an x past the width would read a pixel of a later row.
    /// </summary>
    static void AssertColour(ImageResult image, Vector2 at, Color expected, string what)
    {
        int x = (int)at.X, y = (int)at.Y;
        // Rows follow one another without gaps: in a picture 540 wide, pixel (10, 2) starts at (2
        // * 540 + 10) * 4 = 4360.
        var i = (y * image.Width + x) * 4;
        var actual = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        var wanted = (Byte(expected.R), Byte(expected.G), Byte(expected.B));
        var close = Math.Abs(actual.Item1 - wanted.Item1) <= Tolerance && Math.Abs(actual.Item2 - wanted.Item2) <= Tolerance
            && Math.Abs(actual.Item3 - wanted.Item3) <= Tolerance;
        Assert.True(close, $"{what} at ({x}, {y}): expected {wanted}, found {actual}");
    }

    /// <summary>
    /// Takes a channel from 0..1 to 0..255 by rounding, not by cutting off: 0.5 gives 127.5 and so
    /// 128.
    /// </summary>
    static int Byte(float value) => (int)MathF.Round(value * 255);
}
