using Quillstep.Tests;
using Desktop.Tests.Support;
using Game.Content;

namespace Desktop.Tests;

/// <summary>
/// A level started from the menu plays the same frames in a real window as headless, at each of the
/// frames that fall differently on the physics steps. A class of its own, so that it runs beside the
/// long comparison of every shipped solution.
/// </summary>
public sealed class MenuStartDeterminismTests : IDisposable
{
    const string StartButton = "StartGame_Bt";
    readonly WindowAgainstHeadless _runs = new();

    public void Dispose() => _runs.Dispose();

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
        Parallel.For(60, 66, new ParallelOptions { MaxDegreeOfParallelism = WindowAgainstHeadless.RunsAtOnce }, click =>
        {
            string[] script = [$"{click} click {StartButton}", .. ScriptLines.Shifted(solution, click)];
            var run = $"level{level:00}-menu-click{click}";
            var frames = click + WindowAgainstHeadless.LastFrame(solution) + WindowAgainstHeadless.FramesToFinish;
            if (_runs.Compare(display.Name!, run, [], script, frames, level) is { } failure) failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
    }
}
