using Engine;
using Game.Panels;
using Vellum;

namespace Game.Compliance;

/// <summary>The contact-mail panel: its address is fixed content; showing it connects its close button once.</summary>
public sealed class UiCanvas_EmailPanel : UiPanel
{
    public const string CloseButtonEntity = "Btn_Close_UserPanel";

    bool _closeConnected;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenEmailPanel;

    protected override void OnEnable() => show();

    public void show()
    {
        Log.Info("show");
        var close = LegalTextPanel.Find<Button>(CloseButtonEntity);
        if (close == null || _closeConnected) return;
        close.OnClick.AddListener(OnClickClose);
        CloseControl = close;
        _closeConnected = true;
    }

    public void OnClickClose() => Hide();
}
