using System.Reflection;

namespace Engine;

/// <summary>
/// Text messages from the platform side to a named method of a named entity. They may be sent from
/// any thread and are delivered on the main thread at the start of a later frame, in the order sent.
/// </summary>
public sealed class PlatformMessages
{
    readonly object _lock = new();
    List<(string Entity, string Method, string Text)> _queued = [];
    List<(string Entity, string Method, string Text)> _delivering = [];

    internal PlatformMessages()
    {
    }

    /// <summary>Queues a message for the active entity called <paramref name="entity"/>.</summary>
    public static void Send(string entity, string method, string text)
    {
        var messages = Runtime.Current.Messages;
        lock (messages._lock) messages._queued.Add((entity, method, text));
    }

    /// <summary>Delivers what was sent before this frame; a message sent meanwhile waits for the next frame.</summary>
    internal void DeliverAll()
    {
        lock (_lock) (_queued, _delivering) = (_delivering, _queued);
        try
        {
            foreach (var (entity, method, text) in _delivering) Deliver(entity, method, text);
        }
        finally
        {
            _delivering.Clear();
        }
    }

    static void Deliver(string entityName, string method, string text)
    {
        var entity = Scenes.FindEntity(entityName);
        if (entity == null)
        {
            Log.Error($"Message for {entityName}.{method} dropped: there is no active entity of that name");
            return;
        }
        var delivered = false;
        foreach (var component in entity.Components.ToArray())
        {
            if (component is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            var target = behaviour.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            if (target == null) continue;
            delivered = true;
            try
            {
                target.Invoke(behaviour, [text]);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Error($"Message for {entityName}.{method} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}", e.InnerException);
            }
        }
        if (!delivered) Log.Error($"Message for {entityName}.{method} dropped: no component of that entity has such a method");
    }
}
