namespace Engine;

/// <summary>Loading scenes by build index or name, and finding what the loaded scenes hold.</summary>
public static class Scenes
{
    static SceneManager Manager => Runtime.Current.Scenes;

    public static void SetBuildList(params SceneDefinition[] scenes) => Manager.SetBuildList(scenes);

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Manager.SetBuildList(scenes);

    /// <summary>Scenes that load by name only: outside the build list, they have build index -1 and change no count.</summary>
    public static void SetNamedScenes(params SceneDefinition[] scenes) => Manager.SetNamedScenes(scenes);

    /// <summary>Whether a scene of this name can be loaded (from the build list or the named scenes).</summary>
    public static bool CanLoad(string name) => Manager.IndexOf(name) >= 0 || Manager.NamedScene(name) != null;

    /// <summary>Number of scenes in the build list.</summary>
    public static int BuildCount => Manager.BuildList.Count;

    /// <summary>Number of scenes loaded now (the survivors' scene is not counted).</summary>
    public static int LoadedCount => Manager.HasLoadedBuildScene ? 1 : 0;

    public static Scene Active => Manager.Active;

    /// <summary>Set once a scene build of this run threw (the host ends such a run as a refusal); null until then.</summary>
    public static string? BuildFailure => Manager.BuildFailure;

    public static Scene Survivors => Manager.Survivors;

    public static string NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < BuildCount ? Manager.BuildList[buildIndex].Name : "";

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void Load(int buildIndex) => Manager.Request(buildIndex, background: false);

    public static void Load(string name) => Manager.Request(name, background: false);

    /// <summary>Loads in the background; the new scene replaces the current one when the load is done.</summary>
    public static LoadOperation? LoadInBackground(string name) => Manager.Request(name, background: true);

    public static LoadOperation? LoadInBackground(int buildIndex) => Manager.Request(buildIndex, background: true);

    /// <summary>The first component of type T on an active entity of the loaded scenes (the active scene, then the survivors), in creation order.</summary>
    public static T? FindFirst<T>() where T : class
    {
        var loaded = Manager.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var entities = loaded[s].Entities;
            for (var i = 0; i < entities.Count; i++)
            {
                if (!entities[i].ActiveInHierarchy) continue;
                var c = entities[i].GetComponent<T>();
                if (c != null) return c;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on active entities of the loaded scenes, in the order of <see cref="FindFirst{T}"/>.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>Fills the list (cleared first) with what <see cref="FindAll{T}()"/> finds; a kept list makes a per-frame search allocate nothing.</summary>
    public static void FindAll<T>(List<T> results) where T : class
    {
        results.Clear();
        var loaded = Manager.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var entities = loaded[s].Entities;
            for (var i = 0; i < entities.Count; i++)
            {
                if (!entities[i].ActiveInHierarchy) continue;
                var components = entities[i].Components;
                for (var k = 0; k < components.Count; k++)
                    if (components[k] is T t && !components[k].IsDestroyed) results.Add(t);
            }
        }
    }

    /// <summary>The first active entity of the loaded scenes with this name, in the order of <see cref="FindFirst{T}"/>.</summary>
    public static Entity? FindEntity(string name)
    {
        var loaded = Manager.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var entities = loaded[s].Entities;
            for (var i = 0; i < entities.Count; i++)
                if (entities[i].Name == name && entities[i].ActiveInHierarchy) return entities[i];
        }
        return null;
    }

    /// <summary>The active scene, then the survivors' scene.</summary>
    public static IReadOnlyList<Scene> Loaded => Manager.Loaded;
}
