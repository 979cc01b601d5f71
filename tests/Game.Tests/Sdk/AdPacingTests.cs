using Engine;
using Game.Progress;
using Game.Sdk;
using U8SDK;
using Vellum;

namespace Game.Tests.Sdk;

/// <summary>How often the channels may be asked for advertisements, and the countdown the SDK manager keeps.</summary>
[Collection("Runtime")]
public sealed class AdPacingTests
{
    const int BannerCode = 4;
    const int InterstitialCode = 3;

    static (HeadlessRunner Run, RecordingActivity Activity, SDKManager Manager) Start(VersionFlags flags, float frameTime = 0.1f)
    {
        var (run, activity) = RecordingActivity.Start(flags, frameTime);
        var manager = SDKManager.Instance;
        run.Step();
        return (run, activity, manager);
    }

    static int Count(RecordingActivity activity, int type) => activity.SentTypes.Count(t => t == type);

    [Theory]
    // On Douyin a banner or an interstitial locks its kind for 15 s of game time, not a second less.
    [InlineData("banner", 12.5f, 1)]
    [InlineData("banner", 14.8f, 1)]
    [InlineData("banner", 15.3f, 2)]
    [InlineData("interstitial", 12.5f, 1)]
    [InlineData("interstitial", 14.8f, 1)]
    [InlineData("interstitial", 15.3f, 2)]
    public void On_douyin_each_kind_of_advertisement_is_served_once_in_fifteen_seconds(string kind, float secondsLater, int served)
    {
        var (run, activity, manager) = Start(new VersionFlags(IsDouYin: true));
        Action ask = kind == "banner" ? () => manager.ShowBanner("0") : manager.ShowInters;

        ask();
        run.StepSeconds(secondsLater);
        ask();
        // An interstitial comes 0.8 s after it was asked for.
        run.StepSeconds(1f);

        Assert.Equal(served, Count(activity, kind == "banner" ? BannerCode : InterstitialCode));
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(15.3f, 2)]
    public void An_immediate_interstitial_honours_the_lock_of_the_delayed_one(float secondsLater, int served)
    {
        var (run, activity, manager) = Start(new VersionFlags(IsDouYin: true));

        manager.ShowInters();
        run.StepSeconds(secondsLater);
        manager.ShowInters2();

        Assert.Equal(served, Count(activity, InterstitialCode));
    }

    [Fact]
    public void The_advertisement_countdown_drops_the_time_past_each_second()
    {
        // Frames of 0.3 s: a tick at 1.2 s, and the next one a full second of frames later (2.4 s), not at 2.1 s.
        var (run, _, _) = Start(new VersionFlags(IsXiaoMi: true), frameTime: 0.3f);
        GameTool.ADTime = 10;

        run.Step(4);
        Assert.Equal(9, GameTool.ADTime);
        run.Step(3);
        Assert.Equal(9, GameTool.ADTime);
        run.Step();
        Assert.Equal(8, GameTool.ADTime);
    }

    [Fact]
    public void The_android_share_request_carries_its_five_fields()
    {
        var (_, activity, manager) = Start(new VersionFlags(IsXiaoMi: true));
        using var folder = new Progress.TempDataFolder();
        DataFolder.Override(folder.Path);
        Directory.CreateDirectory(Path.Combine(folder.Path, ScreenshotSharing.FolderName));
        Application.PlatformOverride = RuntimePlatform.Android;
        var screenshot = new Texture2D(8, 8);

        manager.ShareScreenshot(screenshot);

        var call = Assert.Single(activity.Calls, c => c.Method == "startActivity");
        // The type says PNG though the file is a JPEG: that is what the share sheet has always been told.
        Assert.Equal(new ShareIntent("android.intent.action.SEND", "file://" + ScreenshotSharing.OutputPath, "image/png", "ShareText", "Share"), Assert.Single(call.Args));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
