using Engine;
using Game.Localization;
using Game.PanelBase;
using Game.Progress;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>
/// The store of the menu: opened by activating its entity (or by its event), it sets the store's
/// pre-ticked flag and asks for the big native advertisement; closing brings the banner back and asks
/// for an interstitial. It also shows the coin balance, which purchases change while it is open.
/// </summary>
public sealed class StorePanel : UiPanel
{
    public Button? BtnClose;

    internal LocalizedText? _coinText;
    // The grid waits inactive until the first opening, so no item refreshes (and toasts) before the store is seen.
    internal Entity? _content;
    int _shownCoins = int.MinValue;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenPropPanel;

    // The store is a panel of the menu and ends with it.
    protected override bool SurvivesSceneLoads => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        _content?.SetActive(true);
    }

    protected override void OnFirstFrame() => BtnClose?.OnClick.AddListener(OnClickCloseBtn);

    protected override void OnEnable()
    {
        GameTool.IsstoreSkinSelected = GameTool.IsStoreSkinSelected();
        SDKManager.Instance.ShowBigNative();
        ShowCoins();
    }

    protected override void OnDisable()
    {
        SDKManager.Instance.ShowBanner("0");
        SDKManager.Instance.ShowInters();
    }

    protected override void OnUpdate() => ShowCoins();

    void ShowCoins()
    {
        var coins = GameTool.GetCoin();
        if (coins == _shownCoins || _coinText == null) return;
        _shownCoins = coins;
        _coinText.SetForms("金币：" + coins, "Coins: " + coins);
    }

    public void OnClickCloseBtn() => Hide();
}
