using System.Numerics;

namespace Game.Content.Art;

/// <summary>Signed distances (negative inside) of the simple shapes the art is made of, in pixels.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) =>
        p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) =>
        p =>
        {
            // Scaled circle distance: exact enough for the mild ellipses drawn here.
            var q = (p - centre) / radii;
            var k = q.Length();
            return (k - 1f) * MathF.Min(radii.X, radii.Y);
        };

    /// <summary>A box of the given half size with rounded corners.</summary>
    public static Func<Vector2, float> RoundedBox(Vector2 centre, Vector2 halfSize, float radius) =>
        p =>
        {
            var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };

    /// <summary>A line from a to b with round ends, as thick as twice the radius.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float radius) =>
        p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        };

    /// <summary>A convex polygon whose corners go round counter-clockwise.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners)
    {
        // Each edge's direction, length and outward normal are the same for every point asked about.
        var edges = new Vector2[corners.Length];
        var lengths = new float[corners.Length];
        var normals = new Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            edges[i] = edge;
            lengths[i] = edge.LengthSquared();
            normals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        }
        return p =>
        {
            var outside = float.NegativeInfinity;
            var nearest = float.PositiveInfinity;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                outside = MathF.Max(outside, Vector2.Dot(p - a, normals[i]));
                var t = Math.Clamp(Vector2.Dot(p - a, edges[i]) / lengths[i], 0f, 1f);
                nearest = MathF.Min(nearest, Vector2.Distance(p, a + edges[i] * t));
            }
            return outside > 0 ? nearest : outside;
        };
    }

    /// <summary>A star of the given number of points between an inner and an outer radius.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner, int points, float turnDegrees = 90f)
    {
        var triangles = new List<(Func<Vector2, float> Distance, Vector2 Middle, float Reach)>();
        for (var i = 0; i < points; i++)
        {
            var a = (turnDegrees + i * 360f / points) * Engine.Angles.DegToRad;
            var half = 180f / points * Engine.Angles.DegToRad;
            var tip = centre + outer * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var left = centre + inner * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half));
            var right = centre + inner * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half));
            var middle = (right + tip + left + centre) / 4f;
            var reach = MathF.Max(MathF.Max(Vector2.Distance(middle, right), Vector2.Distance(middle, tip)),
                MathF.Max(Vector2.Distance(middle, left), Vector2.Distance(middle, centre)));
            triangles.Add((Polygon(right, tip, left, centre), middle, reach));
        }
        var core = Circle(centre, inner);
        return p =>
        {
            var d = core(p);
            foreach (var (distance, middle, reach) in triangles)
            {
                // No point of a point of the star is nearer than its enclosing circle, inside or out:
                // one that cannot come under the distance so far is not asked.
                if (Vector2.Distance(p, middle) - reach >= d) continue;
                d = MathF.Min(d, distance(p));
            }
            return d;
        };
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) =>
        p =>
        {
            var d = float.PositiveInfinity;
            foreach (var s in shapes) d = MathF.Min(d, s(p));
            return d;
        };

    /// <summary>The first shape with the second cut out of it.</summary>
    public static Func<Vector2, float> Cut(Func<Vector2, float> shape, Func<Vector2, float> hole) =>
        p => MathF.Max(shape(p), -hole(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by some pixels.</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> shape, float pixels) => p => shape(p) - pixels;
}
