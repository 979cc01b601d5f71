using Engine;
using Version = Vellum.Version;

namespace Game.Sdk;

/// <summary>
/// The one door to the platform's SDK layer: requests go out through the operations, results come
/// back later through the handler slots, which the message receiver fires. A slot holds one handler;
/// assigning replaces it.
/// </summary>
public abstract class U8SDKInterface
{
    public delegate void RewardVideo(string code);
    public delegate void RedeemResult(int propNumber, string propType, string msg);
    public delegate void InitSDKSuccessful();
    public delegate void InitSDKFail();
    public delegate void LoginSuccess();
    public delegate void LoginFail();
    public delegate void LoginOut();
    public delegate void SwitchAccount();
    public delegate void PayResult(int code, string productId, string orderId);
    public delegate void ResourceResult(string msg);
    public delegate void GetGameArchive(int getGameArchive, string msg);

    public RewardVideo? OnRewardVideo;
    public RedeemResult? OnRedeemResult;
    public InitSDKSuccessful? OnInitSDKSuccessful;
    public InitSDKFail? OnInitSDKFail;
    public LoginSuccess? OnLoginSuccess;
    public LoginFail? OnLoginFail;
    public LoginOut? OnLoginOut;
    public SwitchAccount? OnSwitchAccount;
    public PayResult? OnPayResult;
    public ResourceResult? OnResourceResult;
    public GetGameArchive? OnGetGameArchive;

    static U8SDKInterface? _instance;

    static U8SDKInterface()
    {
        Runtime.OnReset(() => _instance = null);
    }

    /// <summary>The facade of this run, made on first use and kept.</summary>
    public static U8SDKInterface Instance => _instance ??= Create();

    /// <summary>
    /// A test build gets the test variant. Otherwise an Android player, or a desktop run given an
    /// Android side (the simulated SDK layer), gets the Android variant; a desktop run without one
    /// gets the test variant, which then shows the simulated ad panels.
    /// </summary>
    static U8SDKInterface Create()
    {
        if (Version.IsTest) return new SDKInterfaceDefault();
        if (Application.Platform != RuntimePlatform.Android && AndroidPlayer.CurrentActivity == null) return new SDKInterfaceDefault();
        return new SDKInterfaceAndroid();
    }

    public abstract void Login();
    public abstract void Pay(int Price, string ProductId, string ProductName, string ProductDesc);
    public abstract void SetPropDeliveredComplete(string orderId);
    public abstract void Gift(string msg);
    public abstract void ShowBanner(string msg);
    public abstract void HideBanner();
    public abstract void ShowSplash();
    public abstract void ShowInters();
    public abstract void ShowReward();
    public abstract void Exit();
    public abstract void queryGameData(string Url);
    public abstract void Openforum();
    public abstract bool getBigNativeFlag();
    public abstract bool getIntersFlag();
    public abstract bool getVideoFlag();
    public abstract void showBigNative();
    public abstract void hideBigNative();
    public abstract void checkBigNative();
    public abstract void OpenMoreGame();
    public abstract bool isSupportExit();
    public abstract void UmCustomEvent(string eventName);
    public abstract bool getNativeIntersFlag();
    public abstract void showNativeInters();
    public abstract void switchAccount();
    public abstract void setVibrator(int vibratorTime);
    public abstract void UmRegisterEvent(string eventName);
    public abstract void UmCustomEvents(string eventData);
    public abstract void setGameArchive(string GameArchiveVersion, string data);
    public abstract void getGameArchive(string GameArchiveVersion);
}
