namespace Engine;

/// <summary>The gamepad buttons the game listens to; A and B are the bottom and right face buttons.</summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    A,
    B,
}
