using System.Collections;
using Engine;

namespace Game.Core.Routines;

/// <summary>
/// A pooled wait in real time since start: it runs on while the game is frozen and counts a long
/// frame in full. That clock stands still within a frame, so a wait never ends in the frame it began.
/// </summary>
public sealed class CoroutineHelper_WaitForSecondsRealtime : IEnumerator
{
    float mBeginTime;
    float mWaitSecondsTime;

    public object? Current => null;

    public CoroutineHelper_WaitForSecondsRealtime Reset(float waitSecondTime)
    {
        mBeginTime = Time.UnscaledTime;
        mWaitSecondsTime = waitSecondTime;
        return this;
    }

    public bool MoveNext() => Time.UnscaledTime - mBeginTime <= mWaitSecondsTime;

    void IEnumerator.Reset()
    {
    }
}
