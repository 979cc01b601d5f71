using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Building;
using Game.Content;

namespace Bench;

/// <summary>
/// Building the busiest shipped level ("All at once": spikes, a saw, a patrol and four guards; level 12
/// when the figures were first taken) headless and running its first frame, with its file read: what a
/// player waits for between two levels once the pictures they share are painted.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    // By name, so the bench measures the same level wherever the order puts it.
    public const string Busiest = "All at once";
    const int MenuFrames = 3;

    [Benchmark]
    public void BuildTheBusiestLevelAndItsFirstFrame() => BuildOnce();

    /// <summary>Reads, builds and runs one frame of the level in a fresh run.</summary>
    public static void BuildOnce(int? levelNumber = null)
    {
        var number = levelNumber ?? LevelFiles.NumberOf(Busiest);
        var path = LevelFiles.Paths()[number - 1];
        var level = LevelFiles.LoadInList(path, LevelFiles.Paths().Length);
        var runner = new HeadlessRunner([LevelScene.Definition(level, number, LevelFiles.Paths().Length)]);
        runner.Step();
    }

    /// <summary>
    /// The busiest level's first build in a process (painting every picture, the code not yet run), its first
    /// build after the boot scene and the menu (as a run's first level meets it), its first build
    /// after level 1 was played (as a player meets it: its own map still to paint), and the median
    /// of later builds.
    /// </summary>
    public static void PrintColdAndWarm(LevelBuildStart after)
    {
        // The runs keep preferences: in a folder of their own, not the player's.
        var folder = Directory.CreateTempSubdirectory("quillstep-bench-").FullName;
        try
        {
            DataFolder.Override(folder);
            Console.WriteLine(ColdAndWarm(after));
        }
        finally
        {
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    static string ColdAndWarm(LevelBuildStart after)
    {
        if (after == LevelBuildStart.AfterLevel1) BuildOnce(1);
        // The boot scene's frame, then the menu's first frames.
        if (after == LevelBuildStart.AfterMenu) new HeadlessRunner(GameScenes.BuildList()).Step(MenuFrames);
        var start = Stopwatch.GetTimestamp();
        BuildOnce();
        var cold = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var warm = new double[21];
        for (var i = 0; i < warm.Length; i++)
        {
            start = Stopwatch.GetTimestamp();
            BuildOnce();
            warm[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(warm);
        var first = after switch
        {
            LevelBuildStart.AfterLevel1 => "first, after level 1",
            LevelBuildStart.AfterMenu => "first, after the boot and the menu",
            _ => "first in the process",
        };
        return $"level {LevelFiles.NumberOf(Busiest)} \"{Busiest}\" built with its first frame: {first} {cold:F1} ms, later ones {warm[warm.Length / 2]:F1} ms (median)";
    }
}
