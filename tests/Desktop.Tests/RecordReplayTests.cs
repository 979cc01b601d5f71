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

    // Ctrl+C in the terminal, a plain kill, the terminal closed: the window closes as its close button would close it.
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_window_run_stopped_by_a_signal_ends_well_and_keeps_its_recording(string signal)
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var script = _folder.Write($"input-{signal}.txt", "5 key D");
        var recording = _folder.File($"recording-{signal}.txt");

        var run = DesktopProcess.RunWhile(["--input", script, "--record", recording, "--data-dir", Path.Combine(_folder.Path, signal)],
            () => Signal(GameWriting(recording, "5 key D"), signal),
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var recorded = File.ReadAllLines(recording);
        Assert.StartsWith("# Quillstep input", recorded[0]);
        Assert.Contains("5 key D", recorded);
    }

    /// <summary>The game's process, once the file it records into holds the line.</summary>
    static int GameWriting(string recording, string line)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(recording) && File.ReadAllLines(recording).Contains(line))
                foreach (var folder in Directory.GetDirectories("/proc"))
                    if (int.TryParse(Path.GetFileName(folder), out var pid) && CommandLine(folder).Contains(recording, StringComparison.Ordinal)) return pid;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game did not write \"{line}\" into {recording}");
    }

    static string CommandLine(string folder)
    {
        try
        {
            return File.ReadAllText(Path.Combine(folder, "cmdline"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    static void Signal(int pid, string signal)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-s", signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    static string Canonical(string dumpFile)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpFile));
        return JsonSerializer.Serialize(dump.RootElement, new JsonSerializerOptions { WriteIndented = true });
    }
}
