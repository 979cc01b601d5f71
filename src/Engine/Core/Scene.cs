namespace Engine;

/// <summary>A loaded scene: its entities in creation order.</summary>
public sealed class Scene
{
    readonly List<Entity> _entities = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the survivors' scene and scenes made outside the list.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Every entity of the scene, children included, in creation order.</summary>
    public IReadOnlyList<Entity> Entities => _entities;

    public IEnumerable<Entity> RootEntities => _entities.Where(e => e.Transform.Parent == null);

    internal void Add(Entity entity)
    {
        // Keep creation order even when an entity moves in from another scene.
        var i = _entities.Count;
        while (i > 0 && _entities[i - 1].Id > entity.Id) i--;
        _entities.Insert(i, entity);
    }

    internal void Remove(Entity entity) => _entities.Remove(entity);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
