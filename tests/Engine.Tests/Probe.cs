namespace Engine.Tests;

/// <summary>A behaviour that writes each hook it receives to a shared list as "Label.Hook", and can act or throw inside a hook.</summary>
public sealed class Probe : Behaviour
{
    public string Label = "";

    // A delegate rather than the list itself: a copy made by Instantiate shares a delegate but gets its own list.
    public Action<string>? Record;

    /// <summary>The hook (such as "OnUpdate") in which this probe throws.</summary>
    public string? ThrowIn;

    /// <summary>Called after a hook is recorded, with the hook's name.</summary>
    public Action<Probe, string>? React;

    /// <summary>Hooks not recorded (physics steps are noisy in most tests).</summary>
    public HashSet<string> Ignore = [];

    public Probe Setup(string label, List<string> calls, params string[] ignore)
    {
        Label = label;
        Record = calls.Add;
        Ignore = [.. ignore];
        return this;
    }

    void Hit(string hook, string detail = "")
    {
        if (!Ignore.Contains(hook)) Record?.Invoke($"{Label}.{hook}{detail}");
        React?.Invoke(this, hook);
        if (ThrowIn == hook) throw new InvalidOperationException($"{Label} failed in {hook}");
    }

    protected internal override void OnCreate() => Hit("OnCreate");
    protected internal override void OnEnable() => Hit("OnEnable");
    protected internal override void OnDisable() => Hit("OnDisable");
    protected internal override void OnDestroy() => Hit("OnDestroy");
    protected internal override void OnFirstFrame() => Hit("OnFirstFrame");
    protected internal override void OnUpdate() => Hit("OnUpdate");
    protected internal override void OnLateUpdate() => Hit("OnLateUpdate");
    protected internal override void OnPhysicsStep() => Hit("OnPhysicsStep");
    protected internal override void OnTriggerEnter(Collider other) => Hit("OnTriggerEnter", "(" + other.Name + ")");
    protected internal override void OnApplicationPause(bool paused) => Hit("OnApplicationPause", "(" + paused + ")");
}
