/*
 * Runs won and lost levels headless and checks what the result panels do to coins, the stored
 * level, scenes and ads. Each test builds a PanelRun, ends the level with Win or a fatal hit, then
 * steps the runner to just before and just after a delay. The panels open with the time scale at
 * 0, so the delays checked while frozen must run on real time. Results are read from process-wide
 * state such as PlayerInfo.Instance, Scenes and Log, so a run has to be built before anything is
 * asserted.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Progress;
using Game.Skins;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Skins;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the scenes, the time scale, the event manager and the log are static state.
/// </summary>
[Collection("Runtime")]
public sealed class ResultPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// folder object and disposes it at the end.
    /// </summary>
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    // Level 4: an interstitial a second later and no offer; level 5: the offer at once and no interstitial.
    [InlineData(4, 1, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(10, 0, 1)]
    public void Winning_pays_at_once_then_steps_the_level_after_a_second_of_real_time_while_frozen(int level, int interstitials, int offers)
    {
        // The run has only five level scenes, so stored level 10 is played in the fifth scene; the
        // expected next level, 11, therefore comes from the stored number.
        var run = new PanelRun(Math.Min(level, PanelRun.LevelCount), stored: level);
        run.Win();

        Assert.Equal(UiCanvas_SuccessPanel.WinCoins, GameTool.GetCoin());
        Assert.Equal(1, run.Count(ClientEventType.RefeshCoin));
        Assert.Equal(offers, run.Count(ClientEventType.OpneUnLockSkinPanel));
        // Counted after the win, so that only interstitials asked for from here on are compared.
        var before = PanelRun.Interstitials;

        // 0.9 s stops short of the one-second step; the 0.2 s that follow carry the clock to 1.1
        // s, past it.
        run.Runner.StepSeconds(0.9f);
        Assert.Equal(level, PlayerInfo.Instance!.CurrentLevel);
        Assert.Equal(before, PanelRun.Interstitials);

        run.Runner.StepSeconds(0.2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(level + 1, PlayerInfo.Instance.CurrentLevel);
        // Loading the save again shows that the new level was written out, not just changed in
        // memory.
        Assert.Equal(level + 1, SaveLoad.Load<PlayerInfo.PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.Equal(before + interstitials, PanelRun.Interstitials);
        // The offer count must be the same as right after the win: the delayed step raises no
        // further offer.
        Assert.Equal(offers, run.Count(ClientEventType.OpneUnLockSkinPanel));
    }

    [Fact]
    public void Winning_a_level_that_an_exit_led_to_goes_on_past_it_even_when_the_stored_level_lags_behind()
    {
        // Scene 3 is played with level 1 stored, so the expected 4 follows from the scene played;
        // counting on from the stored level would give 2.
        var run = new PanelRun(level: 3, stored: 1);
        run.Win();
        run.Runner.StepSeconds(1.1f);

        Assert.Equal(4, PlayerInfo.Instance!.CurrentLevel);
    }

    [Fact]
    public void The_close_control_shows_only_after_three_seconds_and_then_leads_back_to_the_menu_with_the_game_running()
    {
        var run = new PanelRun(level: 1);
        run.Win();

        run.Runner.StepSeconds(2.9f);
        Assert.False(run.Runner.Click("BtnClose"));
        // Neither key may dismiss the panel or leave the level while the close control is still
        // hidden.
        run.Runner.KeyDown(Key.Escape);
        run.Runner.KeyDown(Key.Enter);
        run.Runner.Step();
        Assert.True(PanelRun.IsActive(ResultPanels.SuccessCanvasName));
        Assert.Equal("Level1", Scenes.Active.Name);
        // The level step always comes first.
        Assert.Equal(2, PlayerInfo.Instance!.CurrentLevel);

        // Brings the wait to 3.1 s, past the three-second reveal.
        run.Runner.StepSeconds(0.2f);
        Assert.True(run.Runner.Click("BtnClose"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PanelRun.IsActive(ResultPanels.SuccessCanvasName));
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 120));
        Assert.Equal(2, PlayerInfo.Instance!.CurrentLevel);
    }

    [Fact]
    public void The_try_buttons_video_pays_300_coins_once_and_the_next_showing_offers_it_again()
    {
        var run = new PanelRun(level: 1);
        run.Win();

        Assert.True(run.Runner.Click("BtnTry"));
        // Code 0 pays nothing, so the balance stays at the win's 100. The first code 1 adds 300,
        // and the second must add nothing, leaving 400.
        PanelRun.VideoEnds("0");
        Assert.Equal(100, GameTool.GetCoin());
        PanelRun.VideoEnds("1");
        PanelRun.VideoEnds("1");
        run.Runner.Step();

        Assert.Equal(400, GameTool.GetCoin());
        Assert.False(PanelRun.IsActive("BtnTry"));
        // The one event counted is the win's own; the video's payment raises no second one.
        Assert.Equal(1, run.Count(ClientEventType.RefeshCoin));
        Assert.True(PanelRun.IsActive("ToastPanel"));
        Assert.Equal(UiCanvas_SuccessPanel.VideoToast, Scenes.FindEntity("ToastText")!.GetComponent<Text>()!.Value);
        run.Runner.StepSeconds(CoinCountUp.Duration + 0.1f);
        Assert.Equal("+400 金币", Scenes.FindEntity("TxtReward")!.GetComponent<Text>()!.Value);

        run.Runner.StepSeconds(3f);
        Assert.True(run.Runner.Click("BtnClose"));
        run.Runner.Step(3);
        // Raising the event shows the panel again without another level being played, and that
        // showing pays its own 100: 400 becomes 500.
        PanelRun.Raise(ClientEventType.OpenSuccessPanel);
        Assert.True(PanelRun.IsActive("BtnTry"));
        Assert.Equal(500, GameTool.GetCoin());
    }

    [Fact]
    public void The_won_coins_count_up_in_real_time_while_the_game_is_frozen()
    {
        var run = new PanelRun(level: 1);
        run.Win();
        var text = Scenes.FindEntity("TxtReward")!.GetComponent<Text>()!;

        run.Runner.StepSeconds(CoinCountUp.Duration / 4);
        // Takes the number out of the label: "+25 金币" is split at the space and loses its plus,
        // giving 25. The range 1 to 99 excludes both the start and the finished count.
        var part = int.Parse(text.Value.Split(' ')[0].TrimStart('+'));
        Assert.InRange(part, 1, 99);
        run.Runner.StepSeconds(CoinCountUp.Duration);
        Assert.Equal("+100 金币", text.Value);
    }

    [Fact]
    public void Each_close_of_the_success_panel_loads_the_menu_once()
    {
        var run = new PanelRun(level: 1);
        // The second round would expose a close handler left over from the first, as the menu
        // would then load twice.
        for (var round = 1; round <= 2; round++)
        {
            run.Win();
            run.Runner.StepSeconds(3.1f);
            var loads = Log.Count("PlayerInfo:PlayerInfo");
            Assert.True(run.Runner.Click("BtnClose"));
            Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 120));
            // Extra frames give a second, unwanted load time to show up in the log.
            run.Runner.Step(5);
            // Each scene's player info logs its name twice as it loads.
            Assert.Equal(loads + 2, Log.Count("PlayerInfo:PlayerInfo"));
            Assert.True(run.Runner.Click("BtnStart"));
            Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "Level" + (round + 1), 120));
            run.Runner.Step();
        }
        Assert.Equal(3, PlayerInfo.Instance!.CurrentLevel);
        Assert.Equal(200, GameTool.GetCoin());
    }

    [Fact]
    public void A_death_freezes_under_the_failed_panel_whose_close_retries_once_a_second_later()
    {
        var run = new PanelRun(level: 1);
        // Kept for its identity: the same object later means the scene was not reloaded, a
        // different one means it was.
        var before = Scenes.FindFirst<Game.Level.Player>()!;
        before.TakeDamage(1000);
        run.Runner.Step();

        Assert.True(PanelRun.IsActive(ResultPanels.FailedCanvasName));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(run.Runner.Click("BtnClose"));
        Assert.Equal(1, run.Count(ClientEventType.RetryLevel));
        Assert.Equal(1f, Time.TimeScale);
        run.Runner.StepSeconds(0.9f);
        Assert.Same(before, Scenes.FindFirst<Game.Level.Player>());
        run.Runner.StepSeconds(0.2f);

        Assert.Equal("Level1", Scenes.Active.Name);
        Assert.NotSame(before, Scenes.FindFirst<Game.Level.Player>());
        Assert.False(PanelRun.IsActive(ResultPanels.FailedCanvasName));
        Assert.Equal(1, run.Count(ClientEventType.RetryLevel));
        Assert.Equal(1, PlayerInfo.Instance!.CurrentLevel);
    }
}
