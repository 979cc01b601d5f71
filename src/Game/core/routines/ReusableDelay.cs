using System.Collections;
using Engine;

namespace Game.Core.Routines;

/// <summary>
/// A routine body that does a first step, waits some seconds of game time and does a last step,
/// made once and rewound for each run, so a pause started again and again allocates nothing.
/// </summary>
public sealed class ReusableDelay(Action? begin, Action end) : IEnumerator
{
    const int Begin = 0;
    const int End = 1;
    const int Over = 2;

    int _state = Over;
    float _seconds;
    // Kept while the delay stays the same: a wait object is only read when it is yielded.
    WaitForGameSeconds? _wait;

    public object? Current { get; private set; }

    /// <summary>Readies a fresh run that waits the given seconds; returns itself to be started.</summary>
    public ReusableDelay Rewind(float seconds)
    {
        _state = Begin;
        _seconds = seconds;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case Begin:
                _state = End;
                begin?.Invoke();
                if (_wait == null || !_wait.Seconds.Equals(_seconds)) _wait = new WaitForGameSeconds(_seconds);
                Current = _wait;
                return true;
            case End:
                _state = Over;
                Current = null;
                end();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Rewind(_seconds);
}
