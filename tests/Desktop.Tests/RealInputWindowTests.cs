using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// The game in a real window with real X input (xdotool under Xvfb): a click or a key tap shorter than
/// a frame is seen once, as a player's quick tap must be.
/// </summary>
public sealed class RealInputWindowTests : IDisposable
{
    // The default window: the game's 1080 x 1920 screen at half size.
    const int WindowHeight = 960;
    const float WindowScale = 0.5f;
    // The menu's start button in the game's screen pixels, y up.
    const float StartButtonX = 540;
    const float StartButtonY = 475;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_instant_click_on_the_menus_start_button_starts_the_level()
    {
        var dump = _folder.File("dump.json");
        Play(["--frames", "300", "--dump", dump], (x, window) =>
        {
            Thread.Sleep(2500);
            x.Click(window, (int)(StartButtonX * WindowScale), (int)(WindowHeight - StartButtonY * WindowScale));
        });

        Assert.Equal("Level1", DumpedEntity.ActiveScene(dump));
    }

    [Fact]
    public void Quick_key_taps_each_steer_the_character_once()
    {
        // Level 1: up the left column to the top row, then right along it, away from the guard below. Every
        // skin is owned and the run is long, so a tap that comes late on a loaded machine still counts.
        var dump = _folder.File("dump.json");
        var level = Path.Combine(RepositoryFolder.Root, "src", "Game", "content", "levels", "level01.json");
        EverySkinOwned.WriteInto(_folder.File("data"));
        Play(["--level", level, "--frames", "600", "--dump", dump], (x, _) =>
        {
            Thread.Sleep(1000);
            x.Key("w");
            Thread.Sleep(1000);
            x.Key("d");
        });

        // Only both taps put it in the top right corner: without the first it meets the guard on the bottom row.
        Assert.Equal("[7.65,9.65,0]", PlayerPosition(dump));
    }

    [Fact]
    public void A_drag_across_the_try_a_skin_offer_never_moves_the_character()
    {
        // The offer freezes level 1 at 4 s; a drag over it, then Escape once its close shows 3 s later.
        var dump = _folder.File("dump.json");
        var level = Path.Combine(RepositoryFolder.Root, "src", "Game", "content", "levels", "level01.json");
        Play(["--level", level, "--frames", "660", "--dump", dump], (x, window) =>
        {
            Thread.Sleep(5000);
            x.Drag(window, (100, 600), (440, 600));
            Thread.Sleep(2600);
            x.Key("Escape");
        });

        Assert.Equal("[1.5,1.5,0]", PlayerPosition(dump));
    }

    /// <summary>Runs the game in a window with the data folder of this test while the input is given; the test is skipped when it cannot run here.</summary>
    void Play(string[] args, Action<XdoTool, string> input)
    {
        using var display = XvfbDisplay.OpenOrSkip();
        if (XdoTool.MissingReason is { } missing) XvfbDisplay.SkipOrFail(missing);
        var x = new XdoTool(display.Name!);
        var result = DesktopProcess.RunWhile([.. args, "--data-dir", _folder.File("data")], () => input(x, x.FocusGameWindow()),
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(result.ExitCode == 0, result.Stderr);
    }

    static string PlayerPosition(string dumpFile) =>
        DumpedEntity.ReadAll(dumpFile).First(e => e.Path == "Player").Position.Replace(" ", "").Replace("\n", "");
}
