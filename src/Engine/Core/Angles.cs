using System.Numerics;

namespace Engine;

/// <summary>Angle helpers for a world that only turns about z.</summary>
public static class Angles
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>The angle in [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>Signed shortest turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Turns from an angle towards a target by at most maxStep degrees, along the shorter way.</summary>
    public static float RotateTowards(float from, float to, float maxStep)
    {
        var delta = DeltaAngle(from, to);
        if (MathF.Abs(delta) <= maxStep) return to;
        return from + MathF.Sign(delta) * maxStep;
    }

    /// <summary>Whether two rotations are the same within a small tolerance (about a thousandth of a degree).</summary>
    public static bool Approximately(float a, float b) => MathF.Abs(DeltaAngle(a, b)) < 1e-3f;

    public static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * DegToRad;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
