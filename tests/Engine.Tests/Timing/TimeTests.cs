/*
 * Checks how the run clock becomes frame time, game time, real time and physics steps. Each test
 * starts a HeadlessRunner, moves time with Step, StepSeconds or Clock.Advance, and then reads the
 * static Time class. Where steps matter, a StepCounter on an entity records how many physics steps
 * fell into each frame and which delta time they saw. Game time is capped and scaled, while real
 * time is neither.
 */
namespace Engine.Tests.Timing;


/// <summary>Counts the physics steps it takes part in, per frame.</summary>
public sealed class StepCounter : Behaviour
{
    /// <summary>
    /// Steps since the last late update, so it is back at 0 once a frame is over.
    /// </summary>
    public int Steps;
    public readonly List<int> StepsPerFrame = [];
    /// <summary>
    /// Gathers one entry per step over the whole run and is not split by frame.
    /// </summary>
    public readonly List<float> DeltaInStep = [];

    protected internal override void OnPhysicsStep()
    {
        Steps++;
        DeltaInStep.Add(Time.DeltaTime);
    }

    protected internal override void OnLateUpdate()
    {
        // Runs after the physics steps of its frame, so a frame without steps adds a 0 and the
        // list has one entry per frame.
        StepsPerFrame.Add(Steps);
        Steps = 0;
    }
}

/// <summary>
/// Time, Input and Log are static, and xUnit does not run tests of one collection in parallel, so
/// these tests cannot disturb each other's clock.
/// </summary>
[Collection("Runtime")]
public sealed class TimeTests
{
    [Fact]
    public void Game_frame_time_is_capped_at_a_third_of_a_second_and_real_time_is_not()
    {
        var run = new HeadlessRunner();

        run.Step(1, realFrameTime: 0.05f);
        Assert.Equal(0.05f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.05f, Time.DeltaTime, 5);

        run.Step(1, realFrameTime: 2f);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 3f, Time.DeltaTime, 5);
        // The 2 second frame counts as a third of a second here, giving about 0.383, while the
        // real times below reach 2.05.
        Assert.Equal(0.05f + 1f / 3f, Time.GameTime, 4);
        Assert.Equal(2.05f, Time.UnscaledTime, 4);
        Assert.Equal(2.05f, Time.RealTimeSinceStartup, 4);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void The_frame_real_time_stands_still_within_a_frame_while_the_live_reading_moves()
    {
        var run = new HeadlessRunner();
        run.Step();

        // Moves the clock without running a frame: UnscaledTime keeps the value of the last frame,
        // and RealTimeSinceStartup reads 0.5 more.
        run.Clock.Advance(0.5);

        Assert.Equal(1f / 60f, Time.UnscaledTime, 5);
        Assert.Equal(1f / 60f + 0.5f, Time.RealTimeSinceStartup, 5);
    }

    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.5f, 0.01f)]
    [InlineData(2f, 0.04f)]
    [InlineData(0f, 0f)]
    public void The_time_scale_multiplies_the_frame_time_and_game_time(float scale, float delta)
    {
        var run = new HeadlessRunner(frameTime: 0.02f);
        Time.TimeScale = scale;

        run.Step(10);

        Assert.Equal(delta, Time.DeltaTime, 5);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime, 5);
        // At scale 0.5 each 0.02 frame adds 0.01, so ten frames make 0.1 of game time against 0.2
        // of real time.
        Assert.Equal(delta * 10, Time.GameTime, 4);
        Assert.Equal(0.2f, Time.UnscaledTime, 4);
        Assert.Equal(0.2f, Time.RealTimeSinceStartup, 4);
    }

    [Fact]
    public void At_time_scale_0_there_are_no_physics_steps_and_game_time_stands_while_real_time_goes_on()
    {
        var run = new HeadlessRunner();
        var counter = new Entity("E").AddComponent<StepCounter>();
        run.StepSeconds(1);
        var gameTime = Time.GameTime;

        Time.TimeScale = 0;
        // Drops the counts of the first second, which did have steps, so the checks below see only
        // frames at scale 0.
        counter.StepsPerFrame.Clear();
        run.StepSeconds(2);

        Assert.All(counter.StepsPerFrame, steps => Assert.Equal(0, steps));
        // Two seconds at 60 frames each: late updates still run at scale 0, otherwise the check on
        // the counts would pass on an empty list.
        Assert.Equal(120, counter.StepsPerFrame.Count);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(3f, Time.RealTimeSinceStartup, 3);
        Assert.Equal(3f, Time.UnscaledTime, 3);

        Time.TimeScale = 1;
        counter.StepsPerFrame.Clear();
        run.StepSeconds(1);
        Assert.Equal(50, counter.StepsPerFrame.Sum());
    }

    [Fact]
    public void Held_frames_let_real_time_pass_without_turning_it_into_frame_time_and_drop_their_input()
    {
        var run = new HeadlessRunner();
        run.Step();
        var gameTime = Time.GameTime;

        // Ten seconds in the background, with a key pressed meanwhile.
        run.Clock.Advance(10);
        Input.FeedKeyDown(Key.W);
        // Comes after the clock has moved and the key is down, and before the next frame, so that
        // frame takes neither the ten seconds nor the key press.
        Frame.Hold();
        run.Step();

        Assert.Equal(gameTime + 1f / 60f, Time.GameTime, 4);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 4);
        Assert.False(Input.GetKeyDown(Key.W));
    }

    [Fact]
    public void Sixtieth_of_a_second_frames_make_steps_0_1_1_1_1_1_and_so_on()
    {
        var run = new HeadlessRunner();
        var counter = new Entity("E").AddComponent<StepCounter>();

        run.Step(12);

        // A step needs 0.02 s and a frame brings 0.0167, so the first frame has too little. The
        // second reaches 0.0333, makes one step and carries 0.0133 on. After six frames, 0.1 s and
        // 5 steps, nothing is left and the pattern repeats.
        Assert.Equal([0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1], counter.StepsPerFrame);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 120f, 1)]
    [InlineData(1f / 30f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 1)]
    [InlineData(1f / 60f, 10)]
    [InlineData(1f / 144f, 10)]
    public void Physics_runs_50_steps_a_second_whatever_the_frame_time(float frameTime, int seconds)
    {
        var run = new HeadlessRunner(frameTime: frameTime);
        var counter = new Entity("E").AddComponent<StepCounter>();

        run.StepSeconds(seconds);

        Assert.Equal(50 * seconds, counter.StepsPerFrame.Sum());
        // Within a step DeltaTime is the fixed step length, whatever the frame time.
        Assert.All(counter.DeltaInStep, d => Assert.Equal(Time.FixedDeltaTime, d));
    }

    [Fact]
    public void A_long_stall_makes_at_most_a_third_of_a_second_of_steps()
    {
        var run = new HeadlessRunner();
        var counter = new Entity("E").AddComponent<StepCounter>();

        run.Step(1, realFrameTime: 10f);

        // A third of a second holds 16.67 steps of 0.02, so 16 or 17 both pass; all ten seconds
        // would make 500.
        Assert.InRange(counter.StepsPerFrame[0], 16, 17);
    }

    [Fact]
    public void Delta_time_outside_a_physics_step_is_the_scaled_frame_time()
    {
        var run = new HeadlessRunner(frameTime: 0.1f);
        var counter = new Entity("E").AddComponent<StepCounter>();
        Time.TimeScale = 0.5f;

        run.Step();

        Assert.Equal(0.05f, Time.DeltaTime, 5);
        // The scaled frame of 0.05 has room for two steps of 0.02, and both see the fixed length
        // instead of 0.05.
        Assert.Equal([Time.FixedDeltaTime, Time.FixedDeltaTime], counter.DeltaInStep);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1000f, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(float.NaN, 1f)]
    public void A_time_scale_out_of_range_is_brought_into_0_to_100_and_nan_is_refused(float written, float read)
    {
        var run = new HeadlessRunner();

        Time.TimeScale = written;
        run.Step();

        Assert.Equal(read, Time.TimeScale);
        Assert.True(float.IsFinite(Time.GameTime));
        // Only NaN is reported and leaves the scale at 1; the other values are clamped without an
        // error.
        Assert.Equal(float.IsNaN(written) ? ["Time scale NaN ignored."] : [], Runs.Errors());
    }

    [Fact]
    public void A_stopwatch_measures_real_time_on_the_run_clock()
    {
        var run = new HeadlessRunner();
        var watch = Time.NewStopwatch();
        // With game time standing still, whatever the stopwatch measures must come from the real
        // clock.
        Time.TimeScale = 0;

        watch.Start();
        run.Clock.Advance(1.5);
        Assert.True(watch.IsRunning);
        Assert.Equal(1.5, watch.ElapsedSeconds, 6);
        watch.Stop();
        run.Clock.Advance(10);
        // The ten seconds after Stop do not count. Starting again adds to the 1.5 already
        // measured, which gives 1.75 below.
        Assert.Equal(1500, watch.ElapsedMilliseconds);
        watch.Start();
        run.Clock.Advance(0.25);
        Assert.Equal(1.75, watch.ElapsedSeconds, 6);

        // Throws the 1.75 away and keeps running, while Reset below also stops the watch.
        watch.Restart();
        run.Clock.Advance(0.5);
        Assert.Equal(0.5, watch.ElapsedSeconds, 6);
        watch.Reset();
        Assert.False(watch.IsRunning);
        Assert.Equal(0, watch.ElapsedSeconds);
    }

    [Fact]
    public void The_local_clock_comes_from_the_run_clock()
    {
        var run = new HeadlessRunner();
        var start = Time.Now;

        run.StepSeconds(2);

        // The tolerance leaves room for rounding in the 120 frame times added up.
        Assert.Equal(start.AddSeconds(2), Time.Now, TimeSpan.FromMilliseconds(5));
        run.Clock.Now = new DateTime(2030, 5, 6, 22, 0, 0);
        Assert.Equal(new DateTime(2030, 5, 6, 22, 0, 0), Time.Now);
    }
}
