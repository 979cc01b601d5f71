namespace Engine;

/// <summary>
/// Something attached to an entity. Creation runs <see cref="OnCreate"/> then <see cref="OnEnable"/>
/// (once the entity is active); disabling runs <see cref="OnDisable"/>; destruction, at the end of the
/// frame, runs <see cref="OnDisable"/> then <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;

    public Transform Transform => Entity.Transform;

    public string Name => Entity.Name;

    public string Tag => Entity.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsCreated || IsDestroyed || !Entity.ActiveInHierarchy) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsDestroyed && Entity.ActiveInHierarchy;

    /// <summary>True once the component has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsLive { get; set; }

    internal bool DestroyRequested { get; set; }

    internal void SetEnabledQuietly(bool enabled) => _enabled = enabled;

    /// <summary>The engine's own state as a newly made component has it, for a reused copy of a template.</summary>
    internal virtual void Reset(bool enabled)
    {
        _enabled = enabled;
        IsDestroyed = false;
        IsCreated = false;
        IsLive = false;
        DestroyRequested = false;
    }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys this component at the end of the frame; its entity stays.</summary>
    public void Destroy() => Entity.DestroyComponent(this);

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{Entity?.Name} ({GetType().Name})";
}
