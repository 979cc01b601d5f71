using System.Numerics;
using Engine;
using Game.Localization;
using Game.PanelBase;
using Game.Progress;
using Game.Sdk;
using Game.Settings;
using Vellum;

namespace Game.Skins;

/// <summary>The coin-shortage panel: a rewarded video for coins, laid out on a small reference screen that follows the orientation.</summary>
public sealed class UiCanvas_CodeNotEnough : UiPanel
{
    public const int VideoCoins = 300;
    public const string VideoToast = "获得 300 金币！";
    const string VideoToastEnglish = "You got 300 coins!";
    static readonly Vector2 Portrait = new(720, 1280);
    static readonly Vector2 Landscape = new(1280, 720);
    const string VideoGranted = "1";

    internal Button? CloseBtn;
    internal Button? AdBtn;
    internal CanvasScaler? canvasScaler;

    protected override ClientEventType OpeningEvent => ClientEventType.ShowNotEnoughMoneyPanel;

    protected override void ConnectControls()
    {
        CloseBtn?.OnClick.AddListener(OnClickClose);
        AdBtn?.OnClick.AddListener(OnAdBtn);
    }

    protected override void OnEnable() => show();

    public void show()
    {
        // A square screen counts as wide.
        if (canvasScaler != null) canvasScaler.ReferenceResolution = Input.ScreenHeight > Input.ScreenWidth ? Portrait : Landscape;
        Log.Info("show");
    }

    public void OnClickClose() => Hide();

    public void OnAdBtn()
    {
        U8SDKInterface.Instance.OnRewardVideo = OnVideo;
        SDKManager.Instance.ShowReward();
    }

    // A watched video pays, as the panel promises; then the panel has done its work.
    void OnVideo(string code)
    {
        if (code != VideoGranted || !IsOpen) return;
        GameTool.AddCoin(VideoCoins);
        ToastMgr.Instance.Show(Language.Pick(VideoToast, VideoToastEnglish), null);
        EventManager.Instance.DispatchClientEvent(ClientEventType.RefeshCoin, []);
        Hide();
    }
}
