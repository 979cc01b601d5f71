using System.Text.Json;
using Desktop.Tests.Support;
using Game.Content;

namespace Desktop.Tests;

/// <summary>--record keeps a window run's input as a script that plays the same run again, headless as in the window.</summary>
public sealed class RecordReplayTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_recorded_window_run_replays_headless_to_the_same_dump()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        // "The patrol" has a patrolling guard, so a frame or a step of game time out of place shows in the dump;
        // the character keeps to the bottom row, out of the guard's sight.
        var level = Path.Combine(RepositoryFolder.Root, "src", "Game", "content", "levels", LevelFiles.FileNameOf(LevelFiles.NumberOf("The patrol")));
        var script = _folder.Write("input.txt", string.Join('\n',
            "10 pad right", "30 pad stick -0.9 0.1", "34 pad stick 0 0", "55 key Right", "75 swipe left", "95 pad stick 0.1 -0.8"));
        var recording = _folder.File("recording.txt");
        var windowDump = _folder.File("window.json");
        var replayDump = _folder.File("replay.json");

        var window = DesktopProcess.Run(["--level", level, "--input", script, "--record", recording, "--frames", "120",
                "--dump", windowDump, "--data-dir", Path.Combine(_folder.Path, "window")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(window.ExitCode == 0, window.Stderr);
        var recorded = File.ReadAllLines(recording);
        output.WriteLine(string.Join('\n', recorded));
        Assert.Contains("75 swipe left", recorded);
        Assert.Contains("30 pad stick -0.9 0.1", recorded);

        var replay = DesktopProcess.Run(["--level", level, "--input", recording, "--frames", "120", "--headless",
            "--dump", replayDump, "--data-dir", Path.Combine(_folder.Path, "replay")]);

        Assert.True(replay.ExitCode == 0, replay.Stderr);
        Assert.Equal(Canonical(windowDump), Canonical(replayDump));
    }

    static string Canonical(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpFile));
        return JsonSerializer.Serialize(dump.RootElement, new JsonSerializerOptions { WriteIndented = true });
    }
}
