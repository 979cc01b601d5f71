using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its entity a moving body: it moves with its velocity each physics step, and its colliders
/// meet the colliders of bodies that do not move. There is no gravity.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector2 Velocity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;
}
