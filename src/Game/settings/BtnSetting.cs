/*
 * Links the settings button to the event manager in both directions: a click sends out the event
 * that asks for the panel, while two incoming events switch the button's own entity on and off.
 */
using Engine;
using Vellum;

namespace Game.Settings;

/// <summary>The settings button: opens the settings panel, and hides or shows itself on request.</summary>
public sealed class BtnSetting : Behaviour, IClientEventListener
{
    protected override void OnFirstFrame()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.HidenSetingBtn, this);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.ShowSettingBtn, this);
        GetComponent<Button>()?.OnClick.AddListener(OnClickBtn);
    }

    public void OnClickBtn() => EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type == ClientEventType.ShowSettingBtn) Entity.SetActive(true);
        else if (type == ClientEventType.HidenSetingBtn) Entity.SetActive(false);
    }

    /// <summary>
    /// Unregisters on destruction, not on hiding: a hidden button has to stay registered, or
    /// ShowSettingBtn could not bring it back.
    /// </summary>
    protected override void OnDestroy()
    {
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.HidenSetingBtn, this);
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.ShowSettingBtn, this);
    }
}
