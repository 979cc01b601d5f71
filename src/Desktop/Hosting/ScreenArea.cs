namespace Desktop.Hosting;

/// <summary>A rectangle in desktop pixels (y down): a monitor, or a window's place on the desktop.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public int OverlapWith(ScreenArea other)
    {
        long width = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long height = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return width <= 0 || height <= 0 ? 0 : (int)Math.Min(int.MaxValue, width * height);
    }
}
