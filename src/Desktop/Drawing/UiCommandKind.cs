namespace Desktop.Drawing;

/// <summary>What a <see cref="UiCommand"/> draws.</summary>
internal enum UiCommandKind
{
    Sprite,
    RoundedRectangle,
    Rectangle,
    TextLine,
    Clip,
    EndClip,
}
