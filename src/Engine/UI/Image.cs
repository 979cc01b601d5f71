namespace Engine;

/// <summary>A UI picture filling its rectangle; a plain colour when it has no sprite.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches touches (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Corner radius in reference pixels, for plain-colour panels and buttons.</summary>
    public float CornerRadius { get; set; }
}
