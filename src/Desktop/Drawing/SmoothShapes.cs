using System.Numerics;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// Shapes that smooth their own edges: the shape is filled, then a band a pixel wide fades from
/// its colour to nothing outside each outer edge, as a multisampled picture would show it. It
/// costs a few triangles a shape instead of drawing the picture at twice its size.
/// </summary>
internal static class SmoothShapes
{
    const float FeatherPixels = 1f;
    const int MaxCornerSegments = 64;
    // An edge key: the lower corner index, the higher one, then the corner across the triangle.
    const int IndexBits = 20;
    const long IndexMask = (1L << IndexBits) - 1;

    // How far (pixels) a rim corner may lie off the straight line past it and still be left out.
    const float StraightWithin = 0.01f;

    static long[] _edges = new long[256];
    static int[] _rim = new int[64];
    static readonly Vector2[] Outline = new Vector2[4 * (MaxCornerSegments + 1)];

    /// <summary>Fills the triangles (indices into the corners; ones past them are skipped) and smooths the edges that only one triangle has.</summary>
    public static void Triangles(List<Vector2> corners, int[] triangles, Color color)
    {
        if (IsFan(corners.Count, triangles))
        {
            Fan(corners, triangles.Length / 3 + 1, color);
            return;
        }
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (IsTriangle(corners.Count, a, b, c)) Raylib.DrawTriangle(corners[a], corners[b], corners[c], color);
        }
        var count = OuterEdges(corners.Count, triangles);
        for (var i = 0; i < count; i++)
        {
            var (from, to, across) = Edge(i);
            Feather(corners[from], corners[to], corners[across], color);
        }
    }

    /// <summary>Triangles (0, 1, 2), (0, 2, 3) and so on: a fan from corner 0 over the rim after it, as a guard's cone is made.</summary>
    internal static bool IsFan(int cornerCount, int[] triangles)
    {
        var count = triangles.Length / 3;
        if (count < 2 || triangles.Length % 3 != 0 || count + 2 > cornerCount) return false;
        for (var t = 0; t < count; t++)
            if (triangles[t * 3] != 0 || triangles[t * 3 + 1] != t + 1 || triangles[t * 3 + 2] != t + 2) return false;
        return true;
    }

    /// <summary>
    /// A fan from corner 0 over corners 1 to last, drawn with the rim corners that lie on a straight
    /// line between their neighbours left out: the same shape, but a cone against a wall then costs
    /// one triangle where its rays made dozens of thin ones, each paid for by the software GL.
    /// </summary>
    static void Fan(List<Vector2> corners, int last, Color color)
    {
        var rim = RimCorners(corners, last);
        var apex = corners[0];
        for (var k = 0; k + 1 < rim; k++) Raylib.DrawTriangle(apex, corners[_rim[k]], corners[_rim[k + 1]], color);
        Feather(apex, corners[_rim[0]], corners[_rim[1]], color);
        for (var k = 0; k + 1 < rim; k++) Feather(corners[_rim[k]], corners[_rim[k + 1]], apex, color);
        Feather(corners[_rim[rim - 1]], apex, corners[_rim[rim - 2]], color);
    }

    /// <summary>Keeps in <see cref="_rim"/> the rim corners the shape needs, first and last always; returns how many.</summary>
    internal static int RimCorners(List<Vector2> corners, int last)
    {
        if (_rim.Length < last + 1) _rim = new int[last + 1];
        var kept = 0;
        _rim[kept++] = 1;
        for (var i = 2; i < last; i++)
            if (!Straight(corners, _rim[kept - 1], i + 1)) _rim[kept++] = i;
        _rim[kept++] = last;
        return kept;
    }

    internal static int RimCorner(int index) => _rim[index];

    /// <summary>Whether every corner strictly between from and to lies on the segment from-to, in order.</summary>
    static bool Straight(List<Vector2> corners, int from, int to)
    {
        var a = corners[from];
        var along = corners[to] - a;
        var length = along.Length();
        if (!(length > 1e-4f)) return false;
        var direction = along / length;
        var reached = 0f;
        for (var i = from + 1; i < to; i++)
        {
            var offset = corners[i] - a;
            var distance = Vector2.Dot(offset, direction);
            var off = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (off > StraightWithin || distance < reached || distance > length) return false;
            reached = distance;
        }
        return true;
    }

    /// <summary>
    /// Finds the edges that belong to one triangle only (the outline of the shape) and returns how
    /// many; <see cref="Edge"/> reads them, each with the corner across its triangle.
    /// </summary>
    internal static int OuterEdges(int cornerCount, int[] triangles)
    {
        var count = 0;
        if (_edges.Length < triangles.Length) _edges = new long[triangles.Length * 2];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (!IsTriangle(cornerCount, a, b, c)) continue;
            _edges[count++] = EdgeKey(a, b, c);
            _edges[count++] = EdgeKey(b, c, a);
            _edges[count++] = EdgeKey(c, a, b);
        }
        // Sorted, the two sides of an inner edge lie next to each other; only the lone ones are kept.
        Array.Sort(_edges, 0, count);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var edge = _edges[i] >> IndexBits;
            var shared = (i > 0 && _edges[i - 1] >> IndexBits == edge) || (i + 1 < count && _edges[i + 1] >> IndexBits == edge);
            if (!shared) _edges[kept++] = _edges[i];
        }
        return kept;
    }

    internal static (int From, int To, int Across) Edge(int index)
    {
        var key = _edges[index];
        return ((int)(key >> (2 * IndexBits)), (int)((key >> IndexBits) & IndexMask), (int)(key & IndexMask));
    }

    static bool IsTriangle(int cornerCount, int a, int b, int c) =>
        (uint)a < (uint)cornerCount && (uint)b < (uint)cornerCount && (uint)c < (uint)cornerCount;

    /// <summary>A rectangle with round corners (Raylib's roundness: the radius as a share of half the shorter side), smoothed all round.</summary>
    public static void RoundedRectangle(Rectangle area, float roundness, int cornerSegments, Color color)
    {
        Raylib.DrawRectangleRounded(area, roundness, cornerSegments, color);
        var segments = Math.Clamp(cornerSegments, 1, MaxCornerSegments);
        var radius = Math.Clamp(roundness, 0f, 1f) * Math.Min(area.Width, area.Height) / 2f;
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        // Corner centres clockwise on screen from the top left, each with the angle its arc starts at.
        ReadOnlySpan<(float X, float Y, float From)> corners =
        [
            (area.X + radius, area.Y + radius, 180f),
            (area.X + area.Width - radius, area.Y + radius, 270f),
            (area.X + area.Width - radius, area.Y + area.Height - radius, 0f),
            (area.X + radius, area.Y + area.Height - radius, 90f),
        ];
        var points = 0;
        foreach (var (x, y, from) in corners)
            for (var s = 0; s <= segments; s++)
            {
                var angle = (from + 90f * s / segments) * Engine.Angles.DegToRad;
                Outline[points++] = new Vector2(x + MathF.Cos(angle) * radius, y + MathF.Sin(angle) * radius);
            }
        for (var i = 0; i < points; i++) Feather(Outline[i], Outline[(i + 1) % points], centre, color);
    }

    static long EdgeKey(int from, int to, int across) =>
        ((long)Math.Min(from, to) << (2 * IndexBits)) | ((long)Math.Max(from, to) << IndexBits) | (uint)across;

    /// <summary>A band from the edge p-q, in the colour, to a pixel beyond it on the side away from the inside point, clear.</summary>
    static void Feather(Vector2 p, Vector2 q, Vector2 inside, Color color)
    {
        var along = q - p;
        var length = along.Length();
        if (!(length > 1e-4f)) return;
        var normal = new Vector2(-along.Y, along.X) / length;
        if (Vector2.Dot(normal, inside - p) > 0f) normal = -normal;
        var offset = normal * FeatherPixels;
        var clear = color with { A = 0 };
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(p, color);
        Vertex(p + offset, clear);
        Vertex(q + offset, clear);
        Vertex(p, color);
        Vertex(q + offset, clear);
        Vertex(q, color);
        Rlgl.End();
    }

    static void Vertex(Vector2 at, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
