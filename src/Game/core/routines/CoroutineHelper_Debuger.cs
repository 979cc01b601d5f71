using Engine;

namespace Game.Core.Routines;

/// <summary>A debug overlay with the routine count and the free wait objects of <see cref="CoroutineHelper"/>.</summary>
public sealed class CoroutineHelper_Debuger : Behaviour
{
    protected override void OnGui(DebugGui gui)
    {
        gui.Box("Coroutine Count: " + CoroutineHelper.CoroutineCount);
        gui.Box("Pool Total Size: " + CoroutineHelper.PoolTotalSize);
    }
}
