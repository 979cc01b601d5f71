using Engine;

namespace Game.Content.Views;

/// <summary>Turns its entity at a steady rate of game time: the patrolling trap's blade.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second, clockwise.</summary>
    internal float _degreesPerSecond = 360f;

    protected override void OnUpdate() => Transform.LocalRotation -= _degreesPerSecond * Time.DeltaTime;
}
