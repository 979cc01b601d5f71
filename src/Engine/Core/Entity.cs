using System.Numerics;

namespace Engine;

/// <summary>
/// A named thing in a scene with a transform and components. Entities made while a scene is built
/// (or a template instantiated) wake up together at the end of that build, in creation order;
/// entities made during play wake up component by component as they are added.
/// </summary>
public sealed class Entity
{
    static long _nextId;
    readonly List<Component> _components = [];
    bool _activeSelf = true;
    bool _wasActiveInHierarchy;

    public Entity(string name = "Entity", Entity? parent = null) : this(name, parent, template: false)
    {
    }

    Entity(string name, Entity? parent, bool template)
    {
        Name = name;
        IsTemplate = template;
        Id = Interlocked.Increment(ref _nextId);
        Transform = new Transform(this);
        if (parent != null)
        {
            IsTemplate = parent.IsTemplate;
            Scene = parent.Scene;
            Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        else if (!IsTemplate)
        {
            Scene = Runtime.Current.Scenes.SceneForNewEntities;
        }
        Scene?.Add(this);
        _wasActiveInHierarchy = ActiveInHierarchy;
    }

    /// <summary>Unique and rising in creation order; a reused copy of a template takes a new one.</summary>
    public long Id { get; private set; }

    /// <summary>
    /// On a template: its destroyed copies come back as its next copies, each as a fresh copy would be,
    /// so that copying it over and over allocates nothing. Only for templates whose copies nobody holds
    /// on to once they are destroyed: a kept reference would see the next copy.
    /// </summary>
    public bool ReuseDestroyedCopies { get; set; }

    /// <summary>The template this entity was copied from whole (a root without children), so that it may be reused once destroyed.</summary>
    internal Entity? SourceTemplate { get; set; }

    /// <summary>Destroyed copies of this template, kept for its next copies.</summary>
    internal Stack<Entity>? Spares { get; set; }

    /// <summary>The run the spares belong to; a later run starts without them.</summary>
    internal Runtime? SparesOf { get; set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    int _layer;

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= LayerMask.Layers) throw new ArgumentOutOfRangeException(nameof(value), "A layer lies between 0 and 31.");
            if (value == _layer) return;
            var old = _layer;
            _layer = value;
            Runtime.Current.Physics.LayerChanged(this, old);
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this entity lives in; none for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>A template is never awake: it is only copied by <see cref="Instantiate(Entity, Entity?)"/>.</summary>
    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsTemplate && !IsDestroyed && (Transform.Parent?.Entity.ActiveInHierarchy ?? true);

    /// <summary>"Parent/Child" from the root of the scene.</summary>
    public string Path => Transform.Parent == null ? Name : Transform.Parent.Entity.Path + "/" + Name;

    public static Entity CreateTemplate(string name) => new(name, null, template: true);

    /// <summary>Copies a template (or any entity) with its children into the scene; hooks run inside the call.</summary>
    public static Entity Instantiate(Entity original, Entity? parent = null) =>
        EntityCloner.Instantiate(original, parent, null, null);

    public static Entity Instantiate(Entity original, Vector3 position, float rotation) =>
        EntityCloner.Instantiate(original, null, position, rotation);

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation hook, like scene data.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        // Attached before configure runs, so the data can already reach the entity and its other components.
        var component = new T { Entity = this };
        _components.Add(component);
        try
        {
            configure?.Invoke(component);
        }
        catch
        {
            _components.Remove(component);
            throw;
        }
        Wake(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Entity = this;
        _components.Add(component);
        Wake(component);
    }

    void Wake(Component component)
    {
        if (IsTemplate) return;
        var batch = Runtime.Current.CreationBatch;
        if (batch.IsOpen) batch.Add(component);
        else Lifecycle.Awaken(component);
    }

    /// <summary>Attaches a copied component; it wakes when the copy's batch closes.</summary>
    internal void AttachDeferred(Component component, bool enabled)
    {
        component.SetEnabledQuietly(enabled);
        Attach(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this entity or below it (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Entity.CollectInChildren(list, includeInactive);
    }

    /// <summary>A descendant by path, such as "Body/LegLeft".</summary>
    public Entity? Find(string path) => Transform.Find(path)?.Entity;

    /// <summary>Activates or deactivates the entity; deactivation ends the routines of its components.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Destroys the entity and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (DestroyRequested || IsDestroyed) return;
        DestroyRequested = true;
        if (IsTemplate) { IsDestroyed = true; return; }
        Runtime.Current.PendingDestroy.Add(this);
    }

    internal void DestroyComponent(Component component)
    {
        if (component.DestroyRequested || component.IsDestroyed) return;
        component.DestroyRequested = true;
        Runtime.Current.PendingComponentDestroy.Add(component);
    }

    /// <summary>Keeps this entity (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Runtime.Current.Scenes.MarkSurvivor(this);

    internal void OnParentChanged()
    {
        var root = Transform.Parent?.Entity;
        if (root != null && root.Scene != Scene) MoveToScene(root.Scene);
        RefreshActivation();
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene?.Remove(this);
        Scene = scene;
        scene?.Add(this);
        foreach (var child in Transform.Children) child.Entity.MoveToScene(scene);
    }

    /// <summary>Brings hooks and routines in line with whether the entity is now active in the hierarchy.</summary>
    internal void RefreshActivation()
    {
        if (IsTemplate) return;
        var active = ActiveInHierarchy;
        var batch = Runtime.Current.CreationBatch;
        // By index: hooks may add components (they wake on their own), and none is removed before the frame ends.
        if (active)
        {
            for (var i = 0; i < _components.Count; i++)
                if (batch.IsOpen) batch.Add(_components[i]);
                else Lifecycle.Awaken(_components[i]);
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) Lifecycle.Disable(_components[i]);
            if (_wasActiveInHierarchy)
                for (var i = 0; i < _components.Count; i++)
                    if (_components[i] is Behaviour b) Runtime.Current.Routines.StopAll(b);
        }
        _wasActiveInHierarchy = active;
        foreach (var child in Transform.Children.ToArray()) child.Entity.RefreshActivation();
    }

    /// <summary>Runs the destroy hooks of this entity and its children and takes them out of their scene.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // A copy that has grown children is no longer its template's shape.
        var reusable = SourceTemplate != null && Transform.Children.Count == 0;
        foreach (var child in Transform.Children.ToArray()) child.Entity.DestroyNow();
        // By index up to the count before the hooks: a component a destroy hook adds is not destroyed, as before.
        var count = _components.Count;
        for (var i = 0; i < count; i++) Lifecycle.Destroy(_components[i]);
        IsDestroyed = true;
        DestroyRequested = true;
        Transform.DetachFromParent();
        Scene?.Remove(this);
        if (reusable) Runtime.Current.DestroyedCopies.Add(this);
    }

    /// <summary>
    /// Brings a destroyed copy of a template back as a fresh one: a new id, the template's name, tag,
    /// layer and activity, the end of the scene's entity list, its components not yet created.
    /// </summary>
    internal void Revive(Entity template)
    {
        Id = Interlocked.Increment(ref _nextId);
        Name = template.Name;
        Tag = template.Tag;
        Layer = template.Layer;
        IsDestroyed = false;
        DestroyRequested = false;
        _activeSelf = template.ActiveSelf;
        Scene = Runtime.Current.Scenes.SceneForNewEntities;
        Scene?.Add(this);
        _wasActiveInHierarchy = ActiveInHierarchy;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Reset(template.Components[i].Enabled);
            Wake(_components[i]);
        }
    }

    /// <summary>Whether this destroyed copy still has its template's shape: no children, the same components in the same order.</summary>
    internal bool MatchesTemplate(Entity template)
    {
        if (Transform.Children.Count != 0 || Transform.Parent != null || _components.Count != template._components.Count) return false;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i].GetType() != template._components[i].GetType() || template._components[i].IsDestroyed) return false;
        return true;
    }

    internal void RemoveDestroyedComponent(Component component) => _components.Remove(component);

    public override string ToString() => Path;
}
