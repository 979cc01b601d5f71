/*
 * Checks the player's switch for the simulated ad panels on the desktop. The stored value runs
 * opposite to the words, 0 for shown and 1 for off, and it hides banners, interstitials and native
 * cards while the requests are still logged and rewarded videos still play. Tests build the ad
 * panels in a scene, ask through U8SDKInterface and look at whether the panel's canvas is active.
 * The choice is written to preferences, hence the temporary data folder that is disposed after a
 * test.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Progress;
using Game.Sdk;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class SimulatedAdsTests : IDisposable
{
    // The stored choice must not reach the tests that run after these.
    readonly Game.Tests.Progress.TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Flags and stored choice are both set before the first frame, so the panels run under them
    /// from the start. No host activity is set and the test flag stays off, which is what makes the
    /// default variant simulate panels at all.
    /// </summary>
    static HeadlessRunner Start(bool shown)
    {
        var run = new HeadlessRunner([new SceneDefinition("A", _ => AdPanels.Create()), new SceneDefinition("B", _ => { })]);
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        GameTool.SetSimulatedAds(shown ? 0 : 1);
        run.Step();
        return run;
    }

    /// <summary>
    /// Looks the canvas up by name whether it is open or closed, so a panel that was not built
    /// fails in Single instead of passing as closed.
    /// </summary>
    static bool Open(string canvas) => Scenes.Survivors.Entities.Single(e => e.Name == canvas).ActiveSelf;

    public static TheoryData<string, string, bool> Requests => new()
    {
        { "banner", AdPanels.BannerCanvas, true },
        { "banner", AdPanels.BannerCanvas, false },
        { "interstitial", AdPanels.IntersCanvas, true },
        { "interstitial", AdPanels.IntersCanvas, false },
        { "native", AdPanels.BigNativeCanvas, true },
        { "native", AdPanels.BigNativeCanvas, false },
    };

    /// <summary>
    /// Sends the request and returns the log line it should leave, which keeps the two together for
    /// the caller. Any key other than the first two counts as the native card.
    /// </summary>
    static string Ask(string request)
    {
        var sdk = U8SDKInterface.Instance;
        switch (request)
        {
            case "banner": sdk.ShowBanner("0"); return "显示Banner:0";
            case "interstitial": sdk.ShowInters(); return "显示插屏视频";
            default: sdk.showBigNative(); return "显示原生大图 showBigNative";
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_desktop_player_who_switched_the_simulated_ads_off_sees_no_panel_but_every_request_is_still_logged(string request, string canvas, bool shown)
    {
        Start(shown);
        Assert.True(SimulatedAds.IsOffered);

        var line = Ask(request);

        Assert.Equal(shown, Open(canvas));
        Assert.True(Log.Contains(line));
    }

    [Fact]
    public void A_rewarded_video_the_player_asks_for_still_plays_with_the_simulated_ads_off()
    {
        Start(shown: false);
        var codes = new List<string>();
        U8SDKInterface.Instance.OnRewardVideo = codes.Add;

        U8SDKInterface.Instance.ShowReward();
        Assert.True(Open(AdPanels.RewardVideoCanvas));
        // The reward is given out through the panel, so the test presses the close button as a
        // player would before expecting the code "1".
        Scenes.Survivors.Entities.Single(e => e.Name == AdPanels.RewardVideoCanvas)
            .Find(Game.Sdk.Ads.UiCanvas_AdPanel.ClosePath)!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(["1"], codes);
    }

    [Fact]
    public void Switching_the_simulated_ads_off_closes_the_open_banner_and_native_card()
    {
        Start(shown: true);
        U8SDKInterface.Instance.ShowBanner("0");
        U8SDKInterface.Instance.showBigNative();

        SimulatedAds.Set(shown: false);

        // The default of -1 tells a value that was never written from a stored 0, so this proves
        // that Set saved the choice as well as closing the panels.
        Assert.Equal(1, Preferences.GetInt("SimulatedAds", -1));
        Assert.False(Open(AdPanels.BannerCanvas));
        Assert.False(Open(AdPanels.BigNativeCanvas));
    }

    [Theory]
    [InlineData("android side")]
    [InlineData("phone")]
    [InlineData("test build")]
    public void Only_the_desktop_with_simulated_panels_offers_the_choice_and_elsewhere_a_stored_off_changes_nothing(string where)
    {
        var run = new HeadlessRunner();
        // The off choice is stored first in all three cases, so AreHidden being false below shows
        // that it is ignored where the switch is not offered.
        GameTool.SetSimulatedAds(1);
        switch (where)
        {
            case "android side": AndroidPlayer.CurrentActivity = new RecordingActivity(); break;
            case "phone": Application.PlatformOverride = RuntimePlatform.Android; break;
            default: Vellum.Version.Override(new VersionFlags(IsTest: true, IsXiaoMi: true)); break;
        }
        run.Step();

        Assert.False(SimulatedAds.IsOffered);
        Assert.False(SimulatedAds.AreHidden);
    }
}
