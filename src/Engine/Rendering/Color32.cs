namespace Engine;

/// <summary>A colour as stored in a texture: red, green, blue and alpha from 0 to 255, four bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    const float Levels = 255f;

    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => new(R / Levels, G / Levels, B / Levels, A / Levels);

    // NaN counts as 0, so no colour value can make the byte undefined.
    static byte ToByte(float v) => v > 0 ? (byte)MathF.Round(MathF.Min(v, 1f) * Levels) : (byte)0;
}
