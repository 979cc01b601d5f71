using Engine;
using Vellum;
using Version = Vellum.Version;

namespace Game.Sdk;

/// <summary>
/// The variant without an SDK layer: it logs each call; off a test build its ad operations open the
/// simulated ad panels through the event bus, and a test build grants a rewarded video at once.
/// </summary>
public sealed class SDKInterfaceDefault : U8SDKInterface
{
    public override void Login() => Log.Info("登录");

    public override void Pay(int Price, string ProductId, string ProductName, string ProductDesc) =>
        Log.Info("支付==价格" + Price + "  产品Id:" + ProductId + "  产品名称:" + ProductName + "  产品描述：" + ProductDesc);

    public override void SetPropDeliveredComplete(string orderId) => Log.Info("分发道具完成：" + orderId);

    public override void Gift(string msg) => Log.Info("兑换礼品：" + msg);

    public override void ShowBanner(string msg)
    {
        Log.Info("显示Banner:" + msg);
        OpenPanel(ClientEventType.OpenBanner);
    }

    public override void HideBanner()
    {
        Log.Info("HideBanner");
        OpenPanel(ClientEventType.HiddenBanner);
    }

    public override void ShowSplash() => Log.Info("显示闪屏");

    public override void ShowInters()
    {
        Log.Info("显示插屏视频");
        OpenPanel(ClientEventType.OpenInters);
    }

    public override void ShowReward()
    {
        Log.Info("显示激励视频");
        // On a test build the handler runs inside this call, so the reward is granted before
        // ShowReward returns; with no handler assigned nothing happens. The "1" is the same text
        // SimulatedSdkLayer sends for an earned reward. Otherwise only the panel event goes out,
        // and this method grants nothing itself.
        if (Version.IsTest) OnRewardVideo?.Invoke("1");
        else EventManager.Instance.DispatchClientEvent(ClientEventType.OpenRewardVideo, []);
    }

    public override void Exit() => Log.Info("退出");

    public override void queryGameData(string Url) => Log.Info("查询游戏数据：" + Url);

    public override void Openforum() => Log.Info("打开论坛");

    public override bool getBigNativeFlag() => true;

    public override bool getIntersFlag() => true;

    public override bool getVideoFlag() => true;

    public override void showBigNative()
    {
        Log.Info("显示原生大图 showBigNative");
        OpenPanel(ClientEventType.OpenBigNative);
    }

    public override void hideBigNative()
    {
        Log.Info("关闭原生大图");
        OpenPanel(ClientEventType.HidenBigNative);
    }

    public override void checkBigNative() => Log.Info("checkBigNative");

    public override void OpenMoreGame() => Log.Info("打开更多游戏");

    public override bool isSupportExit() => true;

    public override void UmCustomEvent(string eventName) => Log.Info("打点事件名：" + eventName);

    /// <summary>
    /// Unlike the other queries this one logs, so a single SDKManager.ShowBigNativeInters call
    /// leaves two lines: this one and the one from showNativeInters.
    /// </summary>
    public override bool getNativeIntersFlag()
    {
        Log.Info("判断是否有原生插屏");
        return true;
    }

    public override void showNativeInters() => Log.Info("显示原生大图 showNativeInters");

    public override void switchAccount() => Log.Info("切换账号");

    public override void setVibrator(int vibratorTime) => Log.Info("震动：" + vibratorTime);

    public override void UmRegisterEvent(string eventName) => Log.Info("注册事件：" + eventName);

    public override void UmCustomEvents(string eventData) => Log.Info("打点事件：" + eventData);

    public override void setGameArchive(string GameArchiveVersion, string data) => Log.Info("设置游戏数据：" + GameArchiveVersion + "  " + data);

    public override void getGameArchive(string GameArchiveVersion) => Log.Info("获取游戏存档：" + GameArchiveVersion);

    // A test build stops at the log line, and so does an ad the player chose not to see; otherwise
    // the matching simulated panel opens or closes.
    static void OpenPanel(ClientEventType type)
    {
        if (Version.IsTest) return;
        if (SimulatedAds.Covers(type) && SimulatedAds.AreHidden) return;
        EventManager.Instance.DispatchClientEvent(type, []);
    }
}
