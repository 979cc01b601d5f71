using Engine;
using Game.PanelBase;
using Vellum;

namespace Game.Settings;

/// <summary>The settings panel's event side: hidden until asked for, closed by the scene's "CloseButton_SettingPanel".</summary>
public sealed class UiCanvas_SettingPanel : UiPanel
{
    public const string CloseButtonName = "CloseButton_SettingPanel";

    protected override ClientEventType OpeningEvent => ClientEventType.OpenSettingPanel;

    protected override void OnEnable() => show();

    public void show()
    {
        Log.Info("show");
        // Bound once: a second showing must not make one click close twice.
        ConnectNamedCloseButton(CloseButtonName, OnClickClose);
    }

    public void OnClickClose() => Hide();
}
