/*
 * Covers the rules SDKManager puts between the game and the SDK: how often ads may come, what a
 * request turns into when it is refused, and what a pause, a resume or a countdown sets off. A
 * test picks a store through version flags, acts on the manager, moves time by stepping the
 * headless runner, and reads the messages the recording activity received or the client events
 * that were raised. Game time and real time are kept apart throughout, since freezing the game
 * stops the first but not the second.
 */
using Engine;
using Game.Progress;
using Game.Sdk;
using Game.Settings;
using U8SDK;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class SdkManagerTests
{
    static readonly VersionFlags DouYin = new(IsDouYin: true);
    static readonly VersionFlags XiaoMi = new(IsXiaoMi: true);
    static readonly VersionFlags Oppo = new(IsOppo: true);

    /// <summary>
    /// The flags go in before the manager is first touched, and one frame is run afterwards, so
    /// tests begin with a manager that has been through a frame. Tests needing a scene of their own
    /// call RecordingActivity.Start themselves.
    /// </summary>
    static (HeadlessRunner Run, RecordingActivity Activity, SDKManager Manager) Start(VersionFlags flags)
    {
        var (run, activity) = RecordingActivity.Start(flags);
        var manager = SDKManager.Instance;
        run.Step();
        return (run, activity, manager);
    }

    static int Count(RecordingActivity activity, int type) => activity.SentTypes.Count(t => t == type);

    [Fact]
    public void On_douyin_a_banner_is_accepted_once_in_15_seconds_of_game_time()
    {
        var (run, activity, manager) = Start(DouYin);

        manager.ShowBanner("0");
        // The second request comes at 10 s, inside the 15 s window, and is dropped. Six more
        // seconds bring the clock to 16 s and the third one passes, which also shows that the
        // dropped request did not restart the window.
        run.StepSeconds(10f);
        manager.ShowBanner("0");
        Assert.Equal(1, Count(activity, SendAndroid.BannerAD));

        run.StepSeconds(6f);
        manager.ShowBanner("0");
        Assert.Equal(2, Count(activity, SendAndroid.BannerAD));
    }

    [Fact]
    public void On_xiaomi_banners_in_two_successive_frames_both_go_through_after_hiding_banner_and_native_ad()
    {
        var (run, activity, manager) = Start(XiaoMi);

        manager.ShowBanner("0");
        run.Step();
        manager.ShowBanner("0");

        // One banner request makes three messages, and the two hides must precede the banner or
        // they would take down what was just shown. Here the lock lasts no longer than a frame,
        // unlike the 15 s above.
        Assert.Equal([SendAndroid.HideBanner, SendAndroid.hideBigNative, SendAndroid.BannerAD, SendAndroid.HideBanner, SendAndroid.hideBigNative, SendAndroid.BannerAD], activity.SentTypes);
        Assert.Equal("0", activity.Sent.Last().Msg);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_delayed_interstitial_waits_exactly_eight_tenths_of_a_second_of_real_time(bool available, int expected)
    {
        var (run, activity, manager) = Start(XiaoMi);
        activity.Answers["getIntersFlag"] = available;

        manager.ShowInters();
        // The frames add up to 0.79 s, just short of the delay, and the later 0.01 s completes 0.8
        // s. IsShow marks the request as pending and has to drop even when no ad is available, or
        // later requests would stay blocked.
        run.Step(1, 0.39f);
        run.Step(1, 0.4f);
        Assert.Equal(0, Count(activity, SendAndroid.ShowInterVideo));
        Assert.True(manager.IsShow);

        run.Step(1, 0.01f);
        Assert.Equal(expected, Count(activity, SendAndroid.ShowInterVideo));
        Assert.False(manager.IsShow);

        // Two further seconds show that the timer fires once and does not repeat.
        run.StepSeconds(2f);
        Assert.Equal(expected, Count(activity, SendAndroid.ShowInterVideo));
    }

    [Fact]
    public void Two_interstitial_requests_in_one_frame_send_one()
    {
        var (run, activity, manager) = Start(XiaoMi);

        manager.ShowInters();
        manager.ShowInters();
        run.StepSeconds(2f);

        Assert.Equal(1, Count(activity, SendAndroid.ShowInterVideo));
    }

    [Fact]
    public void With_the_game_frozen_the_banner_lock_holds_while_a_pending_interstitial_is_still_served()
    {
        var (run, activity, manager) = Start(XiaoMi);
        // The banner lock is released on game time, so at scale zero it holds for good and the
        // second banner is dropped. The interstitial counts real time, and 1 s is more than its
        // 0.8 s.
        Time.TimeScale = 0f;

        manager.ShowBanner("0");
        manager.ShowInters();
        run.StepSeconds(1f);
        manager.ShowBanner("0");

        Assert.Equal(1, Count(activity, SendAndroid.BannerAD));
        Assert.Equal(1, Count(activity, SendAndroid.ShowInterVideo));
        Assert.False(manager.mCanShowBanner);
    }

    [Fact]
    public void A_splash_comes_at_most_once_in_ten_seconds_and_one_asked_sooner_becomes_an_interstitial()
    {
        var (run, activity, manager) = Start(XiaoMi);

        manager.ShowSplash();
        run.StepSeconds(5f);
        // At 5 s the splash is refused and an interstitial goes out in its place. No frame is run
        // before the check, so this one skips the 0.8 s delay of a normal request.
        manager.ShowSplash();
        Assert.Equal([SendAndroid.ShowSplash, SendAndroid.ShowInterVideo], activity.SentTypes);

        // The clock reaches 10 s after the first splash. The refused request at 5 s did not move
        // the window, otherwise this splash would be refused as well.
        run.StepSeconds(5f);
        manager.ShowSplash();
        Assert.Equal(2, Count(activity, SendAndroid.ShowSplash));
    }

    [Fact]
    public void In_flight_mode_a_rewarded_video_does_nothing_visible()
    {
        var (run, activity, manager) = Start(XiaoMi);
        Application.IsNetworkReachable = false;
        var codes = new List<string>();
        U8SDKInterface.Instance.OnRewardVideo = codes.Add;
        var heard = EventRecorder.For(ClientEventType.ReturnGame, ClientEventType.PauseGame);

        manager.ShowReward();
        run.Step();

        // Calls being empty means that even the availability query is skipped when there is no
        // network, and the empty log shows that the refusal is silent.
        Assert.Empty(activity.Calls);
        Assert.Empty(heard.Heard);
        Assert.Empty(codes);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Without_a_video_each_request_shows_the_no_ad_toast()
    {
        var (run, activity) = RecordingActivity.Start(XiaoMi);
        Scenes.SetBuildList(new SceneDefinition("Notices", _ => NoticePanels.Create()));
        Scenes.Load(0);
        run.Step();
        activity.Answers["getVideoFlag"] = false;
        var shown = 0;

        for (var i = 0; i < 2; i++)
        {
            SDKManager.Instance.ShowReward();
            run.Step();
            var toast = Scenes.Survivors.Entities.Single(e => e.Name == "ToastText").GetComponent<Text>()!;
            if (toast.Value == SDKManager.NoAdToast && toast.Entity.ActiveInHierarchy) shown++;
            // Clearing the text forces the second round to write it again; without this, a toast
            // left over from the first round would be counted twice.
            toast.Value = "";
        }

        Assert.Equal(2, shown);
        Assert.DoesNotContain(activity.SentTypes, t => t == SendAndroid.ShowRewardedVideo);
    }

    [Fact]
    public void A_rewarded_video_raises_return_game_and_pause_game_then_asks_the_SDK()
    {
        var (_, activity, manager) = Start(XiaoMi);
        var heard = EventRecorder.For(ClientEventType.ReturnGame, ClientEventType.PauseGame);

        manager.ShowReward();

        Assert.Equal([ClientEventType.ReturnGame, ClientEventType.PauseGame], heard.Types);
        Assert.Equal([SendAndroid.ShowRewardedVideo], activity.SentTypes);
    }

    [Fact]
    public void A_payment_before_login_asks_for_login_and_is_not_remembered()
    {
        var (_, activity, manager) = Start(XiaoMi);

        // Without a login the payment is swapped for a login request. Once the player counts as
        // logged in, the explicit Login merely logs, so the single Login message proves both that
        // the payment was dropped and that it was not sent later.
        manager.Pay(100, "20052151", "歌曲", "测试");
        U8SDKCallback.InitCallback().IsLogin = true;
        manager.Login();

        Assert.Equal([SendAndroid.Login], activity.SentTypes);
        Assert.True(Log.Contains("玩家已经登录"));
    }

    [Fact]
    public void On_xiaomi_a_resume_after_a_rewarded_video_shows_no_interstitial_but_the_next_one_does()
    {
        var (_, activity, manager) = Start(XiaoMi);
        // Imitates leaving the app and coming back, which is also what a full-screen video does to
        // the game.
        void Resume()
        {
            Application.SetPaused(true);
            Application.SetPaused(false);
        }

        Resume();
        Assert.Equal(1, Count(activity, SendAndroid.ShowInterVideo));

        // The video makes the following resume exempt, so the count stays at 1. The exemption is
        // used up by that resume, and the next one raises the count to 2.
        manager.ShowReward();
        Resume();
        Assert.Equal(1, Count(activity, SendAndroid.ShowInterVideo));

        Resume();
        Assert.Equal(2, Count(activity, SendAndroid.ShowInterVideo));
    }

    [Fact]
    public void On_oppo_the_first_resume_only_arms_the_splash_and_the_second_shows_it()
    {
        var (_, activity, _) = Start(Oppo);

        Application.SetPaused(false);
        Assert.Empty(activity.Sent);

        Application.SetPaused(false);
        Assert.Equal([SendAndroid.ShowSplash], activity.SentTypes);
    }

    [Theory]
    [InlineData(61, new[] { "01:00" }, false)]
    [InlineData(1, new[] { "00:00" }, true)]
    [InlineData(3, new[] { "00:02", "00:01", "00:00" }, true)]
    public void The_auto_attack_countdown_ticks_once_per_second_and_stops_at_zero(int seconds, string[] texts, bool stops)
    {
        var (run, _, _) = Start(XiaoMi);
        var heard = EventRecorder.For(ClientEventType.RefeshAutoTimer, ClientEventType.StopAutoAttack);
        GameTool.AUTOTIMER = seconds;

        run.Step(1, 0.1f);
        // Stops half a second away from a tick so that rounding in the frame times cannot add or
        // lose one. For three texts that is 1 + 25 frames of 0.1 s, or 2.6 s, so the first tick
        // must come early and the others a second apart. The text shows the value after the
        // decrement: 61 becomes 60, shown as "01:00".
        run.Step(texts.Length * 10 - 5, 0.1f);

        Assert.Equal(texts, heard.Heard.Where(h => h.Type == ClientEventType.RefeshAutoTimer).Select(h => (string)h.Param[0]));
        Assert.Equal(stops, heard.Types.Contains(ClientEventType.StopAutoAttack));
        Assert.Equal(stops, Log.Contains("停止自动攻击"));
    }

    [Fact]
    public void The_advertisement_countdown_says_minutes_and_seconds_each_second()
    {
        var (run, _, _) = Start(XiaoMi);
        var heard = EventRecorder.For(ClientEventType.SetTimer);
        GameTool.ADTime = 125;

        // Twenty frames of 0.1 s give two ticks. 125 drops to 124, which is 2 × 60 + 4 and reads
        // "02:04", and then to 123.
        run.Step(10, 0.1f);
        run.Step(10, 0.1f);

        Assert.Equal(["02:04", "02:03"], heard.Heard.Select(h => (string)h.Param[0]));
        Assert.Equal(123, GameTool.ADTime);
    }

    [Fact]
    public void The_countdowns_stand_still_while_the_game_is_frozen()
    {
        var (run, _, _) = Start(XiaoMi);
        var heard = EventRecorder.For(ClientEventType.SetTimer);
        GameTool.ADTime = 125;
        Time.TimeScale = 0f;

        run.StepSeconds(3f);

        Assert.Empty(heard.Heard);
    }

    [Fact]
    public void Destroying_the_manager_quits_the_application()
    {
        var (run, _, manager) = Start(XiaoMi);

        manager.Entity.Destroy();
        run.Step();

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_timer_helper_waits_on_game_or_real_time()
    {
        var (run, _, manager) = Start(XiaoMi);
        var calls = new List<string>();
        Time.TimeScale = 0f;

        // The last argument selects the clock: true waits on game time, which is frozen here, and
        // false on real time, where 1.5 s outlasts the 1 s delay.
        TimerTool.TimerHelper(() => calls.Add("game"), 1f, manager, true);
        TimerTool.TimerHelper(() => calls.Add("real"), 1f, manager, false);
        run.StepSeconds(1.5f);

        Assert.Equal(["real"], calls);
    }
}
