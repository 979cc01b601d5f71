namespace Game.Level;

/// <summary>The four directions a swipe or a key can give; None before the first one.</summary>
public enum SwipeDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
