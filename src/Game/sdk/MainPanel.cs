/*
 * Connects the test buttons to SDKManager and, on the first frame, assigns the facade's result
 * delegates. Requests go out through SDKManager; on the Android side, answers return through
 * U8SDKCallback, which invokes the delegates set here. Each assignment replaces the handler held
 * before it.
 */
using Engine;

namespace Game.Sdk;

/// <summary>The SDK test panel: its buttons try the SDK operations one by one, and its handlers log each result.</summary>
public sealed class MainPanel : Behaviour
{
    /// <summary>The gift code the test panel redeems.</summary>
    public const string TestGiftCode = "QUILLSTEP-TEST";
    public const string MainScene = "main";
    public const string AdScene = "ExampleAD";
    public const string PayScene = "ExamplePay";
    public const string GiftScene = "ExampleGift";
    const int Paid = 0;
    const int PayFailed = 1;

    protected override void OnFirstFrame()
    {
        var sdk = U8SDKInterface.Instance;
        // U8SDKCallback sets IsLogin only after a non-null login handler has run, so this
        // assignment also decides whether a later Pay gets past its login check.
        sdk.OnLoginSuccess = () => Log.Info("登录成功！");
        sdk.OnLoginFail = () => Log.Info("登录失败！");
        sdk.OnInitSDKSuccessful = () => Log.Info("sdk初始化成功");
        sdk.OnInitSDKFail = () => Log.Info("sdk初始化失败");
        sdk.OnRewardVideo = code => Log.Info(code == "1" ? "激励视频播放成功" : "激励视频播放失败");
        sdk.OnRedeemResult = (propNumber, _, _) => Log.Info(propNumber >= 1 ? "道具下放成功" : "道具下放失败");
        sdk.OnPayResult = (code, _, orderId) =>
        {
            // Only a paid order is reported as delivered, under the id that came with the result;
            // a code other than 0 or 1 does nothing.
            if (code == Paid)
            {
                SDKManager.Instance.SetPropDeliveredComplete(orderId);
                Log.Info("支付成功");
            }
            else if (code == PayFailed)
            {
                Log.Info("支付失败");
            }
        };
    }

    public void Login()
    {
    }

    public void ShowBanner()
    {
    }

    public void ShowInters()
    {
        SDKManager.Instance.ShowInters();
        // Logged even when the pacing lock dropped the request.
        Log.Info("ShowInters");
    }

    public void Exit() => SDKManager.Instance.Exit();

    public void Gift() => SDKManager.Instance.GetGift(TestGiftCode);

    public void Pay() => SDKManager.Instance.Pay(100, "20052151", "歌曲", "测试");

    public void GoToADPanel() => Scenes.LoadInBackground(AdScene);

    public void GoToPayPanel() => Scenes.LoadInBackground(PayScene);

    public void GoToGiftPanel() => Scenes.LoadInBackground(GiftScene);

    public void BackMainPanel() => Scenes.Load(MainScene);
}
