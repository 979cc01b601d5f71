/*
 * Drives the simulated ad panels by client events and by their close buttons, and reads the result
 * from the canvases among the surviving entities. Start builds a run whose first scene creates the
 * panels; Raise then dispatches an event, and the assertions look at the canvas straight away,
 * without a frame in between. The last test boots the game's own scene list instead and reaches
 * the panels through SDKManager. Events, scenes and the log are static, so the tests share the
 * Runtime collection, which xUnit runs one test at a time.
 */
using Engine;
using Game.Scenes.Panels;
using Game.Sdk;
using Game.Sdk.Panels;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class AdPanelTests
{
    /// <summary>
    /// Scene A's setup creates the panels, so the step has to come before a test looks for a
    /// canvas. Scene B is empty and serves as the target of a scene change.
    /// </summary>
    static HeadlessRunner Start()
    {
        var run = new HeadlessRunner([new SceneDefinition("A", _ => AdPanels.Create()), new SceneDefinition("B", _ => { })]);
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        run.Step();
        return run;
    }

    /// <summary>
    /// Single makes the lookup a check too: it throws if the canvas is missing or if a second one
    /// of that name has survived.
    /// </summary>
    static Entity Canvas(string name) => Engine.Scenes.Survivors.Entities.Single(e => e.Name == name);

    static Button Close(string canvas) => Canvas(canvas).Find(UiCanvas_AdPanel.ClosePath)!.GetComponent<Button>()!;

    static void Raise(ClientEventType type) => EventManager.Instance.DispatchClientEvent(type, []);

    [Fact]
    public void TheRewardedVideoPanelGrantsTheRewardEachTimeItIsClosed()
    {
        Start();
        var codes = new List<string>();
        U8SDKInterface.Instance.OnRewardVideo = codes.Add;

        for (var round = 1; round <= 2; round++)
        {
            Raise(ClientEventType.OpenRewardVideo);
            Assert.True(Canvas(AdPanels.RewardVideoCanvas).ActiveSelf);
            // One listener in the second round as well shows that closing removed the first
            // round's action; a leftover would grant the reward twice for one click.
            Assert.Equal(1, Close(AdPanels.RewardVideoCanvas).OnClick.ListenerCount);
            Close(AdPanels.RewardVideoCanvas).OnClick.Invoke();
            Assert.False(Canvas(AdPanels.RewardVideoCanvas).ActiveSelf);
            Assert.Equal(Enumerable.Repeat("1", round), codes);
        }
    }

    [Fact]
    public void PanelsStartHiddenWithoutShowing()
    {
        Start();
        foreach (var name in new[] { AdPanels.BannerCanvas, AdPanels.BigNativeCanvas, AdPanels.IntersCanvas, AdPanels.RewardVideoCanvas })
            Assert.False(Canvas(name).ActiveSelf);
        Assert.False(Log.Contains("show"));
    }

    [Fact]
    public void HidingAHiddenBannerLeavesItHiddenAndShowingItTwiceLeavesOneCloseAction()
    {
        Start();

        Raise(ClientEventType.HiddenBanner);
        Assert.False(Canvas(AdPanels.BannerCanvas).ActiveSelf);

        Raise(ClientEventType.OpenBanner);
        Raise(ClientEventType.OpenBanner);
        Assert.True(Canvas(AdPanels.BannerCanvas).ActiveSelf);
        Assert.Equal(1, Close(AdPanels.BannerCanvas).OnClick.ListenerCount);
        // The second OpenBanner finds the banner open and logs nothing more, so two events leave
        // one line.
        Assert.Equal(1, Log.Count("show"));
    }

    [Theory]
    [InlineData(ClientEventType.OpenBanner, ClientEventType.HiddenBanner, AdPanels.BannerCanvas)]
    [InlineData(ClientEventType.OpenBigNative, ClientEventType.HidenBigNative, AdPanels.BigNativeCanvas)]
    public void TheBannerAndTheNativeAdCloseOnTheirHideEvent(ClientEventType open, ClientEventType hide, string canvas)
    {
        Start();

        Raise(open);
        Raise(hide);

        Assert.False(Canvas(canvas).ActiveSelf);
        Assert.Equal(0, Close(canvas).OnClick.ListenerCount);
    }

    [Fact]
    public void AfterASceneChangeThePanelsStillAnswer()
    {
        var run = Start();
        // Index 1 is scene B, which creates no panels, so a canvas found afterwards has outlived
        // scene A.
        Engine.Scenes.Load(1);
        run.Step(2);

        Raise(ClientEventType.OpenInters);

        Assert.True(Canvas(AdPanels.IntersCanvas).ActiveInHierarchy);
    }

    [Fact]
    public void ADesktopRunWithoutAnAndroidSideShowsTheBannerAfterBootAndARewardedVideoByItsPanel()
    {
        var run = new HeadlessRunner(Game.Scenes.GameScenes.BuildList());
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        run.StepSeconds(5.3f);
        Assert.True(Canvas(AdPanels.BannerCanvas).ActiveInHierarchy);

        var codes = new List<string>();
        U8SDKInterface.Instance.OnRewardVideo = codes.Add;
        SDKManager.Instance.ShowReward();
        run.Step();
        Assert.True(Canvas(AdPanels.RewardVideoCanvas).ActiveInHierarchy);
        // Opening the panel grants nothing; the code "1" arrives only with the click on close.
        Assert.Empty(codes);
        Close(AdPanels.RewardVideoCanvas).OnClick.Invoke();
        Assert.Equal(["1"], codes);
    }
}
