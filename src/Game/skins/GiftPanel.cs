using Engine;
using Game.PanelBase;
using Game.Progress;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>
/// The menu's gift, earned with a rewarded video: 400 coins or a skin not owned yet, drawn at each
/// showing and granted by its close button. With every skin owned the gift is coins.
/// </summary>
public sealed class GiftPanel : UiPanel
{
    public const int RewardSkin = 1;
    public const int RewardCoins = 2;
    public const int RewardCoin = 400;
    const string BannerArgument = "0";

    internal Entity? ObjCharacter;
    internal Entity? ObjCoin;
    internal Button? BtnClose;
    public int RewardType = RewardSkin;
    internal Image? CharacterImg;
    public int RandomIndex;

    internal static Random Dice = GameDice.New();

    static GiftPanel() => Runtime.OnReset(() => Dice = GameDice.New());

    // The menu opens it straight after the video; its event (the reward panel's) is there for other openers.
    protected override ClientEventType OpeningEvent => ClientEventType.OpenRewardPanel;

    protected override bool SurvivesSceneLoads => false;

    protected override void ConnectControls() => BtnClose?.OnClick.AddListener(OnClickCloseBtn);

    protected override void OnEnable()
    {
        RewardType = Dice.Next(RewardSkin, RewardCoins + 1);
        ShowReward(RewardType);
        SDKManager.Instance.ShowBigNative();
    }

    protected override void OnDisable()
    {
        SDKManager.Instance.ShowBanner(BannerArgument);
        SDKManager.Instance.ShowInters();
    }

    public void ShowReward(int rewardType)
    {
        if (rewardType == RewardCoins)
        {
            ObjCharacter?.SetActive(false);
            ObjCoin?.SetActive(true);
        }
        else if (rewardType == RewardSkin)
        {
            RandomIndex = GameTool.GetRandomSkin();
            // Every skin owned: there is no skin to give, so the gift is coins.
            if (RandomIndex == 0)
            {
                RewardType = RewardCoins;
                ShowReward(RewardCoins);
                return;
            }
            ObjCharacter?.SetActive(true);
            ObjCoin?.SetActive(false);
            if (CharacterImg != null && SkinPictures.Get(RandomIndex) is { } picture) CharacterImg.Sprite = picture;
        }
    }

    public void OnClickCloseBtn()
    {
        if (RewardType == RewardSkin)
        {
            GameTool.UnLockSkin(RandomIndex);
        }
        else
        {
            GameTool.AddCoin(RewardCoin);
            EventManager.Instance.DispatchClientEvent(ClientEventType.RefeshCoin, []);
        }
        Hide();
    }
}
