using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Content;
using Game.Scenes;

namespace Bench;

/// <summary>
/// Building shipped level 12 headless and running its first frame, with its file read: what a
/// player waits for between two levels once the pictures they share are painted.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    const int Level = 12;

    [Benchmark]
    public void BuildLevel12AndItsFirstFrame() => BuildOnce();

    /// <summary>Reads, builds and runs one frame of the level in a fresh run.</summary>
    public static void BuildOnce(int number = Level)
    {
        var path = LevelFiles.Paths()[number - 1];
        var level = LevelFiles.LoadInList(path, LevelFiles.Paths().Length);
        var runner = new HeadlessRunner([LevelScene.Definition(level, number, LevelFiles.Paths().Length)]);
        runner.Step();
    }

    /// <summary>
    /// Level 12's first build in a process (painting every picture, the code not yet compiled), its
    /// first build after level 1 was played (as a player meets it: its own map still to paint),
    /// and the median of later builds.
    /// </summary>
    public static void PrintColdAndWarm(bool afterLevel1)
    {
        if (afterLevel1) BuildOnce(1);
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
        var first = afterLevel1 ? "first, after level 1" : "first in the process";
        Console.WriteLine($"level {Level} built with its first frame: {first} {cold:F1} ms, later ones {warm[warm.Length / 2]:F1} ms (median)");
    }
}
