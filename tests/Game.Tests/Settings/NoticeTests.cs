/*
 * Covers the two notice panels, toast and tip, and a few helpers around them. Toasts pass through
 * the main-thread dispatcher, so they appear at its next update and hide on real time; tips react
 * to the ShowTip event within the dispatch and close on game time. Most tests build the panels
 * with StartWithPanels, trigger a notice, step the runner and read the panel entities by name.
 * Those entities survive scene loads, which is why the lookups go through Engine.Scenes.Survivors.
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
    /// Scene 0 creates the panels and scene 1 is empty, there to be loaded over it. The single step
    /// runs the first frame, so both panels exist but are hidden when a test begins.
    /// </summary>
    static HeadlessRunner StartWithPanels(float frameTime = 0.1f)
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ => NoticePanels.Create()), new SceneDefinition("Other", _ => { })], frameTime: frameTime);
        run.Step();
        return run;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a lookup also checks that the
    /// panel was not duplicated.
    /// </summary>
    static Entity Find(string name) => Engine.Scenes.Survivors.Entities.Single(e => e.Name == name);

    static Entity ToastPanel => Find("ToastPanel");

    static string ToastText => Find("ToastText").GetComponent<Text>()!.Value;

    static Entity TipCanvas => Find(NoticePanels.TipCanvasName);

    static string TipText => Find("TipText").GetComponent<Text>()!.Value;

    [Fact]
    public void ToastAppearsAtTheNextDispatcherUpdateNotWithinTheCall()
    {
        var run = StartWithPanels();
        Assert.False(ToastPanel.ActiveSelf);

        // The call just queues the text; the panel stays inactive until the dispatcher runs in the
        // next step.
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
    public void TheToastGrowsToHoldEveryLineOfItsTextWithinItsMargins(float laidOut)
    {
        var run = StartWithPanels();
        ToastMgr.Instance.Show("图片已保存到 /home/player/.local/share/Quillstep/Pictures/sharedScreenshot.jpg", null);
        run.Step();

        // The host reports how tall the text came out at the box's width.
        var text = Find("ToastText");
        // No real text layout happens here, so the test plays the host and supplies the height
        // itself. The next step lets the box react to it.
        text.GetComponent<Text>()!.LaidOutHeight = laidOut;
        run.Step();

        var box = ToastPanel.GetComponent<UiRect>()!.GetCanvasRect();
        var lines = text.GetComponent<UiRect>()!.GetCanvasRect();
        Assert.True(lines.Height >= laidOut, $"{laidOut} of text in {lines.Height}");
        Assert.True(lines.X > box.X && lines.Max.X < box.Max.X && lines.Y >= box.Y && lines.Max.Y <= box.Max.Y);
        // The box keeps a minimum height: 50 of text still gets at least 140, while 400 forces it
        // to grow.
        Assert.True(box.Height >= 140f);
    }

    [Fact]
    public void TwoToastsBeforeAnUpdateLeaveTheSecondText()
    {
        var run = StartWithPanels();

        ToastMgr.Instance.Show("one", null);
        ToastMgr.Instance.Show("two", null);
        run.Step();

        Assert.Equal("two", ToastText);
        // This message is what a toast manager without a panel logs, so zero shows that both
        // requests found theirs.
        Assert.Equal(0, Log.Count("ToastMgris nothing"));
    }

    [Fact]
    public void ToastHidesTwoRealSecondsAfterItsLastTextEvenWhileFrozen()
    {
        var run = StartWithPanels();
        Time.TimeScale = 0f;
        ToastMgr.Instance.Show("first", null);
        run.Step();
        run.StepSeconds(1.5f);

        ToastMgr.Instance.Show("second", null);
        run.Step();
        // Three seconds after the first text but about 1.5 after the second, the toast is still
        // up, so a new text restarts the wait. Another 0.6 takes it past two seconds, although
        // game time is frozen.
        run.StepSeconds(1.5f);
        Assert.True(ToastPanel.ActiveSelf);

        run.StepSeconds(0.6f);
        Assert.False(ToastPanel.ActiveSelf);
    }

    [Fact]
    public async Task ToastsFromAnotherThreadAreShownOnTheMainThread()
    {
        var run = StartWithPanels();
        // Fetched on the main thread, so that the worker uses an existing manager and does not
        // trigger its creation.
        var toast = ToastMgr.Instance;

        await Task.Run(() => toast.Show("from afar", null));
        run.Step();

        Assert.Equal("from afar", ToastText);
    }

    [Fact]
    public void ABareToastManagerReportsInsteadOfFailing()
    {
        var run = new HeadlessRunner([new SceneDefinition("Empty", _ => new Entity("D").AddComponent<MainThreadDispatcher>())]);
        run.Step();

        // With no panels in the scene, Instance makes a bare manager on an entity of its own. The
        // dispatcher still delivers the toast, and the missing panel is reported at that point.
        var toast = ToastMgr.Instance;
        toast.Show("lost", null);
        run.Step();

        Assert.Equal("ToastMgr", toast.Entity.Name);
        Assert.Equal(1, Log.Count("ToastMgris nothing"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("has no toast panel"));
    }

    [Fact]
    public void ToastWithoutADispatcherIsDroppedWithAnError()
    {
        var run = new HeadlessRunner([new SceneDefinition("Empty", _ => { })]);
        run.Step();

        ToastMgr.Instance.Show("nowhere", null);

        // No step is needed: the missing dispatcher is noticed inside Show, and nothing is queued
        // for later.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no main-thread dispatcher"));
    }

    [Fact]
    public void CreatingThePanelsTwiceKeepsOneOfEach()
    {
        var run = StartWithPanels();

        NoticePanels.Create();
        run.Step();

        Assert.Single(Engine.Scenes.Survivors.Entities, e => e.Name == NoticePanels.ToastCanvasName);
        Assert.Single(Engine.Scenes.Survivors.Entities, e => e.Name == NoticePanels.TipCanvasName);
        Assert.Single(Engine.Scenes.Survivors.Entities, e => e.GetComponent<MainThreadDispatcher>() != null);
    }

    [Fact]
    public void ADispatcherMadeByTheSameSceneIsUsedRatherThanASecondOne()
    {
        var run = new HeadlessRunner([new SceneDefinition("Boot", _ =>
        {
            // The dispatcher is made in the same scene callback just before the panels, so Create
            // has to find one that has not yet had a frame.
            var dispatcher = new Entity("Dispatcher");
            dispatcher.AddComponent<MainThreadDispatcher>();
            dispatcher.DontDestroyOnLoad();
            NoticePanels.Create();
        })]);
        run.Step();

        ToastMgr.Instance.Show("once", null);
        run.Step();

        Assert.Single(Engine.Scenes.Loaded.SelectMany(s => s.Entities), e => e.GetComponent<MainThreadDispatcher>() != null);
        Assert.Equal("once", ToastText);
    }

    [Fact]
    public void PanelsDrawAboveTheScenesAndSurviveLoads()
    {
        var run = StartWithPanels();

        Engine.Scenes.Load(1);
        run.Step();
        ToastMgr.Instance.Show("still here", null);
        run.Step();

        Assert.Equal("still here", ToastText);
        Assert.True(Find(NoticePanels.ToastCanvasName).GetComponent<Canvas>()!.SortingOrder >= 1000);
        // The toast lies above the scenes, so its image must not take clicks meant for the buttons
        // beneath it.
        Assert.False(ToastPanel.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void TipShowsItsTextAndClosesTwoSecondsAfterItWasFirstShown()
    {
        var run = StartWithPanels();
        Assert.False(TipCanvas.ActiveSelf);

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["first"]);
        Assert.True(TipCanvas.ActiveSelf);
        Assert.Equal("first", TipText);
        Assert.Equal(1f, TipCanvas.GetComponent<CanvasGroup>()!.Alpha);
        run.StepSeconds(1f);

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["second"]);
        Assert.Equal("second", TipText);
        // 1 + 0.9 = 1.9 seconds after the first tip it is still open; 0.2 more closes it. The
        // second tip replaced the text without restarting the wait, unlike a toast, and "show" was
        // logged once.
        run.StepSeconds(0.9f);
        Assert.True(TipCanvas.ActiveSelf);
        run.StepSeconds(0.2f);

        Assert.False(TipCanvas.ActiveSelf);
        Assert.Equal(1, Log.Count("show"));
    }

    [Fact]
    public void TipShownAgainAfterClosingStartsAFreshWait()
    {
        var run = StartWithPanels();
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["a"]);
        run.StepSeconds(1f);
        // Closing by hand must also cancel the running wait. If it survived, it would end one
        // second into the new tip, before the check at 1.5 seconds.
        TipCanvas.GetComponent<UiCanvas_Tip>()!.OnClickClose();

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["b"]);
        run.StepSeconds(1.5f);

        Assert.True(TipCanvas.ActiveSelf);
        run.StepSeconds(0.6f);
        Assert.False(TipCanvas.ActiveSelf);
    }

    [Fact]
    public void TipStaysWhileTheGameIsFrozen()
    {
        var run = StartWithPanels();
        Time.TimeScale = 0f;

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["frozen"]);
        // Far beyond the two seconds a tip normally lasts, but its wait counts game time, which
        // does not move at scale 0.
        run.StepSeconds(5f);

        Assert.True(TipCanvas.ActiveSelf);
    }

    /// <summary>
    /// Taller than wide gives 720 × 1280; anything else, the square 1000 × 1000 included, gives
    /// 1280 × 720.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(1000, 1000, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    public void TipReferenceFollowsTheScreenOrientation(int width, int height, int refWidth, int refHeight)
    {
        StartWithPanels();
        // Changed after the panels were built, so the reference must be chosen when the tip is
        // shown and not at creation.
        Input.SetScreenSize(width, height);

        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, ["tip"]);

        Assert.Equal(new Vector2(refWidth, refHeight), TipCanvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void TipWithoutItsTextStaysHiddenAndSaysWhy()
    {
        StartWithPanels();

        // An empty parameter array is logged as an error and does not throw out of the dispatch.
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowTip, []);

        Assert.False(TipCanvas.ActiveSelf);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("UiCanvas_Tip"));
    }

    sealed class Hearer : IClientEventListener
    {
        /// <summary>
        /// Keeps type and parameters together, so a test can check both the number of events and
        /// what they carried.
        /// </summary>
        public readonly List<(ClientEventType, object[])> Heard = [];

        public void OnClientEventHandler(ClientEventType type, object[] param) => Heard.Add((type, param));
    }

    [Fact]
    public void CloseButtonRaisesTheHelperPanelEventAndLogs()
    {
        new HeadlessRunner();
        var hearer = new Hearer();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.ShowHelperPanel, hearer);

        new Entity("Close").AddComponent<ButtonManager>().OnClickCloseBtn();

        var (type, param) = Assert.Single(hearer.Heard);
        Assert.Equal(ClientEventType.ShowHelperPanel, type);
        Assert.Empty(param);
        Assert.True(Log.Contains("OnClickCloseBtn"));
    }

    [Fact]
    public void NativeToastOffAndroidDoesNothing()
    {
        new HeadlessRunner();

        AndroidUtils.MakeToast("hello");

        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// Reaching the level exactly counts as unlocked. The answer comes back at once, while the
    /// toast needs the step that follows.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    public void LevelUnlockCheckToastsOnlyWhenReached(int current, int level, bool unlocked)
    {
        using var data = new TempDataFolder();
        var run = StartWithPanels();
        new Entity("Progress").AddComponent<PlayerInfo>()._currentLevel = current;

        Assert.Equal(unlocked, GameTool.IsLevelUnlock(level));
        run.Step();

        Assert.Equal(unlocked, ToastPanel.ActiveSelf);
        if (unlocked) Assert.Equal("解锁新的皮肤", ToastText);
    }

    [Fact]
    public void LevelUnlockCheckWithoutAPlayerInfoAnswersFalseWithAnErrorAndNoToast()
    {
        var run = StartWithPanels();

        // A missing PlayerInfo is treated as locked, so callers get false and an error in the log,
        // not an exception.
        Assert.False(GameTool.IsLevelUnlock(1));
        run.Step();

        Assert.False(ToastPanel.ActiveSelf);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "GameTool.IsLevelUnlock: there is no PlayerInfo");
    }
}
