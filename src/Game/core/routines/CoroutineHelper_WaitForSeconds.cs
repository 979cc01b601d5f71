using System.Collections;
using Engine;

namespace Game.Core.Routines;

/// <summary>A pooled wait in game time: it ends at the first poll at which more than the delay has passed.</summary>
public sealed class CoroutineHelper_WaitForSeconds : IEnumerator
{
    float mBeginTime;
    float mWaitSecondsTime;

    public object? Current => null;

    public CoroutineHelper_WaitForSeconds Reset(float waitSecondTime)
    {
        mBeginTime = Time.GameTime;
        mWaitSecondsTime = waitSecondTime;
        return this;
    }

    public bool MoveNext() => Time.GameTime - mBeginTime <= mWaitSecondsTime;

    void IEnumerator.Reset()
    {
    }
}
