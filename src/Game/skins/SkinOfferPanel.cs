using Engine;
using Game.Core.Routines;
using Game.PanelBase;
using Game.Progress;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>
/// A panel that offers a skin the player does not own for a rewarded video: it draws the skin at each
/// showing, shows its picture, freezes the game and reveals its close control after 3 s of real time.
/// When every skin is owned there is nothing to offer, and it closes as its close control would.
/// </summary>
public abstract class SkinOfferPanel : UiPanel
{
    const float CloseShownAfterSeconds = 3f;

    public Button? BtnTry;
    public Button? BtnClose;
    public Image? Img;
    public Entity? ObjCloseBtn;
    public int RandomIndex;

    Routine? _closeShowing;

    protected override void ConnectControls()
    {
        BtnTry?.OnClick.AddListener(OnClickTryBtn);
        BtnClose?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnEnable()
    {
        SDKManager.Instance.ShowBigNative();
        show();
        if (RandomIndex == 0)
        {
            Hide();
            return;
        }
        Time.TimeScale = 0f;
    }

    public void show()
    {
        Log.Info("show");
        ObjCloseBtn?.SetActive(false);
        SetImg();
    }

    public void SetImg()
    {
        RandomIndex = GameTool.GetRandomSkin();
        // Every skin is owned: no picture, no reward, and no close control to wait for.
        if (RandomIndex == 0) return;
        if (Img != null && SkinManager._instance != null) Img.Sprite = SkinManager._instance.GetCharacterSprite(RandomIndex);
        _closeShowing = CoroutineHelper.DelayInvoke(() => ObjCloseBtn?.SetActive(true), CloseShownAfterSeconds, true);
    }

    public void OnClickTryBtn()
    {
        U8SDKInterface.Instance.OnRewardVideo = OnVideo;
        SDKManager.Instance.ShowReward();
    }

    void OnVideo(string code)
    {
        // Anything but a reward leaves the offer open, to try again or close.
        if (code != "1" || !IsOpen) return;
        Reward(RandomIndex);
        OnClickClose();
    }

    /// <summary>What a watched video gives for the offered skin.</summary>
    protected abstract void Reward(int skin);

    public void OnClickClose() => Hide();

    protected override void OnDisable()
    {
        // A close before the 3 s must not leave the reveal pending for the next showing.
        if (_closeShowing != null) CoroutineHelper.StopCoroutine(_closeShowing);
        _closeShowing = null;
        Closed();
    }

    /// <summary>What closing does, whether by the close control, after a reward, or with nothing to offer.</summary>
    protected abstract void Closed();
}
