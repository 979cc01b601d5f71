namespace Engine;

/// <summary>
/// All process-wide state of the engine for one run. <see cref="Reset"/> starts afresh (tests do so
/// before each case) and also resets the static state that game code registered with <see cref="OnReset"/>.
/// </summary>
public sealed class Runtime
{
    static readonly List<Action> Resets = [];

    Runtime(IClock clock, bool quiet)
    {
        Time = new TimeState(clock);
        Quiet = quiet;
    }

    public static Runtime Current { get; private set; } = new(new SystemClock(), quiet: false);

    /// <summary>A quiet run keeps its log lines to itself: none is handed to the host to print.</summary>
    public bool Quiet { get; }

    internal TimeState Time { get; }
    internal InputState Input { get; } = new();
    internal SceneManager Scenes { get; } = new();
    internal PhysicsWorld Physics { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal List<Behaviour> Behaviours { get; } = [];
    internal List<Entity> PendingDestroy { get; } = [];
    internal List<Component> PendingComponentDestroy { get; } = [];
    // Swapped with the pending lists while they are worked off, so that ending a frame allocates nothing.
    internal List<Entity> DestroyingEntities { get; } = [];
    internal List<Component> DestroyingComponents { get; } = [];
    // Copies of templates destroyed this frame; they become spares once the frame's destroyed behaviours are gone.
    internal List<Entity> DestroyedCopies { get; } = [];
    // Maps a template onto its reused copy; one map, cleared after each copy, so that reuse allocates nothing.
    internal Dictionary<object, object> SpareMap { get; } = new(ReferenceEqualityComparer.Instance);
    internal CreationBatch CreationBatch { get; } = new();
    internal List<LogLine> LogLines { get; } = [];
    internal AudioQueue Audio { get; } = new();
    internal UiInput UiInput { get; } = new();
    internal DebugGui Gui { get; } = new();
    // Live cameras and canvases, so that finding the main camera or the drawing order needs no search.
    internal List<Camera> Cameras { get; } = [];
    internal List<Canvas> Canvases { get; } = [];
    // The contacts of a physics step, copied so that trigger hooks may change the world.
    internal List<(Collider A, Collider B)> Contacts { get; } = [];
    internal PreferenceStore Prefs { get; } = new();
    internal ApplicationState AppState { get; } = new();
    internal PlatformMessages Messages { get; } = new();
    internal string? TextRoot { get; set; }
    // A field, so the dispatcher can be read and swapped atomically from other threads.
    internal MainThreadDispatcher? Dispatcher;

    public IClock Clock => Time.Clock;

    /// <summary>Registers code that puts static state back to its start value when a run is reset.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Starts a fresh run on the given clock (a system clock when none is given).</summary>
    public static Runtime Reset(IClock? clock = null, bool quiet = false)
    {
        Current = new Runtime(clock ?? new SystemClock(), quiet);
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        return Current;
    }
}
