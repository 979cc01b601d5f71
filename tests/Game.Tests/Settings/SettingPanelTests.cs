/*
 * Drives the settings panel by clicks from the menu and checks what it stores, what its switches
 * show and what it does to music, sound and shakes. OpenSettings starts a run, waits for the menu
 * and opens the panel; the small helpers then read labels, tick marks and stored numbers by name.
 * The stored switch values are inverted: 1 means off, while 0 or a missing key means on.
 */
using Engine;
using Game.Building;
using Game.Building.PanelBuilders;
using Game.Level;
using Game.Localization;
using Game.Progress;
using Game.Settings;
using Game.Tests.Progress;
using Game.Tests.Skins;
using Vellum;

namespace Game.Tests.Settings;

[Collection("Runtime")]
public sealed class SettingPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it from use afterwards.
    /// </summary>
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each stage is asserted, so a run that never reaches the menu or a click that misses fails
    /// here and not later as a missing entity. The steps between the stages give the menu and the
    /// panel frames to settle before they are used.
    /// </summary>
    static PanelRun OpenSettings()
    {
        var run = new PanelRun();
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        run.Runner.Step();
        Assert.True(run.Runner.Click("BtnSetting"));
        run.Runner.Step(2);
        Assert.True(PanelRun.IsActive(SettingPanelBuilder.CanvasName));
        return run;
    }

    static string Label(string toggle) => Scenes.FindEntity(toggle)!.Find("Label")!.GetComponent<Text>()!.Value;

    static bool Marked(string toggle) => Scenes.FindEntity(toggle)!.Find("ObjSign")!.ActiveSelf;

    /// <summary>
    /// The default of -1 tells a key that was never written from a stored 0, which means switched
    /// on.
    /// </summary>
    static int Stored(string key) => Preferences.GetInt(key, -1);

    static AudioSource Music() => AudioManager.instance!.bgMusic!;

    [Theory]
    [InlineData("BtnToggle")]
    [InlineData("BtnToggleSound")]
    [InlineData("BtnToggle2")]
    public void With_nothing_stored_every_switch_shows_on(string toggle)
    {
        OpenSettings();
        Assert.True(Marked(toggle));
        Assert.Equal(SwitchLabel.On, Label(toggle));
    }

    [Fact]
    public void The_simulated_ads_switch_shows_on_a_desktop_run_and_stores_the_players_choice()
    {
        var run = OpenSettings();
        Assert.True(Scenes.FindEntity("RowSimulatedAds")!.ActiveInHierarchy);
        Assert.Equal(SwitchLabel.On, Label("BtnToggleSimulatedAds"));

        Assert.True(run.Runner.Click("BtnToggleSimulatedAds"));

        // A stored 1 stands for off, here as for the other switches, which is why the label turns
        // to Off.
        Assert.Equal(1, Stored("SimulatedAds"));
        Assert.Equal(SwitchLabel.Off, Label("BtnToggleSimulatedAds"));
        Assert.False(Marked("BtnToggleSimulatedAds"));
    }

    [Theory]
    [InlineData("BtnToggleSound", "Sound")]
    [InlineData("BtnToggle2", "Shake")]
    public void A_switch_click_stores_and_shows_the_new_state_and_reopening_reads_it_back(string toggle, string key)
    {
        var run = OpenSettings();
        Assert.True(run.Runner.Click(toggle));
        Assert.Equal(1, Stored(key));
        Assert.False(Marked(toggle));
        Assert.Equal(SwitchLabel.Off, Label(toggle));

        Assert.True(run.Runner.Click(UiCanvas_SettingPanel.CloseButtonName));
        Assert.False(PanelRun.IsActive(SettingPanelBuilder.CanvasName));
        // The panel is closed and opened again without touching the switch, so Off has to come
        // from the stored 1. The next click then writes 0 and not a missing key.
        Assert.True(run.Runner.Click("BtnSetting"));
        run.Runner.Step(2);
        Assert.Equal(SwitchLabel.Off, Label(toggle));

        Assert.True(run.Runner.Click(toggle));
        Assert.Equal(0, Stored(key));
        Assert.Equal(SwitchLabel.On, Label(toggle));
    }

    [Fact]
    public void The_music_switch_stops_and_mutes_the_music_at_once_and_switching_it_on_plays_it_again()
    {
        var run = OpenSettings();
        Assert.True(Music().IsPlaying);
        // The count is taken while the music plays. Exactly one more play after off and on shows
        // that the music was started again once, not merely unmuted.
        var plays = Music().PlayCount;

        Assert.True(run.Runner.Click("BtnToggle"));
        Assert.Equal(1, Stored("BgMusic"));
        Assert.False(Music().IsPlaying);
        Assert.True(Music().Mute);
        // This log line and the checks above it follow the click without a step, so the switch
        // must act within the click.
        Assert.True(run.Runner.LogContains("关闭背景音乐"));

        Assert.True(run.Runner.Click("BtnToggle"));
        Assert.Equal(0, Stored("BgMusic"));
        Assert.True(Music().IsPlaying);
        Assert.False(Music().Mute);
        Assert.Equal(plays + 1, Music().PlayCount);
        Assert.True(run.Runner.LogContains("打开背景音乐"));
    }

    [Fact]
    public void Sounds_and_shakes_switched_off_stay_off_in_the_next_level()
    {
        var run = OpenSettings();
        Assert.True(run.Runner.Click("BtnToggleSound"));
        Assert.True(run.Runner.Click("BtnToggle2"));
        Assert.True(run.Runner.Click("BtnClose"));
        // The switches are set in the menu but tested in Level1, so the level's own audio sources
        // have to pick up the stored choice when they start.
        Assert.True(run.Runner.Click(MenuScene.StartButtonName));
        Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "Level1", 60));
        run.Runner.Step();

        var player = Scenes.FindFirst<Player>()!;
        Assert.True(player.GetComponent<AudioSource>()!.Mute);
        Assert.True(Scenes.FindFirst<Gun>()!.GetComponent<AudioSource>()!.Mute);
        Haptics.HeavyImpact();
        Assert.Equal(0, Haptics.HeavyImpactCount);
        // A level without a ScreenShake passes too: a missing component counts as not shaking.
        Assert.False(Scenes.FindFirst<ScreenShake>()?.IsShaking ?? false);
    }

    [Fact]
    public void The_language_choice_relabels_the_panel_and_is_stored()
    {
        var run = OpenSettings();
        Assert.True(run.Runner.Click("BtnEnglish"));
        run.Runner.Step();

        Assert.Equal(GameLanguage.English, Language.Current);
        Assert.Equal((int)GameLanguage.English, Stored(Language.PreferenceKey));
        Assert.Equal("On", Label("BtnToggle"));
        Assert.Equal("Settings", Scenes.FindEntity(SettingPanelBuilder.CanvasName)!.Find("Panel/Title")!.GetComponent<Text>()!.Value);
        // The start button belongs to the menu and not to the panel, so the language change has to
        // reach labels outside the panel as well.
        Assert.Equal("Play", Scenes.FindEntity(MenuScene.StartButtonName)!.Find("Label")!.GetComponent<Text>()!.Value);

        Assert.True(run.Runner.Click("BtnChinese"));
        run.Runner.Step();
        Assert.Equal("开启", Label("BtnToggle"));
    }

    [Fact]
    public void Opening_the_open_panel_again_neither_refreshes_nor_asks_for_ads_again()
    {
        var run = OpenSettings();
        var natives = Log.Count("显示原生大图 showBigNative");
        // The value is changed behind the panel's back. If raising the open event again refreshed
        // the panel, the switch would read 1 and show Off.
        Preferences.SetInt("Shake", 1);
        PanelRun.Raise(ClientEventType.OpenSettingPanel);
        run.Runner.Step();
        Assert.Equal(SwitchLabel.On, Label("BtnToggle2"));
        Assert.Equal(natives, Log.Count("显示原生大图 showBigNative"));
    }
}
