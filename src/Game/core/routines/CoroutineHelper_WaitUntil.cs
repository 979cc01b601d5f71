using System.Collections;

namespace Game.Core.Routines;

/// <summary>A pooled wait that goes on while its condition answers false.</summary>
public sealed class CoroutineHelper_WaitUntil : IEnumerator
{
    Func<bool> mWaitUntilFunc = () => true;

    public object? Current => null;

    public CoroutineHelper_WaitUntil Reset(Func<bool> waitUntilFunc)
    {
        mWaitUntilFunc = waitUntilFunc;
        return this;
    }

    public bool MoveNext() => !mWaitUntilFunc();

    void IEnumerator.Reset()
    {
    }
}
