/*
 * Checks panels built from PanelFrame parts in a headless run: they open on their own event, close
 * by their button, fade in, and show labels in the chosen language. Start makes a two-scene runner
 * whose first scene calls the given build action; the build stores the panel in a captured
 * variable, and the panel tests step the runner once before using it. CountingPanel records shows,
 * closes and received parameters for the assertions. The tests work on process-wide state such as
 * EventManager.Instance and Time.TimeScale, so the class joins the "Runtime" collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Engine;
using Game.Building.PanelBuilders;
using Game.Localization;
using Game.PanelBase;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Panels;

[Collection("Runtime")]
public sealed class PanelShapeTests
{
    sealed class CountingPanel : UiPanel
    {
        public int Shown;
        public int Closed;
        public object[] Received = [];

        protected override ClientEventType OpeningEvent => ClientEventType.OpenSettingPanel;

        protected override void ConnectControls() => CloseControl?.OnClick.AddListener(OnClickClose);

        protected override void Opening(object[] param) => Received = param;

        protected override void OnEnable() => Shown++;

        /// <summary>
        /// Counts before hiding, so a listener registered twice would show up as two closes for one
        /// click.
        /// </summary>
        public void OnClickClose()
        {
            Closed++;
            Hide();
        }
    }

    static CountingPanel Build()
    {
        var canvas = PanelFrame.Canvas("TestPanel", 60);
        var box = PanelFrame.Box(canvas, new Vector2(800, 600), "设置", "Settings");
        var close = PanelFrame.CloseButton(box);
        PanelFrame.Transition(canvas, box);
        // The initializer hands over the button as part of AddComponent; ConnectControls skips a
        // null CloseControl, and clicks would then close nothing.
        return canvas.AddComponent<CountingPanel>(p => p.CloseControl = close);
    }

    static HeadlessRunner Start(Action build) =>
        new([new SceneDefinition("Boot", _ => build()), new SceneDefinition("Other", _ => { })]);

    [Fact]
    public void A_panel_starts_hidden_opens_on_its_event_alone_and_survives_scene_loads()
    {
        CountingPanel? panel = null;
        var run = Start(() => panel = Build());
        run.Step();
        Assert.False(panel!.IsOpen);

        // Another panel's event goes first, to show that it leaves this one closed.
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenCoinPanel, []);
        Assert.False(panel.IsOpen);
        object[] param = ["x"];
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, param);
        Assert.True(panel.IsOpen);
        Assert.Same(param, panel.Received);

        // Index 1 is "Other", whose build does nothing, so a panel still open there must have
        // outlived the load.
        Scenes.Load(1);
        run.Step(2);
        Assert.Equal("Other", Scenes.Active.Name);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void One_click_on_the_close_control_closes_once_however_often_the_panel_was_shown()
    {
        CountingPanel? panel = null;
        var run = Start(() => panel = Build());
        run.Step();
        // A listener added again at each show would give 1 + 2 + 3 = 6 closes here instead of 3.
        for (var i = 0; i < 3; i++)
        {
            EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);
            run.Step();
            Assert.True(run.Click("BtnClose"));
        }
        Assert.Equal(3, panel!.Shown);
        Assert.Equal(3, panel.Closed);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_opening_fades_in_over_real_time_even_while_the_game_is_frozen()
    {
        CountingPanel? panel = null;
        var run = Start(() => panel = Build());
        run.Step();
        // With game time stopped, the fade can only advance on unscaled time.
        Time.TimeScale = 0f;
        var group = panel!.GetComponent<CanvasGroup>()!;

        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);
        Assert.Equal(PanelTransition.StartAlpha, group.Alpha);
        run.Step();
        Assert.InRange(group.Alpha, PanelTransition.StartAlpha + 0.01f, 0.99f);
        run.StepSeconds(PanelTransition.Duration);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_fading_panel_takes_clicks_from_the_moment_it_opens()
    {
        CountingPanel? panel = null;
        var run = Start(() => panel = Build());
        run.Step();

        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);

        // No step runs between the opening and this click, so the fade has not advanced yet.
        Assert.True(run.Click("BtnClose"));
        Assert.Equal(1, panel!.Closed);
    }

    [Fact]
    public void Shown_texts_follow_the_language_switch_and_the_choice_is_stored()
    {
        using var data = new TempDataFolder();
        LocalizedText? title = null;
        var run = Start(() =>
        {
            var canvas = UiFactoryCanvas();
            title = PanelFrame.Label(canvas, "设置", "Settings", 40, Engine.Color.White);
        });
        run.Step();
        var text = title!.GetComponent<Text>()!;
        Assert.Equal("设置", text.Value);

        Language.Set(GameLanguage.English);
        run.Step();
        Assert.Equal("Settings", text.Value);
        // The language is stored by its number, so renumbering GameLanguage would change what
        // existing preference files mean.
        Assert.Contains("\"Language\": 1", File.ReadAllText(Path.Combine(data.Path, Preferences.FileName)));

        // No step follows, so SetForms has to rewrite the shown text at once in the current
        // language.
        title.SetForms("金币 5", "Coins 5");
        Assert.Equal("Coins 5", text.Value);
    }

    [Fact]
    public void A_stored_language_outside_the_known_ones_reads_as_chinese()
    {
        using var data = new TempDataFolder();
        _ = new HeadlessRunner([]);
        // Writes the number straight to the preferences, past Language.Set, as a damaged or
        // foreign file could hold it.
        Preferences.SetInt(Language.PreferenceKey, 7);
        Assert.Equal(GameLanguage.Chinese, Language.Current);
    }

    static Entity UiFactoryCanvas() => Game.Building.UiFactory.Canvas("Labels", 1);
}
