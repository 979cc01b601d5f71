using Engine;
using Game.Level;

namespace Game.PanelBase;

/// <summary>
/// A desktop player's keys for the panels: Escape presses the topmost open panel's close control (so
/// its effects run as after a click), or in a level with no panel open the home button; Enter presses
/// the topmost open panel's main button. The topmost is the one on the canvas drawn last; banners do
/// not count, and a covering screen that is not a panel (<see cref="KeyScreen"/>) takes the keys
/// itself. A hidden or disabled control is not pressed.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    protected override void OnUpdate()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        if (!escape && !Input.GetKeyDown(Key.Enter)) return;
        var canvases = Ui.DrawOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i].Entity;
            if (canvas.GetComponentInChildren<KeyScreen>() is { } screen)
            {
                Press(escape ? screen.CloseControl : screen.MainControl);
                return;
            }
            if (canvas.GetComponentInChildren<UiPanel>() is { IsOpen: true, TakesKeys: true } panel)
            {
                Press(escape ? panel.CloseControl : panel.MainControl);
                return;
            }
        }
        if (escape) Press(Scenes.FindFirst<GameMenu>()?.BtnHome);
    }

    /// <summary>Presses a button as a click would: only a shown, interactable one, not under a see-through or blocked group.</summary>
    static void Press(Button? button)
    {
        if (button == null || !button.Enabled || !button.Interactable || !button.Entity.ActiveInHierarchy) return;
        for (var t = button.Transform; t != null; t = t.Parent)
            if (t.Entity.GetComponent<CanvasGroup>() is { Enabled: true } group && (!group.Interactable || group.Alpha <= 0f)) return;
        button.OnClick.Invoke();
    }
}
