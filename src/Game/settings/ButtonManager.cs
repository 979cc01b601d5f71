using Engine;
using Vellum;

namespace Game.Settings;

/// <summary>A close button that raises <see cref="ClientEventType.ShowHelperPanel"/>.</summary>
public sealed class ButtonManager : Behaviour
{
    public void OnClickCloseBtn()
    {
        EventManager.Instance.DispatchClientEvent(ClientEventType.ShowHelperPanel, []);
        Log.Info("OnClickCloseBtn");
    }
}
