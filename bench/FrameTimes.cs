using System.Diagnostics;

namespace Bench;

/// <summary>
/// The spread of single headless frames of the patrolling-guards level, 200 guards unless told
/// (BenchmarkDotNet reports means of many frames, not how uneven they are): median, 99th
/// percentile and their ratio.
/// </summary>
static class FrameTimes
{
    public const int DefaultGuards = 200;
    const int Frames = 5000;

    public static void Run(int guards = DefaultGuards)
    {
        var runner = LevelFrameBench.WarmLevel(guards);
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runner.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var median = times[Frames / 2];
        var p99 = times[Frames * 99 / 100];
        Console.WriteLine($"{guards} guards, {Frames} frames: median {median:F3} ms, p99 {p99:F3} ms ({p99 / median:F2}x the median), {allocated / (double)Frames:F1} B allocated a frame");
    }
}
