using Quillstep.Tests;
using Engine;
using Game.Progress;
using Game.Building.PanelBuilders;

namespace Desktop.Tests.Support;

/// <summary>
/// Plays one script in a real window and headless and compares the two frame by frame; the runs'
/// files live in a folder of their own, removed with this.
/// </summary>
public sealed class WindowAgainstHeadless : IDisposable
{
    /// <summary>Frames after a solution's last swipe for the last guard to fall and the success panel to open.</summary>
    public const int FramesToFinish = 300;

    /// <summary>Window runs side by side: the software GL already spreads each over the cores.</summary>
    public const int RunsAtOnce = 4;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Runs the script in the window and headless; null when both traces agree and the level was won in the window.</summary>
    public string? Compare(string display, string run, string[] start, IReadOnlyList<string> script, int frames, int currentLevel = 1)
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
        EverySkinOwned.WriteInto(path);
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

    public static int LastFrame(IEnumerable<string> script) => InputScript.Parse(script).Events.Max(e => e.Frame);
}
