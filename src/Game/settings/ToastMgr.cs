using Engine;
using Lumenfold.Quillstep;

namespace Game.Settings;

/// <summary>
/// The in-game toast: a panel with one line of text. <see cref="Show"/> may be called from any
/// thread; the panel changes on the main thread at the dispatcher's next update.
/// </summary>
public sealed class ToastMgr : SingletonBehaviour<ToastMgr>
{
    internal Text? toastText;
    internal Entity? panel;
    internal Action<bool>? callBackSponsor;
    internal ToastPlacement? placement;

    /// <summary>Shows the message; the call-back is not used.</summary>
    public void Show(string mess, Action? callBack)
    {
        var dispatcher = MainThreadDispatcher.Instance;
        if (dispatcher == null)
        {
            Log.Error($"ToastMgr: there is no main-thread dispatcher; the toast \"{mess}\" is dropped");
            return;
        }
        dispatcher.Enqueue(() => Apply(mess));
    }

    void Apply(string mess)
    {
        if (panel == null || toastText == null)
        {
            Log.Error($"ToastMgr: {Entity.Name} has no toast panel; the toast \"{mess}\" is not shown");
            return;
        }
        panel.SetActive(true);
        toastText.Value = mess;
        placement?.Restart();
    }

    protected override void OnLateUpdate()
    {
        if (panel is { ActiveInHierarchy: true }) placement?.Update();
    }
}
