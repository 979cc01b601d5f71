namespace Engine;

/// <summary>Where the UI catches touches, in screen pixels (y up): a control (button, toggle) or another surface such as a panel's box.</summary>
public readonly record struct TouchArea(Rect Screen, bool IsControl);
