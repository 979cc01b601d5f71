using System.Numerics;

namespace Engine;

/// <summary>
/// Ray and overlap tests on shapes. Shapes are open sets: a ray hits a shape only where it enters
/// its inside, and shapes that merely touch do not overlap, so a character snapped against a wall
/// face is not inside the wall and can run along it.
/// </summary>
internal static class ShapeMath
{
    /// <summary>The unit vector at the angle (degrees); quarter turns are exact, so a turned wall cell stays on the grid.</summary>
    public static Vector2 AxisOf(float degrees)
    {
        var a = Angles.Normalize(degrees);
        if (a == 0f) return Vector2.UnitX;
        if (a == 90f) return Vector2.UnitY;
        if (a == 180f) return -Vector2.UnitX;
        if (a == 270f) return -Vector2.UnitY;
        var (sin, cos) = MathF.SinCos(a * Angles.DegToRad);
        return new Vector2(cos, sin);
    }

    /// <summary>
    /// Distance along a unit direction at which the ray enters the shape; 0 when it starts inside.
    /// False when the ray never enters it.
    /// </summary>
    public static bool Ray(in ColliderShape shape, Vector2 origin, Vector2 direction, out float distance) =>
        shape.IsCircle
            ? RayCircle(shape.Centre, shape.Radius, origin, direction, out distance)
            : RayBox(shape, origin, direction, out distance);

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Centre, b.Centre) < reach * reach;
        }
        if (a.IsCircle) return CircleOverlapsBox(a, b);
        if (b.IsCircle) return CircleOverlapsBox(b, a);
        return BoxesOverlap(a, b);
    }

    static bool RayCircle(Vector2 centre, float radius, Vector2 origin, Vector2 direction, out float distance)
    {
        distance = 0f;
        var m = origin - centre;
        var c = Vector2.Dot(m, m) - radius * radius;
        if (c < 0f) return true;
        var b = Vector2.Dot(m, direction);
        if (b >= 0f) return false;
        var discriminant = b * b - c;
        if (discriminant <= 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    // Slabs in the box's own frame; the start of the ray clips the entry at 0.
    static bool RayBox(in ColliderShape box, Vector2 origin, Vector2 direction, out float distance)
    {
        var axisX = box.AxisX;
        var axisY = box.AxisY;
        var offset = origin - box.Centre;
        var enter = 0f;
        var exit = float.PositiveInfinity;
        distance = 0f;
        if (!Slab(Vector2.Dot(offset, axisX), Vector2.Dot(direction, axisX), box.HalfSize.X, ref enter, ref exit)) return false;
        if (!Slab(Vector2.Dot(offset, axisY), Vector2.Dot(direction, axisY), box.HalfSize.Y, ref enter, ref exit)) return false;
        distance = enter;
        return enter < exit;
    }

    static bool Slab(float start, float step, float half, ref float enter, ref float exit)
    {
        // A ray parallel to the slab runs inside it or never meets it; running along a face is outside.
        if (step == 0f) return MathF.Abs(start) < half;
        var near = (-half - start) / step;
        var far = (half - start) / step;
        if (near > far) (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return true;
    }

    static bool CircleOverlapsBox(in ColliderShape circle, in ColliderShape box)
    {
        var offset = circle.Centre - box.Centre;
        var local = new Vector2(Vector2.Dot(offset, box.AxisX), Vector2.Dot(offset, box.AxisY));
        var half = box.HalfSize;
        if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y) return true;
        var closest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, closest) < circle.Radius * circle.Radius;
    }

    // Separating axes: the two axes of each box; a gap of exactly zero separates.
    static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var between = b.Centre - a.Centre;
        return !Separates(a.AxisX, a, b, between) && !Separates(a.AxisY, a, b, between)
            && !Separates(b.AxisX, a, b, between) && !Separates(b.AxisY, a, b, between);
    }

    static bool Separates(Vector2 axis, in ColliderShape a, in ColliderShape b, Vector2 between) =>
        MathF.Abs(Vector2.Dot(between, axis)) >= Reach(a, axis) + Reach(b, axis);

    static float Reach(in ColliderShape box, Vector2 axis) =>
        box.HalfSize.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.HalfSize.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
