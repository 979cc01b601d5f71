using System.Numerics;

namespace Engine;

/// <summary>A box of the given size (local units), turned and scaled with its entity.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
}
