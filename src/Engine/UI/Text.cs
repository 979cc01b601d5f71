namespace Engine;

/// <summary>A line (or lines) of text in its rectangle; size in reference pixels.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Height of the lines as the host last laid them out, in reference pixels; 0 until then (and headless).</summary>
    public float LaidOutHeight { get; set; }
}
