namespace Engine;

/// <summary>
/// Holds back creation hooks while a scene is built or a template copied, so that every component
/// is wired up before any of them wakes; the hooks then run in creation order.
/// </summary>
internal sealed class CreationBatch
{
    List<Component> _pending = [];
    // Lists being woken, lent out while hooks open batches of their own, so that closing allocates nothing.
    readonly Stack<List<Component>> _spareLists = [];
    readonly HashSet<Component> _known = [];
    int _depth;

    public bool IsOpen => _depth > 0;

    public void Open() => _depth++;

    public void Add(Component component)
    {
        if (_known.Add(component)) _pending.Add(component);
    }

    public void Close()
    {
        if (--_depth > 0) return;
        // Hooks may create more entities; those wake at once because the batch is closed now.
        var woken = _pending;
        _pending = _spareLists.Count > 0 ? _spareLists.Pop() : [];
        _known.Clear();
        foreach (var component in woken) Lifecycle.Awaken(component);
        woken.Clear();
        _spareLists.Push(woken);
    }
}
