using Engine;
using Game.PanelBase;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>Ends a lost level: shows its advertisements, freezes the game, and its close retries the level.</summary>
public sealed class UiCanvas_FailedPanel : UiPanel
{
    internal Button? BtnClose;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenFailedPanel;

    protected override void ConnectControls() => BtnClose?.OnClick.AddListener(OnClickClose);

    protected override void OnEnable()
    {
        SDKManager.Instance.ShowBigNative();
        SDKManager.Instance.ShowInters();
        show();
        Time.TimeScale = 0f;
    }

    // The retry waits a second of game time, so the game must run again.
    protected override void OnDisable() => Time.TimeScale = 1f;

    public void show() => Log.Info("show");

    public void OnClickClose()
    {
        EventManager.Instance.DispatchClientEvent(ClientEventType.RetryLevel, []);
        Hide();
    }
}
