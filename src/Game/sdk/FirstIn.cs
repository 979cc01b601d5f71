using System.Collections;
using Engine;
using Vellum;

namespace Game.Sdk;

/// <summary>
/// The boot scene's component: installs the login and initialisation handlers, asks for login and the
/// splash once per run, loads the menu in the next frame and asks for a banner 5 s of game time after start.
/// </summary>
public sealed class FirstIn : Behaviour, IClientEventListener
{
    const float BannerAfterSeconds = 5f;
    const string BannerArgument = "0";

    // Made once and reused by every later boot entity.
    static readonly U8SDKInterface.LoginSuccess LoginSucceeded = () =>
    {
        Log.Info("登录成功,进入游戏...");
        U8SDKCallback.InitCallback().IsLogin = true;
    };
    static readonly U8SDKInterface.LoginFail LoginFailed = () => Log.Error("登录失败！");
    static readonly U8SDKInterface.InitSDKSuccessful InitSucceeded = () => Log.Info("初始化成功，登录游戏");
    static readonly U8SDKInterface.InitSDKFail InitFailed = () => Log.Info("SDK初始化失败！");

    protected override void OnCreate()
    {
        var sdk = U8SDKInterface.Instance;
        sdk.OnLoginSuccess = LoginSucceeded;
        sdk.OnLoginFail = LoginFailed;
        sdk.OnInitSDKSuccessful = InitSucceeded;
        sdk.OnInitSDKFail = InitFailed;

        var receiver = U8SDKCallback.InitCallback();
        if (!receiver.IsLogin && !receiver.IsShowLogin)
        {
            SDKManager.Instance.Login();
            EventManager.Instance.RegisterClientEventListener(ClientEventType.Skip, this);
            receiver.IsShowLogin = true;
            SDKManager.Instance.ShowSplash();
            Entity.DontDestroyOnLoad();
        }
        StartRoutine(LoadMenu());
        StartRoutine(BannerLater());
    }

    static IEnumerator LoadMenu()
    {
        yield return new WaitForGameSeconds(0f);
        Scenes.LoadInBackground(Game.Building.MenuScene.Name);
    }

    static IEnumerator BannerLater()
    {
        yield return new WaitForGameSeconds(BannerAfterSeconds);
        SDKManager.Instance.ShowBanner(BannerArgument);
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type == ClientEventType.Skip) Scenes.Load(Scenes.Active.Name);
    }

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.Skip, this);
}
