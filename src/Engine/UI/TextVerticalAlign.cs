namespace Engine;

/// <summary>Where a text's lines sit in the height of their rectangle.</summary>
public enum TextVerticalAlign
{
    Middle,
    Top,
}
