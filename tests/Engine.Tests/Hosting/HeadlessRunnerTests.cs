/*
 * Checks the runner that drives the engine without a window, along with the runtime reset and the
 * log that the other tests rely on. A runner resets the static runtime when it is made and
 * advances a fake clock with each step, so frame counts and times can be worked out exactly. Tests
 * that listen to the static Log.LineWritten event remove their handler in a finally block.
 */
namespace Engine.Tests.Hosting;

[Collection("Runtime")]
public sealed class HeadlessRunnerTests
{
    [Fact]
    public void Stepping_counts_frames_and_moves_the_fake_clock()
    {
        var run = new HeadlessRunner(frameTime: 0.02f);

        run.Step();
        run.Step(4);
        Assert.Equal(5, run.FrameNumber);
        Assert.Equal(5, Engine.Time.FrameCount);
        // 5 frames of 0.02 seconds.
        Assert.Equal(0.1, run.Clock.RealSeconds, 5);

        run.Step(2, realFrameTime: 0.5f);
        // The two long frames add 2 x 0.5 = 1 second to the 0.1 already on the clock.
        Assert.Equal(1.1, run.Clock.RealSeconds, 5);

        run.StepSeconds(1);
        // The longer frame time held for that one call, so a second is again 1 / 0.02 = 50 frames,
        // and 5 + 2 + 50 = 57.
        Assert.Equal(57, run.FrameNumber);
    }

    [Fact]
    public void Step_until_stops_as_soon_as_the_condition_holds_or_at_the_limit()
    {
        var run = new HeadlessRunner();

        Assert.True(run.StepUntil(() => Engine.Time.FrameCount == 7, maxFrames: 100));
        Assert.Equal(7, run.FrameNumber);
        // A condition that does not come true uses up the whole limit and returns false, so the
        // frame number goes from 7 to 17.
        Assert.False(run.StepUntil(() => false, maxFrames: 10));
        Assert.Equal(17, run.FrameNumber);
    }

    [Fact]
    public void A_new_runner_starts_from_clean_state_and_runs_the_registered_resets()
    {
        var run = new HeadlessRunner();
        new Entity("Old");
        Log.Error("old error");
        Engine.Time.TimeScale = 0;
        var resets = 0;
        // Registered after the first runner was made, so only the reset done by the second one is
        // counted.
        Runtime.OnReset(() => resets++);

        var fresh = new HeadlessRunner();

        Assert.Equal(1, resets);
        Assert.Empty(Log.Lines);
        Assert.Null(Scenes.FindEntity("Old"));
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(0, Engine.Time.FrameCount);
        Assert.Equal(0, fresh.FrameNumber);
        Assert.Same(fresh.Clock, Runtime.Current.Clock);
    }

    [Fact]
    public void The_start_scene_loads_in_the_first_frame_and_none_loads_without_one()
    {
        var scenes = new[] { new SceneDefinition("Boot", _ => new Entity("B")), new SceneDefinition("Menu", _ => new Entity("M")) };

        // startScene is an index into the array, so 1 picks "Menu". Nothing is loaded until the
        // first step.
        var run = new HeadlessRunner(scenes, startScene: 1);
        Assert.Equal(0, Scenes.LoadedCount);
        run.Step();
        Assert.Equal("Menu", Scenes.Active.Name);

        var idle = new HeadlessRunner(scenes, startScene: null);
        idle.Step();
        Assert.Equal(0, Scenes.LoadedCount);
        // Both scenes are still registered, although none was started.
        Assert.Equal(2, Scenes.BuildCount);
    }

    [Fact]
    public void The_log_keeps_info_and_error_lines_in_order_and_prints_them_with_their_level()
    {
        var run = new HeadlessRunner();
        var printed = new List<string>();
        void Print(LogLine line) => printed.Add(line.ToString());
        Log.LineWritten += Print;
        try
        {
            Log.Info("开始");
            Log.Error("broken");
            Log.Info("开始");
        }
        finally
        {
            Log.LineWritten -= Print;
        }

        Assert.Equal(["[info] 开始", "[error] broken", "[info] 开始"], printed);
        Assert.True(run.LogContains("broken"));
        // LogContains compares the whole text of a line: "broken" matches, but its beginning
        // "brok" does not.
        Assert.False(run.LogContains("brok"));
        Assert.Equal(2, Log.Count("开始"));
        Assert.Equal(3, run.LogLines.Count);
    }

    [Fact]
    public void A_quiet_run_keeps_its_log_lines_but_hands_none_to_the_host()
    {
        // Calls Reset directly in order to pass quiet, and does so before the handler is added.
        Runtime.Reset(new FakeClock(), quiet: true);
        var printed = 0;
        void Print(LogLine line) => printed++;
        Log.LineWritten += Print;
        try
        {
            Log.Info("rehearsed");
            Assert.True(Log.Contains("rehearsed"));
        }
        finally
        {
            Log.LineWritten -= Print;
            // Ends the quiet state, which would otherwise stay in the static runtime.
            Runtime.Reset();
        }

        Assert.Equal(0, printed);
    }

    [Fact]
    public void Log_lines_written_from_several_threads_are_all_kept()
    {
        var run = new HeadlessRunner();

        // Parallel.For returns when all the loops are done, so the lines can be counted at once.
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 1000; i++) Log.Info($"{t}:{i}");
        });

        Assert.Equal(8000, Log.Lines.Count);
        // Each text is unique, so this finds a line that was stored twice in place of another,
        // which the plain count would miss.
        Assert.Equal(8000, Log.Lines.Select(l => l.Text).Distinct().Count());
    }
}
