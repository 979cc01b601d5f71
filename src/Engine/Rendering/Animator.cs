namespace Engine;

/// <summary>
/// An animation driven by named triggers. It remembers the last trigger and when it came, and its
/// state is simply the last trigger's name, which the host uses to pick how to draw the entity.
/// </summary>
public sealed class Animator : Component
{
    readonly List<string> _history = [];

    public string? LastTrigger { get; private set; }

    public string State => LastTrigger ?? "";

    /// <summary>Game time at which the last trigger was set.</summary>
    public float StateTime { get; private set; }

    public int TriggerCount { get; private set; }

    /// <summary>The triggers in the order they were set; for tests and debugging.</summary>
    public IReadOnlyList<string> History => _history;

    public void SetTrigger(string name)
    {
        // A trigger repeated every step (an idle character) is kept once in the history.
        if (LastTrigger != name)
        {
            if (_history.Count >= 256) _history.RemoveAt(0);
            _history.Add(name);
            StateTime = Time.GameTime;
        }
        LastTrigger = name;
        TriggerCount++;
    }
}
