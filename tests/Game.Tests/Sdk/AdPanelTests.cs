/*
 * Checks the stand-alone advertisement panels: client events open and hide them, and their close
 * buttons dismiss them. Start builds the panels in scene A and steps one frame; tests then raise
 * events through the EventManager singleton and look canvases up among the surviving entities, so
 * the lookup still works once scene A is gone. The last test runs the real build list instead and
 * reaches the panels through SDKManager.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Sdk;
using Game.Sdk.Ads;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class AdPanelTests
{
    static HeadlessRunner Start()
    {
        // Scene B is empty, so a panel found after loading it can only have survived from scene A.
        var run = new HeadlessRunner([new SceneDefinition("A", _ => AdPanels.Create()), new SceneDefinition("B", _ => { })]);
        // The override must follow the constructor, because a new runner puts the flags back to
        // the build's own.
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        run.Step();
        return run;
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice, so each lookup also proves that
    /// there is exactly one such canvas.
    /// </summary>
    static Entity Canvas(string name) => Scenes.Survivors.Entities.Single(e => e.Name == name);

    static Button Close(string canvas) => Canvas(canvas).Find(UiCanvas_AdPanel.ClosePath)!.GetComponent<Button>()!;

    static void Raise(ClientEventType type) => EventManager.Instance.DispatchClientEvent(type, []);

    [Fact]
    public void The_rewarded_video_panel_grants_the_reward_each_time_it_is_closed()
    {
        Start();
        var codes = new List<string>();
        U8SDKInterface.Instance.OnRewardVideo = codes.Add;

        for (var round = 1; round <= 2; round++)
        {
            Raise(ClientEventType.OpenRewardVideo);
            Assert.True(Canvas(AdPanels.RewardVideoCanvas).ActiveSelf);
            // Checked in both rounds: a close action left over from the first would make the count
            // 2 and grant the second reward twice.
            Assert.Equal(1, Close(AdPanels.RewardVideoCanvas).OnClick.ListenerCount);
            Close(AdPanels.RewardVideoCanvas).OnClick.Invoke();
            Assert.False(Canvas(AdPanels.RewardVideoCanvas).ActiveSelf);
            // The list grows by one "1" a round, so after round 2 it must be exactly "1", "1".
            Assert.Equal(Enumerable.Repeat("1", round), codes);
        }
    }

    [Fact]
    public void Panels_start_hidden_without_showing()
    {
        Start();
        foreach (var name in new[] { AdPanels.BannerCanvas, AdPanels.BigNativeCanvas, AdPanels.IntersCanvas, AdPanels.RewardVideoCanvas })
            Assert.False(Canvas(name).ActiveSelf);
        Assert.False(Log.Contains("show"));
    }

    [Fact]
    public void Hiding_a_hidden_banner_leaves_it_hidden_and_showing_it_twice_leaves_one_close_action()
    {
        Start();

        Raise(ClientEventType.HiddenBanner);
        Assert.False(Canvas(AdPanels.BannerCanvas).ActiveSelf);

        Raise(ClientEventType.OpenBanner);
        Raise(ClientEventType.OpenBanner);
        Assert.True(Canvas(AdPanels.BannerCanvas).ActiveSelf);
        Assert.Equal(1, Close(AdPanels.BannerCanvas).OnClick.ListenerCount);
        // The second open event neither adds a listener nor logs another "show".
        Assert.Equal(1, Log.Count("show"));
    }

    [Theory]
    [InlineData(ClientEventType.OpenBanner, ClientEventType.HiddenBanner, AdPanels.BannerCanvas)]
    [InlineData(ClientEventType.OpenBigNative, ClientEventType.HidenBigNative, AdPanels.BigNativeCanvas)]
    public void The_banner_and_the_native_ad_close_on_their_hide_event(ClientEventType open, ClientEventType hide, string canvas)
    {
        Start();

        Raise(open);
        Raise(hide);

        Assert.False(Canvas(canvas).ActiveSelf);
        // Hiding also removes the close action, so the next opening starts from zero listeners.
        Assert.Equal(0, Close(canvas).OnClick.ListenerCount);
    }

    [Fact]
    public void After_a_scene_change_the_panels_still_answer()
    {
        var run = Start();
        Scenes.Load(1);
        run.Step(2);

        Raise(ClientEventType.OpenInters);

        // ActiveInHierarchy is stricter than ActiveSelf: it also fails if a parent is inactive.
        Assert.True(Canvas(AdPanels.IntersCanvas).ActiveInHierarchy);
    }

    [Fact]
    public void A_desktop_run_without_an_android_side_shows_the_banner_after_boot_and_a_rewarded_video_by_its_panel()
    {
        var run = new HeadlessRunner(Game.Building.GameScenes.BuildList());
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        // The boot scene asks for its banner five seconds after it starts; the extra 0.3 s leaves
        // room for the boot frames.
        run.StepSeconds(5.3f);
        Assert.True(Canvas(AdPanels.BannerCanvas).ActiveInHierarchy);

        var codes = new List<string>();
        U8SDKInterface.Instance.OnRewardVideo = codes.Add;
        SDKManager.Instance.ShowReward();
        run.Step();
        Assert.True(Canvas(AdPanels.RewardVideoCanvas).ActiveInHierarchy);
        // Showing the panel grants nothing; the code arrives only when the close button is
        // invoked.
        Assert.Empty(codes);
        Close(AdPanels.RewardVideoCanvas).OnClick.Invoke();
        Assert.Equal(["1"], codes);
    }
}
