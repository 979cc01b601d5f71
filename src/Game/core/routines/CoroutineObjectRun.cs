using System.Collections;

namespace Game.Core.Routines;

/// <summary>
/// The body of a <see cref="CoroutineObject"/>'s run, made once and rewound for each start: it runs
/// the produced routine nested, then tells the object that the run is over.
/// </summary>
internal sealed class CoroutineObjectRun(CoroutineObject owner) : IEnumerator
{
    const int Produce = 0;
    const int Finish = 1;
    const int Over = 2;

    int _state;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_state)
        {
            case Produce:
                _state = Finish;
                Current = owner.Routine();
                return true;
            case Finish:
                _state = Over;
                Current = null;
                owner.Finished();
                return false;
            default:
                return false;
        }
    }

    public void Rewind()
    {
        _state = Produce;
        Current = null;
    }

    public void Reset() => Rewind();
}
