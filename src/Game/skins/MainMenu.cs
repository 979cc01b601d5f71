/*
 * Shows the coin balance at creation and again on each RefeshCoin event, while two buttons open
 * panels by activating their entities. The store opens at once; the gift opens only from the
 * reward callback, when the video reports success. The listener registered at creation is removed
 * on destruction.
 */
using Engine;
using Game.Localization;
using Game.Progress;
using Game.Sdk;
using Game.Settings;
using Vellum;

namespace Game.Skins;

/// <summary>The menu's coin balance and its gift and store buttons; a gift is earned with a rewarded video.</summary>
public sealed class MainMenu : Behaviour, IClientEventListener
{
    const string BannerArgument = "0";
    const string VideoGranted = "1";

    internal Button? BtnGift;
    internal Button? BtnStore;
    internal Entity? ObjGiftPanel;
    internal Entity? ObjStorePanel;
    internal Text? TxtCoin;

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.RefeshCoin, this);
        BtnGift?.OnClick.AddListener(OnClickGiftBtn);
        BtnStore?.OnClick.AddListener(OnClcikStoreBtn);
        ShowCoin();
    }

    protected override void OnFirstFrame() => SDKManager.Instance.ShowBanner(BannerArgument);

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.RefeshCoin, this);

    public void OnClickGiftBtn()
    {
        // Store items and offer panels assign this same callback, so each click sets it again
        // before ShowReward; otherwise the result would go to whichever assigned it last.
        U8SDKInterface.Instance.OnRewardVideo = code =>
        {
            // Activation runs the gift panel's OnEnable, which draws the reward; any other code
            // opens nothing.
            if (code == VideoGranted) ObjGiftPanel?.SetActive(true);
        };
        // Offline the manager shows no video and says nothing, so the gift button says why it does nothing.
        if (!Application.IsNetworkReachable)
        {
            ToastMgr.Instance.Show(Language.Pick(SDKManager.NoNetworkToast, SDKManager.NoNetworkToastEnglish), null);
            return;
        }
        SDKManager.Instance.ShowReward();
    }

    public void OnClcikStoreBtn() => ObjStorePanel?.SetActive(true);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != ClientEventType.RefeshCoin) return;
        Log.Info("刷新金币");
        ShowCoin();
    }

    void ShowCoin()
    {
        // Read from GameTool because RefeshCoin is dispatched with an empty array, not an amount.
        if (TxtCoin != null) TxtCoin.Value = GameTool.GetCoin().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
