using Engine;
using Lumenfold.Quillstep;

namespace Vellum;

/// <summary>
/// The client event bus. It lives for the whole process, so listeners that live in a scene must
/// unregister before they are destroyed.
/// </summary>
public sealed class EventManager : GlobalObject<EventManager>
{
    readonly Dictionary<ClientEventType, List<IClientEventListener>> _clientEventListener = [];

    EventManager()
    {
    }

    public void RegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (!_clientEventListener.TryGetValue(type, out var listeners))
        {
            _clientEventListener[type] = [listener];
            return;
        }
        foreach (var registered in listeners)
        {
            if (!ReferenceEquals(registered, listener)) continue;
            Log.Info($"The listener({listener}) has been registered for Client Event({type}).");
            return;
        }
        listeners.Add(listener);
    }

    public void UnRegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (!_clientEventListener.TryGetValue(type, out var listeners)) return;
        var index = listeners.FindIndex(registered => ReferenceEquals(registered, listener));
        if (index >= 0) listeners.RemoveAt(index);
    }

    /// <summary>
    /// Calls the listeners from the last registered to the first, re-reading the list at each step:
    /// a handler may unregister itself, or others, without the walk reading past the end. A listener
    /// that throws is logged as an error and the listeners after it are still called.
    /// </summary>
    public void DispatchClientEvent(ClientEventType type, object[] param)
    {
        if (!_clientEventListener.TryGetValue(type, out var listeners)) return;
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            // Listeners removed by an earlier handler leave indices that no longer exist: skip them.
            if (i >= listeners.Count) continue;
            Call(listeners[i], type, param);
        }
    }

    // One broken panel must not keep the others from hearing the event (a result panel, the music).
    static void Call(IClientEventListener listener, ClientEventType type, object[] param)
    {
        try
        {
            listener.OnClientEventHandler(type, param);
        }
        catch (Exception e)
        {
            Log.Error($"The listener({listener}) failed on Client Event({type}): {e.GetType().Name}: {e.Message}", e);
        }
    }
}
