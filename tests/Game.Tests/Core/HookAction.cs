using Engine;

namespace Game.Tests.Core;

/// <summary>A behaviour that runs an action in every first-frame, physics-step, update or late-update hook it gets.</summary>
public sealed class HookAction : Behaviour
{
    public Action<string>? OnHook;

    protected override void OnFirstFrame() => OnHook?.Invoke(nameof(OnFirstFrame));
    protected override void OnPhysicsStep() => OnHook?.Invoke(nameof(OnPhysicsStep));
    protected override void OnUpdate() => OnHook?.Invoke(nameof(OnUpdate));
    protected override void OnLateUpdate() => OnHook?.Invoke(nameof(OnLateUpdate));
}
