/*
 * Checks the play-time limit for minors: when OpenNonAge is raised, for whom, and what the notice
 * does to the game. Start stores the minor's mark, runs SDKManager's Init and registers a Counter
 * for the event. Tests then move time in two ways: Clock.Advance passes seconds without frames,
 * and StepSeconds runs the frames in which the check can fire.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Progress;
using Game.Sdk;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Compliance;

[Collection("Runtime")]
public sealed class PlayTimeCheckTests
{
    /// <summary>
    /// Keeps the real time of each event, so tests can check both the count and the spacing.
    /// </summary>
    sealed class Counter : IClientEventListener
    {
        public readonly List<float> At = [];

        public void OnClientEventHandler(ClientEventType type, object[] param) => At.Add(Time.RealTimeSinceStartup);
    }

    /// <summary>A run with the minor's mark as given, Init run, and a counter of OpenNonAge.</summary>
    static (HeadlessRunner Run, Counter Raised) Start(string? nonage)
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ => { })]);
        // Null leaves the mark unset, which differs from storing an empty string. The mark is
        // written before Init runs.
        if (nonage != null) Preferences.SetString(GameTool.NonAge, nonage);
        SDKManager.Instance.Init();
        var counter = new Counter();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenNonAge, counter);
        run.Step();
        return (run, counter);
    }

    [Fact]
    public void A_minor_is_first_told_by_the_first_check_past_the_limit_and_then_every_ten_seconds()
    {
        using var data = new TempDataFolder();
        var (run, raised) = Start("true");
        // The stopwatch runs on the run's clock: most of the hour passes without frames.
        run.Clock.Advance(3580);
        // 3580 + 19 = 3599 seconds, just short of the hour.
        run.StepSeconds(19f);
        Assert.Empty(raised.At);

        // Up to about 3610 seconds: with ten seconds between checks, exactly one falls past 3600.
        // The 21 seconds after it hold two more, three in all.
        run.StepSeconds(11f);
        var first = Assert.Single(raised.At);
        Assert.InRange(first, 3600f, 3611f);

        run.StepSeconds(21f);
        Assert.Equal(3, raised.At.Count);
        Assert.InRange(raised.At[2] - raised.At[1], 9.9f, 10.2f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("True")]
    [InlineData("false")]
    [InlineData("")]
    public void A_player_not_marked_exactly_true_is_never_stopped(string? nonage)
    {
        using var data = new TempDataFolder();
        var (run, raised) = Start(nonage);
        // Well past the hour, and the 30 seconds of frames leave room for several checks.
        run.Clock.Advance(4000);
        run.StepSeconds(30f);
        Assert.False(GameTool.IsOpenHealthSystem);
        Assert.Empty(raised.At);
    }

    [Fact]
    public void While_the_game_is_frozen_the_check_waits_but_the_play_time_goes_on()
    {
        using var data = new TempDataFolder();
        var (run, raised) = Start("true");
        run.Clock.Advance(3000);
        Time.TimeScale = 0f;
        run.Clock.Advance(700);
        run.StepSeconds(30f);
        Assert.Empty(raised.At);
        // 3000 + 700 + 30 seconds have passed, the last 730 of them with the game frozen.
        Assert.True(SDKManager.Instance.GetTime() >= 3700);

        Time.TimeScale = 1f;
        // Long enough for one ten-second check and too short for two.
        run.StepSeconds(10.5f);
        Assert.Single(raised.At);
    }

    [Fact]
    public void The_notice_stops_play_says_why_and_for_how_long_and_stays_up()
    {
        using var data = new TempDataFolder();
        // Other builds nothing, so a Message found after loading it must have survived the change
        // of scene.
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ => CompliancePanels.Create()), new SceneDefinition("Other", _ => { })]);
        run.Step();
        Assert.Equal(1f, Time.TimeScale);

        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenNonAge, []);
        run.Step();
        var message = Scenes.FindEntity("Message")!.GetComponent<Text>()!.Value;
        Assert.Contains("60 分钟", message);
        Assert.Contains("关闭游戏", message);
        Assert.Equal(0f, Time.TimeScale);

        // A panel closing under it does not set the level running again.
        Time.TimeScale = 1f;
        // One frame is enough to bring the freeze back, so the notice has to keep enforcing it and
        // not set it just once.
        run.Step();
        Assert.Equal(0f, Time.TimeScale);
        Scenes.Load(1);
        run.Step(2);
        Assert.NotNull(Scenes.FindEntity("Message"));

        Assert.True(run.Click(CompliancePanels.QuitButtonName));
        Assert.True(Application.QuitRequested);
    }
}
