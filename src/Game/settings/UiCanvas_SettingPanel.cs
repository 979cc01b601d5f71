using Engine;
using Game.Panels;
using Vellum;

namespace Game.Settings;

/// <summary>The settings panel's event side: hidden until asked for, closed by the scene's "CloseButton_SettingPanel".</summary>
public sealed class UiCanvas_SettingPanel : UiPanel
{
    public const string CloseButtonName = "CloseButton_SettingPanel";

    bool _closeBound;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenSettingPanel;

    protected override void OnEnable() => show();

    public void show()
    {
        Log.Info("show");
        if (_closeBound) return;
        // Bound once: a second showing must not make one click close twice.
        var close = Engine.Scenes.FindEntity(CloseButtonName)?.GetComponent<Button>();
        if (close == null) return;
        close.OnClick.AddListener(OnClickClose);
        _closeBound = true;
    }

    public void OnClickClose() => Hide();
}
