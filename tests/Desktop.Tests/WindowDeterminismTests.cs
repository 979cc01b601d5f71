using Quillstep.Tests;
using Desktop.Tests.Support;
using Game.Content;

namespace Desktop.Tests;

/// <summary>
/// A script plays the same frames in a real window as headless: every shipped solution, compared frame
/// by frame while things move, and won in the window.
/// </summary>
public sealed class WindowDeterminismTests : IDisposable
{
    readonly WindowAgainstHeadless _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void Every_shipped_solution_plays_the_same_frames_in_the_window_as_headless_and_wins_there()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(LevelFiles.Paths(), new ParallelOptions { MaxDegreeOfParallelism = WindowAgainstHeadless.RunsAtOnce }, path =>
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var solution = LevelFileReader.Load(path).Solution;
            var frames = WindowAgainstHeadless.LastFrame(solution) + WindowAgainstHeadless.FramesToFinish;
            if (_runs.Compare(display.Name!, name, ["--level", path], solution, frames) is { } failure) failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
    }
}
