using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's shape in world units as its transform placed it when read: an oriented box
/// (centre, unit x axis, half size) or a circle (centre, radius).
/// </summary>
internal readonly record struct ColliderShape(Vector2 Centre, Vector2 AxisX, Vector2 HalfSize, float Radius, bool IsCircle)
{
    public static ColliderShape Box(Vector2 centre, float rotation, Vector2 halfSize) =>
        new(centre, ShapeMath.AxisOf(rotation), halfSize, 0f, false);

    public static ColliderShape Circle(Vector2 centre, float radius) =>
        new(centre, Vector2.UnitX, new Vector2(radius), radius, true);

    /// <summary>The box's y axis, a quarter turn counter-clockwise from its x axis.</summary>
    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    /// <summary>Half the size of the axis-aligned box around the shape.</summary>
    public Vector2 BoundsExtent => IsCircle
        ? HalfSize
        : new Vector2(
            HalfSize.X * MathF.Abs(AxisX.X) + HalfSize.Y * MathF.Abs(AxisX.Y),
            HalfSize.X * MathF.Abs(AxisX.Y) + HalfSize.Y * MathF.Abs(AxisX.X));

    public Vector2 BoundsMin => Centre - BoundsExtent;

    public Vector2 BoundsMax => Centre + BoundsExtent;
}
