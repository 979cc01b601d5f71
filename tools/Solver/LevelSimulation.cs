using System.Numerics;
using Engine;
using Game.Building;
using Game.Level;
using Game.Progress;

namespace Solver;

/// <summary>
/// Plays one request on a fresh headless run of the real game: the same frames, physics and guards as
/// play. There is no snapshot of a running game, so every request replays its swipes from frame 0.
/// </summary>
sealed class LevelSimulation(SceneDefinition[] buildList, int startIndex)
{
    // The most frames one swipe may take before the character stands again: a run across a long map
    // takes well under a second; more means something holds it (an exit, say).
    const int MaxMoveFrames = 900;
    // After the last guard falls the bar waits a second and fills in about two more.
    const int MaxSettleFrames = 600;
    // The drag of a scripted swipe is recognised within its few frames.
    const int MaxRecogniseFrames = 10;
    // As long as the character's own stop test casts.
    const float RayLength = 1000f;

    static readonly (string Name, Vector2 Vector)[] Directions =
    [
        ("up", Vector2.UnitY), ("down", -Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX),
    ];

    HeadlessRunner _runner = null!;
    OutcomeWatch _watch = null!;
    Scene? _level;
    int _frames;

    public EdgeResult Play(EdgeRequest request)
    {
        Start(request);
        _runner.Step(request.DecisionFrame);
        if (WaitUntil(request.SwipeFrame) is { } ended) return ended;
        if (request.Direction == null) return Decision(_runner.FrameNumber);

        var movement = Scenes.FindFirst<PlayerMovement>()!;
        // The swipe is recognised a frame or two into its drag; the character then runs until it stands.
        for (var i = 0; i < MaxRecogniseFrames && movement.CanTurn && Open(); i++) StepOne();
        for (var i = 0; i < MaxMoveFrames && !movement.CanTurn && Open() && !Cleared() && !Left(); i++) StepOne();
        if (Cleared()) return Settle();
        if (!Open()) return Ended(false);
        if (Left() || !movement.CanTurn) return Ended(false, Outcome.Neither);
        return Decision(_runner.FrameNumber);
    }

    /// <summary>Plays a whole line of swipes at their frames and on until the level is decided, left or given up.</summary>
    public Outcome PlayOut(TrialRequest request)
    {
        Start(request.Swipes.Select(s => s.ScriptLine), 0);
        StepOne();
        _level = Scenes.Active;
        var last = request.Swipes.Select(s => s.Frame).DefaultIfEmpty(0).Max();
        while (_runner.FrameNumber < last + MaxMoveFrames + MaxSettleFrames && Open() && !Left()) StepOne();
        return Left() ? Outcome.Neither : _watch.Outcome == Outcome.Open ? Outcome.Neither : _watch.Outcome;
    }

    void Start(EdgeRequest request)
    {
        var lines = request.Prefix.Select(s => s.ScriptLine).ToList();
        if (request.Direction != null) lines.Add(new PlayedSwipe(request.SwipeFrame, request.Direction).ScriptLine);
        Start(lines, request.DecisionFrame);
    }

    void Start(IEnumerable<string> lines, int frames)
    {
        // Loaded only once the stored state is set, so the level reads the same preferences in every run.
        _runner = new HeadlessRunner(buildList, startScene: null);
        OwnEverySkin();
        Scenes.Load(startIndex);
        _watch = new OutcomeWatch();
        _runner.PlayScript(InputScript.Parse(lines));
        _frames = frames;
        _level = null;
    }

    /// <summary>Runs the wait before the swipe; a result when the level was decided meanwhile.</summary>
    EdgeResult? WaitUntil(int frame)
    {
        _level = Scenes.Active;
        while (_runner.FrameNumber < frame && Open() && !Left()) StepOne();
        if (!Open()) return Ended(true);
        return Left() ? Ended(true, Outcome.Neither) : null;
    }

    /// <summary>Every guard is down: nothing more is given, and the level runs until a panel opens.</summary>
    EdgeResult Settle()
    {
        for (var i = 0; i < MaxSettleFrames && Open(); i++) StepOne();
        return Ended(false, Open() ? Outcome.Neither : _watch.Outcome);
    }

    /// <summary>The state where the next swipe may be given; played on for one wait step to see whether it stands still.</summary>
    EdgeResult Decision(int frame)
    {
        var key = StateFingerprint.Take();
        var free = FreeDirections();
        for (var i = 0; i < SolverOptions.WaitFrames && Open(); i++) StepOne();
        // A state unchanged after a wait step is a fixed point of the game: every later wait finds it again.
        var still = Open() && !Left() && StateFingerprint.Take() == key;
        return new(Outcome.Open, false, frame, key, free, still, _frames);
    }

    EdgeResult Ended(bool whileWaiting, Outcome? outcome = null) =>
        new(outcome ?? _watch.Outcome, whileWaiting, _runner.FrameNumber, "", [], false, _frames);

    /// <summary>The directions whose swipe would move the character: its own stop test, asked now.</summary>
    static string[] FreeDirections()
    {
        var movement = Scenes.FindFirst<PlayerMovement>();
        if (movement == null || Scenes.FindFirst<Player>() is { IsAlive: false }) return [];
        var at = movement.Transform.Position;
        var free = new List<string>(Directions.Length);
        foreach (var (name, vector) in Directions)
        {
            var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), vector, RayLength, movement._blockingLayer);
            if (!hit.Hit || hit.Distance > movement._distanceCheckObstacle) free.Add(name);
        }
        return [.. free];
    }

    /// <summary>
    /// Plays as a player who owns every skin: the try-a-skin offer 4 s into a level then closes as it
    /// opens instead of freezing the game until closed. Set in memory only, over whatever play saved
    /// in the worker's folder before, so every run starts from the same stored state.
    /// </summary>
    static void OwnEverySkin()
    {
        Preferences.DeleteAll();
        for (var skin = GameTool.FirstSkin; skin <= GameTool.LastOfferedSkin; skin++)
            Preferences.SetInt(GameTool.SkinUnlockPrefix + skin, 1);
    }

    void StepOne()
    {
        _runner.Step();
        _frames++;
    }

    bool Open() => _watch.Outcome == Outcome.Open;

    static bool Cleared() => EnemyContainer.Instance is { MaxEnemyNumber: > 0, Enemies.Count: 0 };

    // An exit loads another scene: the level is left, neither won nor lost.
    bool Left() => _level != null && Scenes.Active != _level;
}
