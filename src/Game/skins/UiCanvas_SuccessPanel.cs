using Engine;
using Game.Core.Routines;
using Game.Localization;
using Game.PanelBase;
using Game.Progress;
using Game.Sdk;
using Game.Settings;
using Vellum;

namespace Game.Skins;

/// <summary>
/// Ends a won level: pays the win, freezes the game, raises the stored level a second later (real
/// time), offers a video for more coins, opens the unlock offer after every fifth level, and shows
/// its close control, which leads back to the menu, only after three seconds.
/// </summary>
public sealed class UiCanvas_SuccessPanel : UiPanel
{
    public const string VideoToast = "获得 300 金币！";
    const string VideoToastEnglish = "You got 300 coins!";
    public const int WinCoins = 100;
    public const int VideoCoins = 300;
    public const float LevelStepSeconds = 1f;
    public const float CloseShownAfterSeconds = 3f;
    const int OfferEvery = 5;
    const string VideoGranted = "1";

    internal Button? BtnTry;
    internal Button? BtnClose;
    internal Entity? ObjCloseBtn;
    internal CoinCountUp? _coins;

    int _level;
    bool _videoPaid;
    Routine? _closeShown;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenSuccessPanel;

    protected override void ConnectControls()
    {
        BtnTry?.OnClick.AddListener(OnClickTryBtn);
        BtnClose?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnEnable()
    {
        _level = LevelJustWon();
        _videoPaid = false;
        SDKManager.Instance.ShowBigNative();
        CoroutineHelper.DelayInvoke(LevelStep, LevelStepSeconds, true);
        BtnTry?.Entity.SetActive(true);
        GameTool.AddCoin(WinCoins);
        EventManager.Instance.DispatchClientEvent(ClientEventType.RefeshCoin, []);
        _coins?.CountTo(WinCoins, 0);
        show();
        ShowUnLockSkinPanel();
    }

    protected override void OnDisable()
    {
        if (_closeShown != null) CoroutineHelper.StopCoroutine(_closeShown);
        _closeShown = null;
        Time.TimeScale = 1f;
    }

    public void show()
    {
        Log.Info("show");
        ObjCloseBtn?.SetActive(false);
        SetImg();
        Time.TimeScale = 0f;
    }

    /// <summary>Shows the close control three seconds of real time from now.</summary>
    public void SetImg() =>
        _closeShown = CoroutineHelper.DelayInvoke(() => ObjCloseBtn?.SetActive(true), CloseShownAfterSeconds, true);

    public void ShowUnLockSkinPanel()
    {
        if (IsOfferLevel(_level)) EventManager.Instance.DispatchClientEvent(ClientEventType.OpneUnLockSkinPanel, []);
    }

    public void OnClickTryBtn()
    {
        U8SDKInterface.Instance.OnRewardVideo = OnTryVideo;
        SDKManager.Instance.ShowReward();
    }

    void OnTryVideo(string code)
    {
        // One showing pays its video once, whatever the SDK layer sends afterwards.
        if (code != VideoGranted || _videoPaid) return;
        _videoPaid = true;
        GameTool.AddCoin(VideoCoins);
        ToastMgr.Instance.Show(Language.Pick(VideoToast, VideoToastEnglish), null);
        BtnTry?.Entity.SetActive(false);
        _coins?.CountTo(WinCoins + VideoCoins);
    }

    public void OnClickClose()
    {
        OnClickBtnHome();
        SDKManager.Instance.ShowInters();
        Hide();
    }

    public void OnClickBtnHome() => Scenes.LoadInBackground(Game.Building.MenuScene.Name);

    void LevelStep()
    {
        // On offer levels the offer asks for the interstitial when it closes.
        if (!IsOfferLevel(_level)) SDKManager.Instance.ShowInters2();
        if (PlayerInfo.Instance is { } info) info.CurrentLevel = _level + 1;
        else Log.Error("UiCanvas_SuccessPanel: there is no PlayerInfo; the level is not advanced");
    }

    static bool IsOfferLevel(int level) => level >= OfferEvery && level % OfferEvery == 0;

    /// <summary>The stored level, or the level being played when an exit led beyond the stored one.</summary>
    static int LevelJustWon()
    {
        var stored = PlayerInfo.Instance?.CurrentLevel ?? 1;
        var played = Scenes.Active.BuildIndex - Game.Building.GameScenes.FirstLevelBuildIndex + 1;
        return Math.Max(stored, played);
    }
}
