using Engine;
using Game.Level;
using Game.Localization;
using Game.PanelBase;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>Ends a lost level: shows its advertisements, freezes the game, and its close retries the level.</summary>
public sealed class UiCanvas_FailedPanel : UiPanel
{
    internal Button? BtnClose;
    internal LocalizedText? _title;
    internal LocalizedText? _hint;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenFailedPanel;

    protected override void ConnectControls() => BtnClose?.OnClick.AddListener(OnClickClose);

    protected override void OnEnable()
    {
        SDKManager.Instance.ShowBigNative();
        SDKManager.Instance.ShowInters();
        NameTheCause(Scenes.FindFirst<Player>()?.LastHurtBy ?? DeathCause.Shot);
        show();
        Time.TimeScale = 0f;
    }

    // The retry waits a second of game time, so the game must run again.
    protected override void OnDisable() => Time.TimeScale = 1f;

    public void show() => Log.Info("show");

    void NameTheCause(DeathCause cause)
    {
        var (titleChinese, titleEnglish) = FailedPanelTexts.Title(cause);
        var (hintChinese, hintEnglish) = FailedPanelTexts.Hint(cause);
        _title?.SetForms(titleChinese, titleEnglish);
        _hint?.SetForms(hintChinese, hintEnglish);
    }

    public void OnClickClose()
    {
        EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, []);
        Hide();
    }
}
