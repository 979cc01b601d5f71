using System.Buffers;

namespace Engine;

/// <summary>A list of listeners taking one value, called in the order they were added.</summary>
public sealed class UiEvent<T> : IListenerList
{
    readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    object IListenerList.CopyListeners()
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    /// <summary>Calls the listeners there were when it began; one added meanwhile waits for the next time.</summary>
    public void Invoke(T value)
    {
        var count = _listeners.Count;
        // A rented copy, so that listeners may add or remove listeners, and a click allocates nothing.
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i](value);
        }
        finally
        {
            ArrayPool<Action<T>>.Shared.Return(snapshot, clearArray: true);
        }
    }
}
