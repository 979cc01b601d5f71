/*
 * Keeps callbacks in one private list that Invoke runs in turn; a listener that throws stops the
 * rest.
 */
namespace Engine;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class UiEvent : IListenerList
{
    readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    object IListenerList.CopyListeners()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    public void Invoke()
    {
        // ToArray lets a listener add or remove others mid-call; without it the changed list would
        // make foreach throw.
        foreach (var listener in _listeners.ToArray()) listener();
    }
}
