namespace Engine;

/// <summary>An optional cone-shaped 2D light, pointing along the entity's up axis.</summary>
public sealed class ConeLight : Component
{
    public float Range { get; set; } = 5f;

    /// <summary>Opening angle in degrees.</summary>
    public float Angle { get; set; } = 60f;

    public Color Color { get; set; } = new(1f, 1f, 0.7f, 0.35f);
}
