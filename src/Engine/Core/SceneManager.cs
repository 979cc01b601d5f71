namespace Engine;

/// <summary>The build list, the loaded scene, the survivors and the pending load of one run.</summary>
internal sealed class SceneManager
{
    // Destroy hooks that make entities while their scene unloads get this many rounds before giving up.
    const int MaxUnloadPasses = 8;

    readonly List<SceneDefinition> _buildList = [];
    // Scenes reached by name only, so they add nothing to the build count.
    readonly List<SceneDefinition> _named = [];
    LoadOperation? _pending;
    Scene? _building;

    readonly Scene[] _loaded = new Scene[2];

    public SceneManager()
    {
        Survivors = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("", -1);
    }

    public Scene Active
    {
        get => _loaded[0];
        private set => _loaded[0] = value;
    }

    /// <summary>The active scene, then the survivors' scene.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene Survivors
    {
        get => _loaded[1];
        private init => _loaded[1] = value;
    }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public bool HasLoadedBuildScene { get; private set; }

    /// <summary>What went wrong in the first scene build of the run that threw, in one line; null while none did.</summary>
    public string? BuildFailure { get; private set; }

    public Scene SceneForNewEntities => _building ?? Active;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    public void SetNamedScenes(IEnumerable<SceneDefinition> scenes)
    {
        _named.Clear();
        _named.AddRange(scenes);
    }

    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    public SceneDefinition? NamedScene(string name) => _named.Find(s => s.Name == name);

    public LoadOperation? Request(int buildIndex, bool background)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            Log.Error($"Scene with build index {buildIndex} is not in the build list ({_buildList.Count} scenes).");
            return null;
        }
        // A background load takes one extra frame, so callers can see it in flight.
        _pending = new LoadOperation(_buildList[buildIndex], buildIndex, background ? 1 : 0);
        return _pending;
    }

    public LoadOperation? Request(string name, bool background)
    {
        var index = IndexOf(name);
        if (index >= 0) return Request(index, background);
        if (NamedScene(name) is { } named)
        {
            _pending = new LoadOperation(named, -1, background ? 1 : 0);
            return _pending;
        }
        Log.Error($"Scene '{name}' is not in the build list.");
        return null;
    }

    /// <summary>Finishes a requested load: the old scene goes, the new one is built and wakes. True when a scene was loaded.</summary>
    public bool FinishPendingLoad()
    {
        if (_pending == null) return false;
        if (_pending.FramesLeft-- > 0) return false;
        var operation = _pending;
        _pending = null;
        LoadNow(operation.Definition, operation.BuildIndex);
        operation.IsDone = true;
        return true;
    }

    public void LoadNow(int buildIndex) => LoadNow(_buildList[buildIndex], buildIndex);

    void LoadNow(SceneDefinition definition, int buildIndex)
    {
        // The first scene of a run replaces nothing, so the input fed for it is its own.
        if (HasLoadedBuildScene) Runtime.Current.Input.ForgetInputOfEarlierScene();
        Unload(Active);
        var scene = new Scene(definition.Name, buildIndex);
        Active = scene;
        HasLoadedBuildScene = true;
        var batch = Runtime.Current.CreationBatch;
        _building = scene;
        batch.Open();
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene {definition.Name} failed: {e.GetType().Name}: {e.Message}", e);
            BuildFailure ??= $"scene {definition.Name} cannot be built: {e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
        }
        finally
        {
            _building = null;
            batch.Close();
        }
    }

    /// <summary>Destroys every entity of a scene, also those that its destroy hooks make meanwhile.</summary>
    static void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        for (var pass = 0; scene.Entities.Count > 0; pass++)
        {
            if (pass == MaxUnloadPasses)
            {
                Log.Error($"Unloading scene {scene.Name}: its destroy hooks keep making entities; {scene.Entities.Count} left behind.");
                return;
            }
            foreach (var entity in scene.Entities.Where(e => e.Transform.Parent == null).ToArray()) entity.DestroyNow();
        }
    }

    public void MarkSurvivor(Entity entity)
    {
        if (entity.Transform.Parent != null)
        {
            Log.Error($"Only a root entity can survive scene loads: {entity.Path}.");
            return;
        }
        if (entity.Scene != Survivors) entity.MoveToScene(Survivors);
    }
}
