namespace Desktop.Drawing;

/// <summary>Engine colours (0..1 floats) as Raylib colours (bytes).</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
