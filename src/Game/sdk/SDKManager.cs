using Engine;
using Game.Localization;
using Game.Progress;
using Game.Settings;
using Vellum;
using Version = Vellum.Version;

namespace Game.Sdk;

/// <summary>
/// The game's policy over the SDK facade: every screen asks it, never the facade, for advertisements.
/// It checks network, availability and pacing, runs the pacing clocks and two countdowns each frame,
/// and shows the channel's advertisement when the application comes back from the background.
/// </summary>
public sealed class SDKManager : Behaviour, IClientEventListener
{
    public const string EntityName = "SDKManager";
    public const string NoAdToast = "暂时没有广告!";
    public const string NoAdToastEnglish = "No ad available right now!";
    public const string NoNetworkToast = "没有网络，无法观看视频";
    public const string NoNetworkToastEnglish = "No network: the video cannot be shown";
    const float IntersDelaySeconds = 0.8f;
    // Float sums of frame times land a hair below 0.8 s when the real time is exactly 0.8 s.
    const float IntersDelayTolerance = 1e-5f;
    const float DouYinAdOffsetSeconds = 15f;
    const int SplashSpacingSeconds = 10;
    const float NonAgeCheckSeconds = 10f;
    const float CountdownTickSeconds = 1f;
    const int SecondsPerMinute = 60;
    const int MillisecondsPerSecond = 1000;

    public float timer;
    public bool IsShow;
    public float offsetRealTime;
    public float lastRealTime;
    public static float mShowBannerOffestTime;
    public static float mShowIntersOffestTime;
    public float mBannerTimer;
    public float mIntersTimer;
    public bool mCanShowBanner = true;
    public bool mCanShowInters = true;
    public float mTimerAdd;
    static SDKManager? _instance;
    public float intervalTime;
    public GameStopwatch stopwatch = Time.NewStopwatch();
    public float totalTime;
    public Texture2D? tempVignetting;
    public Texture2D? img_vignetting;

    static SDKManager()
    {
        Runtime.OnReset(() =>
        {
            _instance = null;
            mShowBannerOffestTime = 0f;
            mShowIntersOffestTime = 0f;
        });
    }

    /// <summary>The manager of this run: made on first use with the message receiver, and kept across scene loads.</summary>
    public static SDKManager Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var entity = new Entity(EntityName);
            _instance = entity.AddComponent<SDKManager>(m => m.img_vignetting = ShareOverlay.Make());
            U8SDKCallback.InitCallback();
            SetAdTimeOffest();
            entity.DontDestroyOnLoad();
            return _instance;
        }
    }

    static U8SDKInterface Sdk => U8SDKInterface.Instance;

    // Counting from the moment the manager exists, so a request in its first frame still waits 0.8 s.
    protected override void OnCreate() => lastRealTime = Time.RealTimeSinceStartup;

    protected override void OnFirstFrame() => EventManager.Instance.RegisterClientEventListener(ClientEventType.ReturnGame, this);

    protected override void OnDestroy()
    {
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.ReturnGame, this);
        Application.Quit();
    }

    protected override void OnUpdate()
    {
        // The back key leaves through the SDK layer's exit; a desktop has no home key to watch.
        if (Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(Key.Escape)) Exit();
        var now = Time.RealTimeSinceStartup;
        offsetRealTime = now - lastRealTime;
        lastRealTime = now;
        ServePendingInters();
        CheckShowBanner();
        CheckShowInters();
        CheckADD();
        CheckAudoAttack();
        SecDownTimer();
    }

    void ServePendingInters()
    {
        if (!IsShow) return;
        timer += offsetRealTime;
        if (timer < IntersDelaySeconds - IntersDelayTolerance) return;
        if (Sdk.getIntersFlag()) Sdk.ShowInters();
        timer = 0f;
        IsShow = false;
    }

    void CheckShowBanner()
    {
        if (mCanShowBanner) return;
        mBannerTimer += Time.DeltaTime;
        if (mBannerTimer <= mShowBannerOffestTime) return;
        mBannerTimer = 0f;
        mCanShowBanner = true;
    }

    void CheckShowInters()
    {
        if (mCanShowInters) return;
        mIntersTimer += Time.DeltaTime;
        if (mIntersTimer <= mShowIntersOffestTime) return;
        mIntersTimer = 0f;
        mCanShowInters = true;
    }

    void CheckADD()
    {
        if (!GameTool.IsOpenHealthSystem) return;
        mTimerAdd += Time.DeltaTime;
        if (mTimerAdd <= NonAgeCheckSeconds) return;
        CheckNonAge();
        mTimerAdd = 0f;
    }

    void CheckAudoAttack()
    {
        if (GameTool.AUTOTIMER < 1) return;
        intervalTime -= Time.DeltaTime;
        if (intervalTime > 0f) return;
        intervalTime += CountdownTickSeconds;
        GameTool.AutoTimer = GameTool.AUTOTIMER - 1;
        var left = GameTool.AUTOTIMER;
        EventManager.Instance.DispatchClientEvent(ClientEventType.RefeshAutoTimer, [string.Format("{0:D2}:{1:D2}", left / SecondsPerMinute, left % SecondsPerMinute)]);
        if (GameTool.AUTOTIMER > 0) return;
        Log.Info("停止自动攻击");
        EventManager.Instance.DispatchClientEvent(ClientEventType.StopAutoAttack, []);
    }

    void SecDownTimer()
    {
        if (GameTool.ADTime <= 0) return;
        totalTime += Time.DeltaTime;
        if (totalTime < CountdownTickSeconds) return;
        GameTool.ADTime--;
        var left = GameTool.ADTime;
        EventManager.Instance.DispatchClientEvent(ClientEventType.SetTimer, [string.Format("{0:d2}:{1:d2}", left / SecondsPerMinute, left % SecondsPerMinute)]);
        totalTime = 0f;
    }

    /// <summary>Both pacing intervals from the channel: 15 s on Douyin, none elsewhere.</summary>
    public static void SetAdTimeOffest()
    {
        if (Version.IsDouYin)
        {
            mShowBannerOffestTime = DouYinAdOffsetSeconds;
            mShowIntersOffestTime = DouYinAdOffsetSeconds;
        }
        else if (Version.IsXiaoMi || Version.IsVivo || Version.IsOppo)
        {
            mShowBannerOffestTime = 0f;
            mShowIntersOffestTime = 0f;
        }
    }

    public void ShowBanner(string msg)
    {
        if (!mCanShowBanner) return;
        HidenBanner();
        HidenBigNative();
        mCanShowBanner = false;
        Sdk.ShowBanner(msg);
    }

    public void HidenBanner() => Sdk.HideBanner();

    /// <summary>An interstitial 0.8 s of real time from now, when the pacing allows one.</summary>
    public void ShowInters()
    {
        if (!mCanShowInters) return;
        mCanShowInters = false;
        IsShow = true;
        timer = 0f;
    }

    /// <summary>An interstitial at once, when allowed and available; it sets no lock of its own.</summary>
    public void ShowInters2()
    {
        if (mCanShowInters && Sdk.getIntersFlag()) Sdk.ShowInters();
    }

    public void ShowBigNative()
    {
        if (!Sdk.getBigNativeFlag()) return;
        HidenBigNative();
        HidenBanner();
        Sdk.showBigNative();
    }

    public void HidenBigNative() => Sdk.hideBigNative();

    public void ShowBigNativeInters()
    {
        if (Sdk.getNativeIntersFlag()) Sdk.showNativeInters();
    }

    /// <summary>A splash at most once per 10 s of wall-clock time; one asked for sooner becomes an immediate interstitial.</summary>
    public void ShowSplash()
    {
        if (!TimerTool.IsHaveShowSplash)
        {
            Sdk.ShowSplash();
            TimerTool.IsHaveShowSplash = true;
            TimerTool.SetLastDateTime();
        }
        else if (TimerTool.GetSpawn() < SplashSpacingSeconds)
        {
            ShowInters2();
        }
        else
        {
            Sdk.ShowSplash();
            TimerTool.SetLastDateTime();
        }
    }

    /// <summary>
    /// A rewarded video. The caller has assigned the facade's OnRewardVideo; it hears "1" when the reward
    /// is earned, and nothing at all without a network or a video.
    /// </summary>
    public void ShowReward()
    {
        if (!Application.IsNetworkReachable) return;
        if (!Sdk.getVideoFlag())
        {
            ToastMgr.Instance.Show(Language.Pick(NoAdToast, NoAdToastEnglish), null);
            return;
        }
        EventManager.Instance.DispatchClientEvent(ClientEventType.ReturnGame, []);
        EventManager.Instance.DispatchClientEvent(ClientEventType.PauseGame, []);
        Sdk.ShowReward();
    }

    public void RewardVideoCallBack() => Sdk.OnRewardVideo?.Invoke("1");

    public bool IsVideoFlag() => Sdk.getVideoFlag();

    public bool IsInterFlag() => Sdk.getIntersFlag();

    public bool IsBigNativeFlag() => Sdk.getBigNativeFlag();

    public bool IsNativeIntersFlag() => Sdk.getNativeIntersFlag();

    public void Login()
    {
        if (U8SDKCallback.InitCallback().IsLogin)
        {
            Log.Info("玩家已经登录");
            return;
        }
        Sdk.Login();
    }

    /// <summary>Pays when logged in; otherwise asks for login instead, and the payment is not remembered.</summary>
    public void Pay(int Price, string ProductId, string ProductName, string ProductDesc)
    {
        if (U8SDKCallback.InitCallback().IsLogin) Sdk.Pay(Price, ProductId, ProductName, ProductDesc);
        else Sdk.Login();
    }

    public void GetGift(string code) => Sdk.Gift(code);

    public void SetPropDeliveredComplete(string orderId) => Sdk.SetPropDeliveredComplete(orderId);

    public void QueryGameDate(string url) => Sdk.queryGameData(url);

    public void Exit() => Sdk.Exit();

    public void UmCustomeEvent(string eventName) => Sdk.UmCustomEvent(eventName);

    /// <summary>Starts the minors' play-time check; it runs only for a player marked as a minor.</summary>
    public void Init()
    {
        stopwatch.Start();
        if (Preferences.GetString(GameTool.NonAge) == "true") GameTool.IsOpenHealthSystem = true;
    }

    public void CheckNonAge()
    {
        if (GetTime() >= GameTool.GameTime) EventManager.Instance.DispatchClientEvent(ClientEventType.OpenNonAge, []);
    }

    /// <summary>Whole seconds of play since <see cref="Init"/>; the count goes on.</summary>
    public int GetTime()
    {
        stopwatch.Stop();
        var seconds = (int)(stopwatch.ElapsedMilliseconds / MillisecondsPerSecond);
        stopwatch.Start();
        return seconds;
    }

    public void ShareScreenshot(Texture2D _screenshot) => ScreenshotSharing.Share(this, _screenshot);

    public Texture2D CombineTextures(Texture2D _baseTexture, Texture2D _vignettingTexture) =>
        ScreenshotSharing.Combine(this, _baseTexture, _vignettingTexture);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != ClientEventType.ReturnGame) return;
        if (Version.IsXiaoMi || Version.IsDouYin) TimerTool.IsFirstShowInters = false;
        else if (Version.IsOppo || Version.IsVivo) TimerTool.IsFirstShowSplash = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (Version.IsXiaoMi || Version.IsDouYin)
        {
            if (TimerTool.IsFirstShowInters) ShowInters2();
            else TimerTool.IsFirstShowInters = true;
        }
        else if (Version.IsOppo || Version.IsVivo)
        {
            if (TimerTool.IsFirstShowSplash) ShowSplash();
            else TimerTool.IsFirstShowSplash = true;
        }
    }
}
