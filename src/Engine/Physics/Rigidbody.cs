using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its entity a moving body: it moves with its velocity each physics step, and its colliders
/// meet the colliders of bodies that do not move. There is no gravity.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;

    public Vector2 Velocity { get; set; }

    /// <summary>Mass, greater than zero: an impulse changes the velocity by impulse / mass.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a finite number greater than zero.");
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    protected internal override void OnEnable() => Runtime.Current.Physics.AddBody(this);

    protected internal override void OnDisable() => Runtime.Current.Physics.RemoveBody(this);
}
