using System.Collections;
using Engine;

namespace Game.Level;

/// <summary>
/// One hit's run of the health bar: its own value steps down to the health it saw at its start,
/// each step also taken off the bar's shared fill, and then the bar hides after its show time.
/// A view keeps its runs and starts them again, so a hit allocates nothing once warm.
/// </summary>
internal sealed class HpBarRun(HPView view) : IEnumerator
{
    // One wait object for every step of every run.
    static readonly WaitForGameSeconds Step = new(0.01f);

    float _target;
    float _value;
    bool _started;
    bool _hiding;

    /// <summary>The engine's handle of the run, kept to run it again; null before its first start.</summary>
    public Routine? Handle { get; set; }

    public bool IsFree => Handle is not { IsRunning: true };

    public object? Current { get; private set; }

    /// <summary>Makes the run start over: it takes its target and value at its first step.</summary>
    public HpBarRun Rewind()
    {
        _started = false;
        _hiding = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!_started)
        {
            _started = true;
            _target = view.TargetFill;
            _value = view.FillingZoneCurrent;
        }
        if (_hiding)
        {
            view.HideHP();
            return false;
        }
        if (_value > _target)
        {
            _value = view.StepFill(_value);
            Current = Step;
            return true;
        }
        _hiding = true;
        Current = view.HideWait;
        return true;
    }

    public void Reset() => Rewind();
}
