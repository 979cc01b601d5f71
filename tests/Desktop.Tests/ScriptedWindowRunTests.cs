using Desktop.Tests.Support;
using Game.Content;

namespace Desktop.Tests;

/// <summary>A script must play out in a window exactly as it does headless, whatever the window's frame times.</summary>
public sealed class ScriptedWindowRunTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_scripted_window_run_ends_where_the_same_headless_run_ends()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        // "The patrol" has a patrolling guard, so any difference in game time shows in its position.
        var level = Path.Combine(RepositoryFolder.Root, "src", "Game", "content", "levels", LevelFiles.FileNameOf(LevelFiles.NumberOf("The patrol")));
        var script = _folder.Write("input.txt", "20 swipe up\n60 swipe right");
        string[] common = ["--level", level, "--input", script, "--frames", "90", "--data-dir", _folder.Path];
        var windowDump = _folder.File("window.json");
        var headlessDump = _folder.File("headless.json");

        var window = DesktopProcess.Run([.. common, "--dump", windowDump], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        var headless = DesktopProcess.Run([.. common, "--headless", "--dump", headlessDump]);

        Assert.True(window.ExitCode == 0, window.Stderr);
        Assert.True(headless.ExitCode == 0, headless.Stderr);
        Assert.Equal(Positions(headlessDump, "Guard"), Positions(windowDump, "Guard"));
        Assert.Equal(Positions(headlessDump, "Player"), Positions(windowDump, "Player"));
    }

    static List<string> Positions(string dumpFile, string path)
    {
        var found = DumpedEntity.ReadAll(dumpFile).Where(e => e.Path == path).Select(e => e.Position).ToList();
        Assert.NotEmpty(found);
        return found;
    }
}
