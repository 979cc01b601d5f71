/*
 * Exercises the toast, the tip canvas and a few helpers around them (close button, native toast,
 * level unlock check) in a headless runner. Many tests begin with StartWithPanels, whose Boot
 * scene creates the notice panels during its first step, and then look entities up by name among
 * the scene survivors. A toast is queued by Show and appears at a later step, so the tests step
 * the runner between the call and the check. A tip is shown inside the event dispatch itself and
 * needs no step. Clock, log and scenes are static state, so the shared Runtime collection matters:
 * xUnit does not run its tests in parallel.
 */
using System.Numerics;
using Engine;
using Game.Progress;
using Game.Settings;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Settings;

[Collection("Runtime")]
public sealed class NoticeTests
{
    /// <summary>
    /// The step belongs to the setup: the scene's build action runs in the first frame, and the
    /// panels do not exist before it. The empty second scene gives tests something to load by index
    /// 1.
    /// </summary>
    static HeadlessRunner StartWithPanels(float frameTime = 0.1f)
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ => NoticePanels.Create()), new SceneDefinition("Other", _ => { })], frameTime: frameTime);
        run.Step();
        return run;
    }

    /// <summary>
    /// Single throws on a duplicate as well as on a missing name, so each lookup also checks that
    /// one such entity lives among the survivors. An entity that stayed in its own scene is not
    /// found here.
    /// </summary>
    static Entity Find(string name) => Scenes.Survivors.Entities.Single(e => e.Name == name);

    static Entity ToastPanel => Find("ToastPanel");

    static string ToastText => Find("ToastText").GetComponent<Text>()!.Value;

    static Entity TipCanvas => Find(NoticePanels.TipCanvasName);

    static string TipText => Find("TipText").GetComponent<Text>()!.Value;

    [Fact]
    public void Toast_appears_at_the_next_dispatcher_update_not_within_the_call()
    {
        var run = StartWithPanels();
        Assert.False(ToastPanel.ActiveSelf);

        // Show only queues the change. The panel must still be hidden on the next line, and the
        // step after it lets the dispatcher carry the change out.
        ToastMgr.Instance.Show("金币不足！", null);
        Assert.False(ToastPanel.ActiveSelf);

        run.Step();
        Assert.True(ToastPanel.ActiveInHierarchy);
        Assert.Equal("金币不足！", ToastText);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(160f)]
    [InlineData(400f)]
    public void The_toast_grows_to_hold_every_line_of_its_text_within_its_margins(float laidOut)
    {
        var run = StartWithPanels();
        ToastMgr.Instance.Show("图片已保存到 /home/player/.local/share/Quillstep/Pictures/sharedScreenshot.jpg", null);
        run.Step();

        // The host reports how tall the text came out at the box's width.
        var text = Find("ToastText");
        text.GetComponent<Text>()!.LaidOutHeight = laidOut;
        // The new height takes effect in a frame, so the rectangles may be read only after this
        // step.
        run.Step();

        var box = ToastPanel.GetComponent<UiRect>()!.GetCanvasRect();
        var lines = text.GetComponent<UiRect>()!.GetCanvasRect();
        Assert.True(lines.Height >= laidOut, $"{laidOut} of text in {lines.Height}");
        // The side margins must be real (strict comparison), while the text may touch the top and
        // bottom of the box.
        Assert.True(lines.X > box.X && lines.Max.X < box.Max.X && lines.Y >= box.Y && lines.Max.Y <= box.Max.Y);
        // The box has a minimum height of 140. Text of 50 would fit in less, so that case tests
        // the minimum; 160 and 400 exceed it and force the box to grow.
        Assert.True(box.Height >= 140f);
    }

    [Fact]
    public void Two_toasts_before_an_update_leave_the_second_text()
    {
        var run = StartWithPanels();

        // Both calls are waiting when the single step runs, and they are carried out in order, so
        // the later text overwrites the earlier one.
        ToastMgr.Instance.Show("one", null);
        ToastMgr.Instance.Show("two", null);
        run.Step();

        Assert.Equal("two", ToastText);
        // The test without panels sees this message once. Zero here tells that the manager set up
        // with the panels was in place.
        Assert.Equal(0, Log.Count("ToastMgris nothing"));
    }

    [Fact]
    public void Toast_hides_two_real_seconds_after_its_last_text_even_while_frozen()
    {
        var run = StartWithPanels();
        // Game time stands still for the whole test, so the toast can hide only if its wait runs
        // on real time.
        Time.TimeScale = 0f;
        ToastMgr.Instance.Show("first", null);
        run.Step();
        run.StepSeconds(1.5f);

        // The second text restarts the wait. 1.5 s later the toast is still up, although about 3 s
        // have passed since the first text; another 0.6 s brings the second text to 2.1 s and
        // hides it.
        ToastMgr.Instance.Show("second", null);
        run.Step();
        run.StepSeconds(1.5f);
        Assert.True(ToastPanel.ActiveSelf);

        run.StepSeconds(0.6f);
        Assert.False(ToastPanel.ActiveSelf);
    }

    [Fact]
    public async Task Toasts_from_another_thread_are_shown_on_the_main_thread()
    {
        var run = StartWithPanels();
        // Instance is read before the task starts, so the worker thread does nothing but call
        // Show. The queued change then runs in the following step.
        var toast = ToastMgr.Instance;

        await Task.Run(() => toast.Show("from afar", null));
        run.Step();

        Assert.Equal("from afar", ToastText);
    }

    [Fact]
    public void A_bare_toast_manager_reports_instead_of_failing()
    {
        // This scene has a dispatcher but no panels. Show can therefore be queued and carried out,
        // and the missing panel comes to light in the step, as an error line instead of an
        // exception.
        var run = new HeadlessRunner([new SceneDefinition("Empty", _ => new Entity("D").AddComponent<MainThreadDispatcher>())]);
        run.Step();

        var toast = ToastMgr.Instance;
        toast.Show("lost", null);
        run.Step();

        Assert.Equal("ToastMgr", toast.Entity.Name);
        Assert.Equal(1, Log.Count("ToastMgris nothing"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("has no toast panel"));
    }

    [Fact]
    public void Toast_without_a_dispatcher_is_dropped_with_an_error()
    {
        var run = new HeadlessRunner([new SceneDefinition("Empty", _ => { })]);
        run.Step();

        // No step follows, so the error has to be logged within Show itself: without a dispatcher
        // there is nothing that could carry the toast to a later frame.
        ToastMgr.Instance.Show("nowhere", null);

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no main-thread dispatcher"));
    }

    [Fact]
    public void Creating_the_panels_twice_keeps_one_of_each()
    {
        var run = StartWithPanels();

        // This second call comes from outside a scene build, after the first set has settled.
        // Assert.Single fails on zero as well as on two, so one set must remain.
        NoticePanels.Create();
        run.Step();

        Assert.Single(Scenes.Survivors.Entities, e => e.Name == NoticePanels.ToastCanvasName);
        Assert.Single(Scenes.Survivors.Entities, e => e.Name == NoticePanels.TipCanvasName);
        Assert.Single(Scenes.Survivors.Entities, e => e.GetComponent<MainThreadDispatcher>() != null);
    }

    [Fact]
    public void A_dispatcher_made_by_the_same_scene_is_used_rather_than_a_second_one()
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ =>
        {
            // The dispatcher is added in the same build action, just before Create, so Create has
            // to notice one that has not yet lived through a frame.
            var dispatcher = new Entity("Dispatcher");
            dispatcher.AddComponent<MainThreadDispatcher>();
            dispatcher.DontDestroyOnLoad();
            NoticePanels.Create();
        })]);
        run.Step();

        ToastMgr.Instance.Show("once", null);
        run.Step();

        // The count covers the loaded scenes and not just the survivors, because a surplus
        // dispatcher could also sit in the Boot scene.
        Assert.Single(Scenes.Loaded.SelectMany(s => s.Entities), e => e.GetComponent<MainThreadDispatcher>() != null);
        Assert.Equal("once", ToastText);
    }

    [Fact]
    public void Panels_draw_above_the_scenes_and_survive_loads()
    {
        var run = StartWithPanels();

        Scenes.Load(1);
        run.Step();
        ToastMgr.Instance.Show("still here", null);
        run.Step();

        Assert.Equal("still here", ToastText);
        // Other tests treat canvases from 1000 upwards as lying above the ordinary panels, so this
        // lower bound is a shared convention.
        Assert.True(Find(NoticePanels.ToastCanvasName).GetComponent<Canvas>()!.SortingOrder >= 1000);
        // The toast's image must not take part in raycasts, or it would catch clicks meant for the
        // controls below it.
        Assert.False(ToastPanel.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void Tip_shows_its_text_and_closes_two_seconds_after_it_was_first_shown()
    {
        var run = StartWithPanels();
        Assert.False(TipCanvas.ActiveSelf);

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["first"]);
        Assert.True(TipCanvas.ActiveSelf);
        Assert.Equal("first", TipText);
        Assert.Equal(1f, TipCanvas.GetComponent<CanvasGroup>()!.Alpha);
        run.StepSeconds(1f);

        // A second tip replaces the text but does not extend the wait, unlike a toast. The canvas
        // is open at 1.9 s and closed at 2.1 s after the first tip, when the second is just 1.1 s
        // old.
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["second"]);
        Assert.Equal("second", TipText);
        run.StepSeconds(0.9f);
        Assert.True(TipCanvas.ActiveSelf);
        run.StepSeconds(0.2f);

        Assert.False(TipCanvas.ActiveSelf);
        // Two dispatches give one "show" line: a tip arriving while the canvas is open does not
        // open it again.
        Assert.Equal(1, Log.Count("show"));
    }

    [Fact]
    public void Tip_shown_again_after_closing_starts_a_fresh_wait()
    {
        var run = StartWithPanels();
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["a"]);
        run.StepSeconds(1f);
        // Closing by hand must also end the running wait. Left over, it would run out 2 s after
        // "a", which is 1 s into "b", and the check at 1.5 s would find the tip closed.
        TipCanvas.GetComponent<UiCanvas_Tip>()!.OnClickClose();

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["b"]);
        run.StepSeconds(1.5f);

        Assert.True(TipCanvas.ActiveSelf);
        run.StepSeconds(0.6f);
        Assert.False(TipCanvas.ActiveSelf);
    }

    [Fact]
    public void Tip_stays_while_the_game_is_frozen()
    {
        var run = StartWithPanels();
        Time.TimeScale = 0f;

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["frozen"]);
        // Five seconds of frames add no game time at scale 0. The tip's wait counts game time,
        // whereas the toast's counts real time.
        run.StepSeconds(5f);

        Assert.True(TipCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(1000, 1000, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    public void Tip_reference_follows_the_screen_orientation(int width, int height, int refWidth, int refHeight)
    {
        StartWithPanels();
        // The size is set before the event and no step follows, so the reference is chosen while
        // the tip is being shown. A square screen such as 1000 x 1000 counts as landscape.
        Input.SetScreenSize(width, height);

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["tip"]);

        Assert.Equal(new Vector2(refWidth, refHeight), TipCanvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void Tip_without_its_text_stays_hidden_and_says_why()
    {
        StartWithPanels();

        // An empty argument list must not throw out of the dispatch: the handler logs an error and
        // leaves the canvas inactive.
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, []);

        Assert.False(TipCanvas.ActiveSelf);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("UiCanvas_Tip"));
    }

    /// <summary>
    /// Records events in order of arrival with their arguments, so a test can check both how many
    /// came and what they carried.
    /// </summary>
    sealed class Hearer : IClientEventListener
    {
        public readonly List<(ClientEventType, object[])> Heard = [];

        public void OnClientEventHandler(ClientEventType type, object[] param) => Heard.Add((type, param));
    }

    [Fact]
    public void Close_button_raises_the_helper_panel_event_and_logs()
    {
        new HeadlessRunner();
        var hearer = new Hearer();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.ShowHelperPanel, hearer);

        // The handler is called directly on a bare entity, which spares the test a canvas and a
        // hit test.
        new Entity("Close").AddComponent<ButtonManager>().OnClickCloseBtn();

        var (type, param) = Assert.Single(hearer.Heard);
        Assert.Equal(ClientEventType.ShowHelperPanel, type);
        Assert.Empty(param);
        Assert.True(Log.Contains("OnClickCloseBtn"));
    }

    [Fact]
    public void Native_toast_off_android_does_nothing()
    {
        // The new runner has to start with an empty log, because the final check allows no line at
        // all.
        new HeadlessRunner();

        AndroidUtils.MakeToast("hello");

        Assert.Empty(Log.Lines);
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    public void Level_unlock_check_toasts_only_when_reached(int current, int level, bool unlocked)
    {
        using var data = new TempDataFolder();
        var run = StartWithPanels();
        // The level is written straight to the field, bypassing the CurrentLevel property.
        // Reaching the level exactly is enough: 5 against 5 unlocks, 4 against 5 does not.
        new Entity("Progress").AddComponent<PlayerInfo>()._currentLevel = current;

        Assert.Equal(unlocked, GameTool.IsLevelUnlock(level));
        run.Step();

        Assert.Equal(unlocked, ToastPanel.ActiveSelf);
        if (unlocked) Assert.Equal("解锁新的皮肤", ToastText);
    }

    [Fact]
    public void Level_unlock_check_without_a_player_info_answers_false_with_an_error_and_no_toast()
    {
        var run = StartWithPanels();

        Assert.False(GameTool.IsLevelUnlock(1));
        // Without this step a toast queued by mistake would go unnoticed, since it would not be
        // visible yet.
        run.Step();

        Assert.False(ToastPanel.ActiveSelf);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "GameTool.IsLevelUnlock: there is no PlayerInfo");
    }
}
