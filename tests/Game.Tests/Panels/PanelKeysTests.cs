/*
 * Checks that Escape, Enter and the pad's A and B act on the panel on top, and that Escape goes
 * home when a level has none open. Each test starts the game through PanelRun, opens panels by
 * raising their events, by winning or by killing the character, and then presses keys one frame at
 * a time. Results are read from which canvases are active, the active scene and the event counts.
 * The runs are test builds, so no simulated ad panel can lie on top and take the key.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Progress;
using Game.Tests.Progress;
using Game.Tests.Skins;
using Vellum;

namespace Game.Tests.Panels;

[Collection("Runtime")]
public sealed class PanelKeysTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Runs the frame that handles the key, so a closed panel can be checked straight after; a
    /// scene change may take longer and is waited for with StepUntil.
    /// </summary>
    static void Press(PanelRun run, Key key)
    {
        run.Runner.KeyDown(key);
        run.Runner.Step();
    }

    [Fact]
    public void Escape_in_a_level_with_no_panel_open_goes_home_as_the_home_button_does()
    {
        var run = new PanelRun(level: 1, testBuild: true);
        Press(run, Key.Escape);
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 60));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Either_key_on_the_failed_panel_retries_as_its_button_does(Key key)
    {
        var run = new PanelRun(level: 1, testBuild: true);
        // Far more than the character's health, so one hit kills and the real path from death to
        // the failed panel is used.
        Scenes.FindFirst<Game.Level.Player>()!.TakeDamage(1000);
        run.Runner.Step(2);

        Press(run, key);

        Assert.Equal(1, run.Count(ClientEventType.RetryLevel));
        Assert.False(PanelRun.IsActive(ResultPanels.FailedCanvasName));
        // The panel froze the game, so a retry has to set time running again, or the restarted
        // level would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Level1", Scenes.Active.Name);
    }

    [Theory]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.A)]
    public void The_pads_b_and_a_on_the_failed_panel_retry_as_escape_and_enter_do(PadButton button)
    {
        var run = new PanelRun(level: 1, testBuild: true);
        Scenes.FindFirst<Game.Level.Player>()!.TakeDamage(1000);
        run.Runner.Step(2);

        // Fed to Input directly, as Press covers keyboard keys only; the step after it handles the
        // button.
        Input.FeedPadButton(button);
        run.Runner.Step();

        Assert.Equal(1, run.Count(ClientEventType.RetryLevel));
        Assert.False(PanelRun.IsActive(ResultPanels.FailedCanvasName));
    }

    [Fact]
    public void Escape_closes_only_the_topmost_panel()
    {
        var run = new PanelRun(level: 1, testBuild: true);
        run.Win();
        // The success panel shows its close control after three seconds; until then there would be
        // nothing for the later Enter to press.
        run.Runner.StepSeconds(3.1f);
        // Opened second, so the settings lie over the success panel and must take the first key
        // alone.
        PanelRun.Raise(ClientEventType.OpenSettingPanel);
        run.Runner.Step(2);

        Press(run, Key.Escape);
        Assert.False(PanelRun.IsActive(SettingPanelBuilder.CanvasName));
        Assert.True(PanelRun.IsActive(ResultPanels.SuccessCanvasName));
        Assert.Equal("Level1", Scenes.Active.Name);

        Press(run, Key.Enter);
        Assert.False(PanelRun.IsActive(ResultPanels.SuccessCanvasName));
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 60));
        // Leaving by the success panel still counts the win: the current level goes from 1 to 2 as
        // the menu loads.
        Assert.Equal(2, PlayerInfo.Instance!.CurrentLevel);
    }

    [Fact]
    public void Enter_presses_the_settings_main_button_and_escape_in_the_menu_does_nothing_more()
    {
        var run = new PanelRun(testBuild: true);
        // Without a level the run begins with the boot, so the menu scene has to be reached before
        // a panel is opened in it.
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 60));
        run.Runner.Step();
        PanelRun.Raise(ClientEventType.OpenSettingPanel);
        run.Runner.Step(2);

        Press(run, Key.Enter);
        Assert.False(PanelRun.IsActive(SettingPanelBuilder.CanvasName));
        // With the settings gone, the menu is already home: Escape has nothing left to close and
        // must not leave the scene.
        Press(run, Key.Escape);
        run.Runner.Step(5);
        Assert.Equal("FirstScene", Scenes.Active.Name);
    }

    [Fact]
    public void A_banner_along_the_bottom_never_takes_the_keys()
    {
        var run = new PanelRun(level: 1, testBuild: true);
        // The banner is up before the settings and stays up after them, so it is present for both
        // key presses.
        PanelRun.Raise(ClientEventType.OpenBanner);
        PanelRun.Raise(ClientEventType.OpenSettingPanel);
        run.Runner.Step(2);

        Press(run, Key.Escape);
        Assert.False(PanelRun.IsActive(SettingPanelBuilder.CanvasName));
        Assert.True(PanelRun.IsActive(Game.Building.PanelBuilders.AdPanels.BannerCanvas));

        // The banner is still showing, yet Escape goes home as if no panel were open; a banner
        // that counted as a panel would block this.
        Press(run, Key.Escape);
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 60));
    }
}
