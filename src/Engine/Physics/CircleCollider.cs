using System.Numerics;

namespace Engine;

/// <summary>A circle of the given radius (local units), scaled with its entity by the larger of its x and y scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ReadShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var centre = transform.TransformPoint(new Vector3(Offset, 0f));
        var radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ColliderShape.Circle(new Vector2(centre.X, centre.Y), radius);
    }
}
