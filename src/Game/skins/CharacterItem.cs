using Engine;
using Game.Localization;
using Game.Progress;
using Game.Sdk;
using Game.Settings;
using Vellum;

namespace Game.Skins;

/// <summary>
/// One skin in the store: unlocked by reaching a level, by paying coins or by watching rewarded
/// videos, as its scene settings say; once available its use button selects it. Every opening of the
/// store recomputes the buttons and labels from the stored preferences and the current level.
/// </summary>
public sealed class CharacterItem : Behaviour, IClientEventListener
{
    static readonly Color UseFace = Game.Content.Art.Palette.Accent;
    static readonly Color SelectedFace = Color.FromHex("#2a9d8f");
    static readonly Color LockedFace = Color.FromHex("#5a6170");

    public int Index;
    public int CoinCount;
    public int VideoCount;
    public ToogleHelper? toogleHelper;
    public Button? BtnUse;
    public Button? BtnAd;
    public Button? BtnCoin;
    public LocalizedText? TxtUse;
    public LocalizedText? TxtAD;
    public bool IsLevelLock;
    public int LevelPass;
    // The tick box's other choice beside BtnAd or BtnCoin: the same way to unlock, then the skin is worn.
    public Button? BtnUnlockAndUse;
    public LocalizedText? TxtUnlockAndUse;
    bool _useOnUnlock;

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.UseSkin, this);
        BtnUse?.OnClick.AddListener(OnClickBtnUse);
        BtnAd?.OnClick.AddListener(OnClickBtnAd);
        BtnCoin?.OnClick.AddListener(OnClickBtnCoin);
        BtnUnlockAndUse?.OnClick.AddListener(OnClickBtnUnlockAndUse);
    }

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.UseSkin, this);

    protected override void OnEnable()
    {
        if (IsLevelLock)
        {
            ShowOwned();
            // A skin given by the gift or an offer is the player's whatever the level: the level only unlocks what was not given.
            var reached = GameTool.IsUnLockSkin(Index) || GameTool.IsLevelUnlock(LevelPass);
            if (BtnUse != null) BtnUse.Interactable = reached;
            if (reached) LabelUse(GameTool.GetCurrentSelectSkinIndex());
            else SetUse("通关第" + LevelPass + "关解锁", "Clear level " + LevelPass, LockedFace);
            return;
        }
        ShowADTxt();
        if (GameTool.IsUnLockSkin(Index)) ShowOwned();
        LabelUse(GameTool.GetCurrentSelectSkinIndex());
    }

    public void ShowADTxt()
    {
        var progress = VideoCount == 1 ? "" : "(" + GameTool.GetVideoCountByIndex(Index) + "/" + VideoCount + ")";
        if (VideoCount == 1) TxtAD?.SetForms("观看视频解锁", "Watch a video");
        else TxtAD?.SetForms("观看视频解锁" + progress, "Watch videos " + progress);
        if (VideoCount > 0) TxtUnlockAndUse?.SetForms("观看视频 · 使用" + progress, "Video · use " + progress);
    }

    public void OnClickBtnUse()
    {
        // Stored before the broadcast, so a listener that reads the selection sees the new one.
        // This entry is a listener too and gets its "Selected" label through the event, while the
        // entry selected before goes back to "Use".
        GameTool.SetCurrentSelectSkinIndex(Index);
        EventManager.Instance.DispatchClientEvent(ClientEventType.UseSkin, [Index]);
    }

    public void OnClickBtnCoin()
    {
        _useOnUnlock = false;
        BuyWithCoins();
    }

    public void OnClickBtnAd()
    {
        _useOnUnlock = false;
        WatchVideo();
    }

    /// <summary>Unlocks the skin the card's way, and wears it once it is unlocked.</summary>
    public void OnClickBtnUnlockAndUse()
    {
        _useOnUnlock = true;
        if (VideoCount > 0) WatchVideo();
        else BuyWithCoins();
    }

    void BuyWithCoins()
    {
        if (GameTool.GetCoin() < CoinCount)
        {
            Log.Info("金币不足！");
            ToastMgr.Instance.Show(Language.Pick("金币不足！", "Not enough coins!"), null);
            return;
        }
        GameTool.AddCoin(-CoinCount);
        GameTool.UnLockSkin(Index);
        UnLockSkin();
    }

    void WatchVideo()
    {
        U8SDKInterface.Instance.OnRewardVideo = OnVideo;
        SDKManager.Instance.ShowReward();
    }

    void OnVideo(string code)
    {
        if (code != "1") return;
        GameTool.SetVideoCountByIndex(Index);
        // The count is read back after the update. With VideoCount 3, a stored 2 only refreshes
        // the label to "(2/3)"; a stored 3 goes on to unlock the skin.
        if (GameTool.GetVideoCountByIndex(Index) < VideoCount)
        {
            ShowADTxt();
            return;
        }
        GameTool.UnLockSkin(Index);
        UnLockSkin();
    }

    /// <summary>The skin is now the player's: the ways to unlock it go, the use button comes.</summary>
    public void UnLockSkin()
    {
        toogleHelper?.Entity.SetActive(false);
        BtnAd?.Entity.SetActive(false);
        BtnCoin?.Entity.SetActive(false);
        BtnUnlockAndUse?.Entity.SetActive(false);
        BtnUse?.Entity.SetActive(true);
        if (_useOnUnlock) OnClickBtnUse();
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != ClientEventType.UseSkin || param.Length == 0 || param[0] is not int selected) return;
        // A level-locked skin still ahead keeps telling which level opens it.
        if (BtnUse is { Interactable: false }) return;
        LabelUse(selected);
    }

    void ShowOwned()
    {
        BtnUse?.Entity.SetActive(true);
        toogleHelper?.Entity.SetActive(false);
        BtnAd?.Entity.SetActive(false);
        BtnCoin?.Entity.SetActive(false);
        BtnUnlockAndUse?.Entity.SetActive(false);
    }

    void LabelUse(int selected)
    {
        if (selected == Index) SetUse("已选择", "Selected", SelectedFace);
        else SetUse("使用", "Use", UseFace);
    }

    void SetUse(string chinese, string english, Color face)
    {
        TxtUse?.SetForms(chinese, english);
        var image = BtnUse?.GetComponent<Image>();
        if (image != null) image.Color = face;
    }
}
