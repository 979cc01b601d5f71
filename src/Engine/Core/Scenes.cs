namespace Engine;

/// <summary>Loading scenes by build index or name, and finding what the loaded scenes hold.</summary>
public static class Scenes
{
    static SceneManager Manager => Runtime.Current.Scenes;

    public static void SetBuildList(params SceneDefinition[] scenes) => Manager.SetBuildList(scenes);

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Manager.SetBuildList(scenes);

    /// <summary>Number of scenes in the build list.</summary>
    public static int BuildCount => Manager.BuildList.Count;

    /// <summary>Number of scenes loaded now (the survivors' scene is not counted).</summary>
    public static int LoadedCount => Manager.HasLoadedBuildScene ? 1 : 0;

    public static Scene Active => Manager.Active;

    public static Scene Survivors => Manager.Survivors;

    public static string NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < BuildCount ? Manager.BuildList[buildIndex].Name : "";

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void Load(int buildIndex) => Manager.Request(buildIndex, background: false);

    public static void Load(string name) => Manager.Request(name, background: false);

    /// <summary>Loads in the background; the new scene replaces the current one when the load is done.</summary>
    public static LoadOperation? LoadInBackground(string name) => Manager.Request(name, background: true);

    public static LoadOperation? LoadInBackground(int buildIndex) => Manager.Request(buildIndex, background: true);

    /// <summary>The first component of type T on an active entity of the loaded scenes, in creation order.</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var scene in Manager.LoadedScenes())
            foreach (var entity in scene.Entities)
            {
                if (!entity.ActiveInHierarchy) continue;
                var c = entity.GetComponent<T>();
                if (c != null) return c;
            }
        return null;
    }

    /// <summary>Every component of type T on active entities of the loaded scenes.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in Manager.LoadedScenes())
            foreach (var entity in scene.Entities)
                if (entity.ActiveInHierarchy)
                    foreach (var c in entity.Components)
                        if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>An active entity of the loaded scenes with this name.</summary>
    public static Entity? FindEntity(string name)
    {
        foreach (var scene in Manager.LoadedScenes())
            foreach (var entity in scene.Entities)
                if (entity.Name == name && entity.ActiveInHierarchy) return entity;
        return null;
    }

    public static IEnumerable<Scene> Loaded => Manager.LoadedScenes();
}
