using System.Collections;

namespace Game.Core.Routines;

/// <summary>
/// Records the handles of routines started through <see cref="CoroutineHelper"/> so that their owner
/// can stop them together. Handles stay recorded until the group stops them, also after they ended.
/// </summary>
public sealed class CoroutineGroup
{
    readonly List<Engine.Routine> mCoroutineList;

    internal CoroutineGroup(int capacity)
    {
        mCoroutineList = new List<Engine.Routine>(capacity);
    }

    public long CoroutineCount => mCoroutineList.Count;

    public Engine.Routine StartCoroutine(IEnumerator routine) => Record(CoroutineHelper.StartCoroutine(routine));

    public Engine.Routine DelayNextFrameInvoke(Action? action) => Record(CoroutineHelper.DelayNextFrameInvoke(action));

    public Engine.Routine DelayInvoke(Action? action, float seconds, bool ignoreTimeScale) =>
        Record(CoroutineHelper.DelayInvoke(action, seconds, ignoreTimeScale));

    public Engine.Routine WaitUntil(Func<bool> condition, Action? action) => Record(CoroutineHelper.WaitUntil(condition, action));

    public Engine.Routine WaitWhile(Func<bool> condition, Action? action) => Record(CoroutineHelper.WaitWhile(condition, action));

    public void StopCoroutine(Engine.Routine routine)
    {
        mCoroutineList.Remove(routine);
        CoroutineHelper.StopCoroutine(routine);
    }

    public void StopAllCoroutines()
    {
        foreach (var routine in mCoroutineList) CoroutineHelper.StopCoroutine(routine);
        mCoroutineList.Clear();
    }

    Engine.Routine Record(Engine.Routine routine)
    {
        mCoroutineList.Add(routine);
        return routine;
    }
}
