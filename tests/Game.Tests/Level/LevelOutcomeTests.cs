/*
 * Follows a level from killed guards to its outcome: the progress bar fills, a full bar wins, and
 * client events lead on to a retry, the next level or the home screen. The bar tests call the bar
 * directly, while the guard tests go through Die and the enemy container. Scene tests build their
 * own runner with a scene list, dispatch an event or click a button, and step until the scene
 * changes. Most waits are chosen around a delay of one second, both for filling and for retrying.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Progress;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Level;

/// <summary>
/// Saved progress goes to a temporary folder, which xUnit disposes of after each test case, so no
/// level number carries over to the next.
/// </summary>
[Collection("Runtime")]
public sealed class LevelOutcomeTests : IDisposable
{
    readonly TempDataFolder _data = new();
    readonly HeadlessRunner _run = new();

    public void Dispose() => _data.Dispose();

    static Slider SliderOf(ProgressBar bar) => bar._slider!;

    [Fact]
    public void One_guard_of_four_fills_the_bar_to_a_quarter_after_the_delay()
    {
        var bar = LevelFixture.Bar();
        _run.Step();

        bar.FillContinious(1, 4);
        // The fill waits one second, and 59 frames end just before that.
        _run.Step(59);
        Assert.Equal(0f, SliderOf(bar).Value);

        _run.StepSeconds(1);
        // The fill moves in small steps and may pass its target by less than one, hence a range
        // above 0.25 rather than an exact value.
        Assert.InRange(SliderOf(bar).Value, 0.25f, 0.26f);
        Assert.True(bar._sliderFillImage!.Enabled);
        _run.StepSeconds(1);
        Assert.InRange(SliderOf(bar).Value, 0.25f, 0.26f);
    }

    [Fact]
    public void The_fill_image_stays_hidden_until_the_bar_passes_a_tenth()
    {
        var bar = LevelFixture.Bar();
        _run.Step();

        bar.FillContinious(1, 10);
        _run.StepSeconds(2);

        Assert.InRange(SliderOf(bar).Value, 0.1f, 0.11f);
        // Rounding decides whether the value ends at 0.1 or slightly above, so the image is
        // checked against the value reached and not against a fixed answer.
        Assert.Equal(SliderOf(bar).Value > 0.1f, bar._sliderFillImage!.Enabled);
    }

    [Fact]
    public void A_full_bar_wins_the_level_once()
    {
        var success = new EventCounter(ClientEventType.OpenSuccessPanel);
        var bar = LevelFixture.Bar();
        _run.Step();

        for (var killed = 1; killed <= 4; killed++)
        {
            bar.FillContinious(killed, 4);
            // Shorter than the delay, so each new kill restarts the wait and only the last target,
            // 4 of 4, is filled.
            _run.StepSeconds(0.3f);
        }
        _run.StepSeconds(3);

        Assert.Equal(1f, SliderOf(bar).Value);
        Assert.Equal(1, _run.LogLines.Count(l => l.Text == "游戏胜利"));
        Assert.Equal(1, success[ClientEventType.OpenSuccessPanel]);

        // Refreshing a full bar (a dead guard struck again) wins nothing more.
        bar.FillContinious(4, 4);
        _run.StepSeconds(2);
        Assert.Equal(1, success[ClientEventType.OpenSuccessPanel]);
    }

    [Fact]
    public void A_second_kill_within_the_delay_restarts_the_fill_towards_the_new_target()
    {
        var bar = LevelFixture.Bar();
        _run.Step();

        bar.FillContinious(1, 4);
        _run.StepSeconds(0.5f);
        bar.FillContinious(2, 4);
        // This is 1.4 s after the first kill but 0.9 s after the second. The bar is still empty
        // because the second call began the delay anew.
        _run.StepSeconds(0.9f);
        Assert.Equal(0f, SliderOf(bar).Value);

        _run.StepSeconds(2);
        Assert.InRange(SliderOf(bar).Value, 0.5f, 0.51f);
    }

    [Fact]
    public void A_fill_is_frozen_while_the_time_scale_is_zero()
    {
        var bar = LevelFixture.Bar();
        _run.Step();
        bar.FillContinious(1, 1);

        Time.TimeScale = 0;
        // Three seconds of frames would be ample for the delay and the fill to begin if they ran
        // on unscaled time.
        _run.StepSeconds(3);

        Assert.Equal(0f, SliderOf(bar).Value);
    }

    /// <summary>
    /// A stored level of 0 is raised to 1, both in the text and in the player's progress.
    /// </summary>
    [Theory]
    [InlineData(0, "关卡 1")]
    [InlineData(3, "关卡 3")]
    public void The_bar_shows_the_current_level_number(int stored, string shown)
    {
        // The save has to be written before PlayerInfo is added, which is when the test expects it
        // to be read.
        SaveLoad.Save(new PlayerInfo.PlayerInfoSave(stored, 0), "PlayerInfo");
        new Entity("Progress").AddComponent<PlayerInfo>();
        var bar = LevelFixture.Bar();

        _run.Step();

        Assert.Equal(shown, bar._progressText!.Value);
        Assert.Equal(Math.Max(stored, 1), PlayerInfo.Instance!._currentLevel);
    }

    [Fact]
    public void Three_guards_killed_one_after_another_fill_the_bar_in_thirds_and_win()
    {
        var success = new EventCounter(ClientEventType.OpenSuccessPanel);
        var bar = LevelFixture.Bar();
        var guards = new[] { LevelFixture.Guard(new Vector2(2, 0)), LevelFixture.Guard(new Vector2(4, 0)), LevelFixture.Guard(new Vector2(6, 0)) };
        // The guards already exist at this point, so the container can count them by the end of
        // the first step.
        var container = new Entity("Enemies").AddComponent<EnemyContainer>();
        _run.Step();
        Assert.Equal(3, container.MaxEnemyNumber);
        Assert.Same(container, EnemyContainer.Instance);

        var values = new List<float>();
        foreach (var guard in guards)
        {
            guard.Die();
            // Long enough for the delay and a third of the bar, so each value is read at rest.
            _run.StepSeconds(3);
            values.Add(SliderOf(bar).Value);
        }

        Assert.InRange(values[0], 0.333f, 0.345f);
        Assert.InRange(values[1], 0.666f, 0.675f);
        Assert.Equal(1f, values[2]);
        Assert.Empty(container.Enemies);
        Assert.Equal(1, success[ClientEventType.OpenSuccessPanel]);
    }

    [Fact]
    public void A_dead_guard_is_disabled_loses_its_cone_and_keeps_its_colliders()
    {
        var guard = LevelFixture.Guard(new Vector2(2, 0), e =>
        {
            e._needFOVByCode = true;
            e._fieldOfViewPrefab = LevelFixture.ConeTemplate(LayerMask.Of(LevelFixture.WallLayer));
        });
        new Entity("Enemies").AddComponent<EnemyContainer>();
        _run.Step();
        // The guard spawns its cone from the template, and the copy keeps the template's name.
        Assert.Single(LevelFixture.Named("FieldOfView"));

        guard.Die();
        _run.Step();

        Assert.False(guard.Enabled);
        Assert.Equal("Die", guard.GetComponent<Animator>()!.LastTrigger);
        Assert.Empty(LevelFixture.Named("FieldOfView"));
        // The collider stays, so a dead guard can still be hit; that is why Die must stand being
        // called twice.
        Assert.NotNull(guard.GetComponent<BoxCollider>());
        Assert.Equal(1, Haptics.LightImpactCount);

        // Struck again: nothing more to remove, the bar is refreshed with the same value.
        guard.Die();
        Assert.Empty(EnemyContainer.Instance!.Enemies);
        // The light impact is given for each call to Die, even when there was no guard left to
        // remove.
        Assert.Equal(2, Haptics.LightImpactCount);
    }

    [Fact]
    public void Retry_level_reloads_the_level_once_after_a_second_and_reaches_only_the_new_state()
    {
        // Scenes are numbered from 0 in list order, so startScene 2 is Level1 and the two empty
        // scenes only hold their places.
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => { }),
            new SceneDefinition("FirstScene", _ => { }),
            new SceneDefinition("Level1", _ =>
            {
                new Entity("Level").AddComponent<SceneController>();
                new Entity("GameState").AddComponent<GameState>();
            }),
        ], startScene: 2);
        run.Step();
        var first = GameState.Instance;

        EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, []);
        run.StepSeconds(0.5f);
        EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, []);
        // 1.4 s after the first request but 0.9 s after the second: the level has not reloaded, so
        // the second request restarted the wait. The next 0.2 s takes it past one second.
        run.StepSeconds(0.9f);
        Assert.Same(first, GameState.Instance);
        run.StepSeconds(0.2f);

        Assert.NotSame(first, GameState.Instance);
        Assert.Equal(2, run.LogLines.Count(l => l.Text == "失败重玩"));

        // One more log line, not two, shows that the GameState of the old scene no longer listens.
        EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, []);
        Assert.Equal(3, run.LogLines.Count(l => l.Text == "失败重玩"));
    }

    [Fact]
    public void Enter_next_level_raises_the_stored_level_and_loads_it()
    {
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => { }),
            new SceneDefinition("FirstScene", _ => { }),
            new SceneDefinition("Level1", _ =>
            {
                new Entity("Progress").AddComponent<PlayerInfo>();
                new Entity("GameState").AddComponent<GameState>();
            }),
            new SceneDefinition("Level2", _ => { }),
        ], startScene: 2);
        run.Step();

        EventManager.Instance.DispatchClientEvent(ClientEventType.EnterNextLevel, []);
        run.Step();

        Assert.True(run.LogContains("胜利进入下一关"));
        // Nothing was saved beforehand, so progress starts at level 1 and is stored as 2 before
        // the scene is looked up.
        Assert.Equal(2, SaveLoad.Load<PlayerInfo.PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.Equal("Level2", Scenes.Active.Name);
    }

    [Fact]
    public void The_level_menu_goes_home_in_the_background_and_retries_through_the_bus()
    {
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => { }),
            new SceneDefinition("FirstScene", _ => { }),
            new SceneDefinition("Level1", _ =>
            {
                var home = new Entity("BtnHome").AddComponent<Button>();
                var replay = new Entity("BtnReplay").AddComponent<Button>();
                new Entity("GameMenu").AddComponent<GameMenu>(m =>
                {
                    m.BtnHome = home;
                    m.BtnReplay = replay;
                });
            }),
        ], startScene: 2);
        run.Step();
        var retry = new EventCounter(ClientEventType.RetryLevel);

        run.Click("BtnReplay");
        // Read without a step: the click reaches the event bus at once.
        Assert.Equal(1, retry[ClientEventType.RetryLevel]);

        run.Click("BtnHome");
        // Loading in the background leaves the old scene active for this frame; the switch shows
        // after the next one.
        run.Step();
        Assert.Equal("Level1", Scenes.Active.Name);
        run.Step();
        Assert.Equal("FirstScene", Scenes.Active.Name);
    }
}
