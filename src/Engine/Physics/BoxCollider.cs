using System.Numerics;

namespace Engine;

/// <summary>A box of the given size (local units), turned and scaled with its entity.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape ReadShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var centre = transform.TransformPoint(new Vector3(Offset, 0f));
        var half = Vector2.Abs(Size * new Vector2(scale.X, scale.Y)) * 0.5f;
        return ColliderShape.Box(new Vector2(centre.X, centre.Y), transform.Rotation, half);
    }
}
