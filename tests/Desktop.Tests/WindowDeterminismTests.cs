using Quillstep.Tests;
using Desktop.Tests.Support;
using Engine;
using Game.Content;
using Game.Progress;
using Game.Building.PanelBuilders;

namespace Desktop.Tests;

/// <summary>
/// A script plays the same frames in a real window as headless: every shipped solution, compared frame
/// by frame while things move, and won in the window; and a level started from the menu at each of the
/// frames that fall differently on the physics steps.
/// </summary>
public sealed class WindowDeterminismTests : IDisposable
{
    // Frames after a solution's last swipe for the last guard to fall and the success panel to open.
    const int FramesToFinish = 300;
    // Window runs side by side: the software GL already spreads each over the cores.
    const int RunsAtOnce = 4;
    const int LastUnlockableSkin = 22;
    const string StartButton = "StartGame_Bt";
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_shipped_solution_plays_the_same_frames_in_the_window_as_headless_and_wins_there()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(LevelFiles.Paths(), new ParallelOptions { MaxDegreeOfParallelism = RunsAtOnce }, path =>
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var solution = LevelFileReader.Load(path).Solution;
            var frames = LastFrame(solution) + FramesToFinish;
            if (Compare(display.Name!, name, ["--level", path], solution, frames) is { } failure) failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
    }

    // By name, wherever the order puts them: a level with an exit, and a tall one whose camera a trigger moves.
    public static TheoryData<string> MenuLevels() => ["Way out", "The citadel"];

    [Theory]
    [MemberData(nameof(MenuLevels))]
    public void A_level_started_from_the_menu_in_the_window_plays_as_headless_and_wins_at_every_click_frame(string name)
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var level = LevelFiles.NumberOf(name);
        var solution = LevelFileReader.Load(Path.Combine(LevelFiles.Folder, LevelFiles.FileNameOf(level))).Solution;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Six frames at 60 a second are the period of 0.02 s physics steps; the menu is up by frame 60.
        Parallel.For(60, 66, new ParallelOptions { MaxDegreeOfParallelism = RunsAtOnce }, click =>
        {
            string[] script = [$"{click} click {StartButton}", .. ScriptLines.Shifted(solution, click)];
            var run = $"level{level:00}-menu-click{click}";
            if (Compare(display.Name!, run, [], script, click + LastFrame(solution) + FramesToFinish, level) is { } failure) failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
    }

    /// <summary>Runs the script in the window and headless; null when both traces agree and the level was won in the window.</summary>
    string? Compare(string display, string run, string[] start, IReadOnlyList<string> script, int frames, int currentLevel = 1)
    {
        var input = _folder.Write($"{run}.txt", string.Join("\n", script));
        (string Trace, string Dump, DesktopProcess.Result Result) Play(string kind, params string[] extra)
        {
            var data = PreparedDataFolder($"{run}-{kind}", currentLevel);
            var trace = _folder.File($"{run}-{kind}.trace");
            var dump = _folder.File($"{run}-{kind}.json");
            string[] args = [.. start, "--input", input, "--frames", $"{frames}", "--data-dir", data, "--trace", trace, "--dump", dump, .. extra];
            return (trace, dump, DesktopProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = display }));
        }
        var window = Play("window", "--unpaced");
        var headless = Play("headless", "--headless");
        if (window.Result.ExitCode != 0 || headless.Result.ExitCode != 0) return $"{run}: exit {window.Result.ExitCode}/{headless.Result.ExitCode} {window.Result.Stderr}{headless.Result.Stderr}";
        var windowLines = File.ReadAllLines(window.Trace);
        var headlessLines = File.ReadAllLines(headless.Trace);
        var parted = Enumerable.Range(0, Math.Min(windowLines.Length, headlessLines.Length)).FirstOrDefault(i => windowLines[i] != headlessLines[i], -1);
        if (parted >= 0) return $"{run}: the window parts from headless at trace line {parted} ({windowLines[parted]} against {headlessLines[parted]})";
        if (windowLines.Length != frames || headlessLines.Length != frames) return $"{run}: traces of {windowLines.Length} and {headlessLines.Length} frames, not {frames}";
        return ShowsSuccess(window.Dump) ? null : $"{run}: the window run did not end on the success panel";
    }

    /// <summary>A data folder where every skin is owned, so the try-a-skin offer never freezes the level, at the given current level.</summary>
    string PreparedDataFolder(string name, int currentLevel)
    {
        var path = _folder.File(name);
        Directory.CreateDirectory(path);
        var skins = string.Join(", ", Enumerable.Range(1, LastUnlockableSkin).Select(i => $"\"Index{i}\": 1"));
        File.WriteAllText(Path.Combine(path, "preferences.json"), $"{{{skins}}}");
        // The save written as the game writes it, without the process-wide run, so these runs go beside other tests.
        if (currentLevel > 1)
        {
            var saves = Directory.CreateDirectory(Path.Combine(path, "saves")).FullName;
            File.WriteAllBytes(Path.Combine(saves, "PlayerInfo.txt"), RecordSerializer.Serialize(new PlayerInfo.PlayerInfoSave(currentLevel, 0)));
        }
        return path;
    }

    static bool ShowsSuccess(string dumpFile) =>
        DumpedEntity.ReadAll(dumpFile).Any(e => e.Path == ResultPanels.SuccessCanvasName && e.Active);

    static int LastFrame(IEnumerable<string> script) => InputScript.Parse(script).Events.Max(e => e.Frame);

}
