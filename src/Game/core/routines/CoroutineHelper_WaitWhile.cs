using System.Collections;

namespace Game.Core.Routines;

/// <summary>A pooled wait that goes on while its condition answers true.</summary>
public sealed class CoroutineHelper_WaitWhile : IEnumerator
{
    Func<bool> mWaitWhileFunc = () => false;

    public object? Current => null;

    public CoroutineHelper_WaitWhile Reset(Func<bool> waitWhileFunc)
    {
        mWaitWhileFunc = waitWhileFunc;
        return this;
    }

    public bool MoveNext() => mWaitWhileFunc();

    void IEnumerator.Reset()
    {
    }
}
