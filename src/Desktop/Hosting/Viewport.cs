using System.Numerics;

namespace Desktop.Hosting;

/// <summary>The game's portrait 9:16 picture inside the window, letterboxed and centred, in window pixels (y down).</summary>
internal readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * AspectHeight >= (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * (float)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(width * (float)AspectHeight / AspectWidth));
        }
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    /// <summary>A window point in the game's screen pixels, which grow upwards from the viewport's bottom-left corner.</summary>
    public Vector2 ToGameScreen(Vector2 windowPoint) => new(windowPoint.X - X, Height - (windowPoint.Y - Y));
}
