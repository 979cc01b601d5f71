namespace Engine;

/// <summary>A circle of the given radius (local units), scaled with its entity.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}
