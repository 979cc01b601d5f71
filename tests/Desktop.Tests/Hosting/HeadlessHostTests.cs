/*
 * Runs the headless host to its end with small launch plans and then reads the static engine
 * clock, which still holds the last run's frame count and game time. Sharing the Runtime
 * collection keeps these classes from running in parallel over that state.
 */
using Desktop.Hosting;
using Desktop.Launch;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class HeadlessHostTests
{
    sealed class QuitOnFrame : Behaviour
    {
        public int Frame { get; set; }

        protected override void OnUpdate()
        {
            if (Time.FrameCount == Frame) Application.Quit();
        }
    }

    static LaunchPlan Plan(Options options, Action<Scene> build) =>
        new(options, [new SceneDefinition("Test", build)], 0, InputScript.Empty);

    [Fact]
    public void The_run_stops_after_the_frame_in_which_the_game_quits()
    {
        // The limit of 100 lies well past frame 5, so a quit that went unnoticed would end with a
        // count of 100 and fail.
        HeadlessHost.Run(Plan(new Options { Headless = true, Frames = 100 },
            _ => new Entity("Quitter").AddComponent<QuitOnFrame>(q => q.Frame = 5)));
        Assert.Equal(5, Time.FrameCount);
    }

    [Theory]
    [InlineData(null, HeadlessHost.DefaultFrames)]
    [InlineData(7, 7)]
    public void The_run_lasts_the_frames_asked_for_or_the_default(int? frames, int expected)
    {
        HeadlessHost.Run(Plan(new Options { Headless = true, Frames = frames }, _ => { }));
        Assert.Equal(expected, Time.FrameCount);
    }

    [Fact]
    public void Each_frame_lasts_one_over_the_frame_rate()
    {
        // 30 frames of 1/30 second each add up to 1.0 second, compared to three decimals.
        HeadlessHost.Run(Plan(new Options { Headless = true, Frames = 30, Fps = 30 }, _ => { }));
        Assert.Equal(1.0, Time.GameTime, 3);
    }
}
