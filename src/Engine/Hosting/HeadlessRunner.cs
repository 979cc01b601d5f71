namespace Engine;

/// <summary>
/// Runs the game without a window on a fake clock: tests and the --headless host step frames with
/// a chosen frame time, feed input and read the log. Making one resets all process-wide state.
/// </summary>
public sealed class HeadlessRunner
{
    ScriptPlayer? _script;

    public HeadlessRunner(IEnumerable<SceneDefinition>? buildList = null, int? startScene = 0, float frameTime = 1f / 60f)
    {
        Clock = new FakeClock();
        Runtime.Reset(Clock);
        FrameTime = frameTime;
        if (buildList != null) Scenes.SetBuildList(buildList);
        if (buildList != null && startScene is { } index) Scenes.Load(index);
    }

    public FakeClock Clock { get; }

    /// <summary>Real seconds each frame takes unless a step says otherwise.</summary>
    public float FrameTime { get; set; }

    /// <summary>Frames run so far; the next frame to run has this number.</summary>
    public int FrameNumber { get; private set; }

    public IReadOnlyList<LogLine> LogLines => Log.Lines;

    public void PlayScript(InputScript script) => _script = new ScriptPlayer(script);

    public ScriptPlayer? Script => _script;

    /// <summary>Runs frames, each lasting the given real time (the runner's frame time when none is given).</summary>
    public void Step(int frames = 1, float? realFrameTime = null)
    {
        for (var i = 0; i < frames; i++)
        {
            _script?.BeforeFrame(FrameNumber);
            Clock.Advance(realFrameTime ?? FrameTime);
            Frame.Update();
            Frame.End();
            FrameNumber++;
        }
    }

    /// <summary>Runs frames until the condition holds or the limit is reached; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs real seconds of frames at the runner's frame time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void Touch(int fingerId, TouchPhase phase, float x, float y) =>
        Input.FeedTouch(new Engine.Touch(fingerId, new System.Numerics.Vector2(x, y), phase));

    public void KeyDown(Key key) => Input.FeedKeyDown(key);

    /// <summary>Clicks the button on the active entity with this name, now.</summary>
    public bool Click(string name) => Ui.Click(name);

    public bool LogContains(string text) => Log.Contains(text);
}
