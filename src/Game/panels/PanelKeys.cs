using Engine;
using Game.Level;

namespace Game.Panels;

/// <summary>
/// A desktop player's keys for the panels: Escape presses the topmost open panel's close control (so
/// its effects run as after a click), or in a level with no panel open the home button; Enter presses
/// the topmost open panel's main button. A hidden or disabled control is not pressed.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    protected override void OnUpdate()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        if (!escape && !Input.GetKeyDown(Key.Enter)) return;
        var panel = TopmostOpenPanel();
        if (panel != null)
        {
            Press(escape ? panel.CloseControl : panel.MainControl);
            return;
        }
        if (escape) Press(Engine.Scenes.FindFirst<GameMenu>()?.BtnHome);
    }

    /// <summary>The open panel on the canvas drawn last, the one the player sees on top; banners do not count.</summary>
    public static UiPanel? TopmostOpenPanel()
    {
        var canvases = Ui.DrawOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].Entity.GetComponentInChildren<UiPanel>() is { IsOpen: true, TakesKeys: true } panel) return panel;
        return null;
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
