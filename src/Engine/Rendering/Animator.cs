namespace Engine;

/// <summary>
/// An animation driven by named triggers. It remembers the last trigger and when it came, and its
/// state is simply the last trigger's name, which the host uses to pick how to draw the entity.
/// </summary>
public sealed class Animator : Component
{
    // The last triggers, oldest first from _first: a ring made once, so triggers allocate nothing.
    const int HistoryLength = 32;
    readonly string[] _history = new string[HistoryLength];
    int _first;
    int _kept;

    public string? LastTrigger { get; private set; }

    public string State => LastTrigger ?? "";

    /// <summary>Game time at which the last trigger was set.</summary>
    public float StateTime { get; private set; }

    public int TriggerCount { get; private set; }

    /// <summary>The last 32 triggers in the order they were set; for tests and debugging.</summary>
    public IReadOnlyList<string> History
    {
        get
        {
            var list = new List<string>(_kept);
            for (var i = 0; i < _kept; i++) list.Add(_history[(_first + i) % HistoryLength]);
            return list;
        }
    }

    public void SetTrigger(string name)
    {
        // A trigger repeated every step (an idle character) is kept once in the history.
        if (LastTrigger != name)
        {
            if (_kept < HistoryLength) _history[(_first + _kept++) % HistoryLength] = name;
            else
            {
                _history[_first] = name;
                _first = (_first + 1) % HistoryLength;
            }
            StateTime = Time.GameTime;
        }
        LastTrigger = name;
        TriggerCount++;
    }
}
