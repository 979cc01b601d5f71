using Engine;
using Game.PanelBase;
using Vellum;

namespace Game.Sdk.Ads;

/// <summary>
/// The shape of a simulated advertisement: its close button sits at "Panel/AD/Close"; showing logs
/// "show" and attaches the close action, closing removes it, runs the panel's extra action and hides.
/// </summary>
public abstract class UiCanvas_AdPanel : UiPanel
{
    public const string ClosePath = "Panel/AD/Close";

    public Button? BtnClose;
    Action? _close;

    /// <summary>The event that closes the panel beside its button; none for the panels only a press closes.</summary>
    protected virtual ClientEventType? HidingEvent => null;

    protected override void OnCreate()
    {
        BtnClose = Entity.Find(ClosePath)?.GetComponent<Button>();
        if (BtnClose == null) Log.Error($"{GetType().Name}: {Entity.Name} has no button at {ClosePath}");
        _close = OnClickClose;
        if (HidingEvent is { } hiding) EventManager.Instance.RegisterClientEventListener(hiding, this);
        base.OnCreate();
        CloseControl = BtnClose;
    }

    public override void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type == HidingEvent) OnClickClose();
        else base.OnClientEventHandler(type, param);
    }

    protected override void OnEnable()
    {
        Log.Info("show");
        // Removed first, so an open panel's button always carries exactly one close action.
        BtnClose?.OnClick.RemoveListener(_close!);
        BtnClose?.OnClick.AddListener(_close!);
    }

    public void OnClickClose()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        OnClosed();
        Hide();
    }

    /// <summary>What closing does beside hiding.</summary>
    protected virtual void OnClosed()
    {
    }

    protected override void OnDestroy()
    {
        if (HidingEvent is { } hiding) EventManager.Instance.UnRegisterClientEventListener(hiding, this);
        base.OnDestroy();
    }
}
