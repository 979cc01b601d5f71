using Engine;
using Game.PanelBase;
using Vellum;

namespace Game.Compliance;

/// <summary>The contact-mail panel: its address is fixed content; showing it connects its close button once.</summary>
public sealed class UiCanvas_EmailPanel : UiPanel
{
    public const string CloseButtonEntity = "Btn_Close_UserPanel";

    protected override ClientEventType OpeningEvent => ClientEventType.OpenEmailPanel;

    protected override void OnEnable() => show();

    public void show()
    {
        Log.Info("show");
        ConnectNamedCloseButton(CloseButtonEntity, OnClickClose);
    }

    public void OnClickClose() => Hide();
}
