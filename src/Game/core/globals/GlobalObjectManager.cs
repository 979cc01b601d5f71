/*
 * Keeps two lists, one of global objects and one of entities marked to outlive scene loads, and
 * ends them together in Release. GlobalObject adds itself on first access to its Instance; a
 * runtime reset drops both lists without releasing anything.
 */
using Engine;

namespace Lumenfold.Quillstep;

/// <summary>The registry of global objects and of entities kept across scene loads, released all at once.</summary>
public static class GlobalObjectManager
{
    static List<IGlobalObject>? _globalObjects;
    static List<Entity>? _retainedEntities;

    static GlobalObjectManager()
    {
        Runtime.OnReset(() =>
        {
            _globalObjects = null;
            _retainedEntities = null;
        });
    }

    internal static IReadOnlyList<IGlobalObject> GlobalObjects => _globalObjects ?? [];

    internal static IReadOnlyList<Entity> RetainedEntities => _retainedEntities ?? [];

    public static void Retain(IGlobalObject go) => (_globalObjects ??= []).Add(go);

    public static void Retain(Entity go)
    {
        go.DontDestroyOnLoad();
        (_retainedEntities ??= []).Add(go);
    }

    public static void Release()
    {
        // Both lists are walked in place, so no Release override may retain something new: adding
        // during the foreach makes it throw.
        foreach (var go in _globalObjects ?? []) go.Release();
        foreach (var entity in _retainedEntities ?? []) entity.Destroy();
        _globalObjects?.Clear();
        _retainedEntities?.Clear();
        ResourcesCleanUp();
    }

    public static void ResourcesCleanUp() => Application.UnloadUnusedAssets();
}
