using Desktop.Drawing;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window around the game's picture: a darker shade of the scene's own background rather than
/// black, with a soft shadow where it meets the picture, so a full-screen window looks designed.
/// </summary>
internal static class Letterbox
{
    // How much of the background's brightness the bars keep, and the shadow's width in window pixels.
    const float BarShade = 0.62f;
    const int ShadowPixels = 28;
    const byte ShadowAlpha = 110;
    static readonly Engine.Color NoScene = Engine.Color.Black;

    public static Engine.Color BarColor(Engine.Color background) =>
        new(background.R * BarShade, background.G * BarShade, background.B * BarShade);

    public static void Draw(Viewport viewport)
    {
        var background = Engine.Camera.Main?.Background ?? NoScene;
        Raylib.ClearBackground(Colors.ToRaylib(BarColor(background) with { A = 1f }));
        var clear = new Color(0, 0, 0, 0);
        var dark = new Color(0, 0, 0, (int)ShadowAlpha);
        // Bars at the sides (a landscape window), or above and below (a tall one).
        if (viewport.X > 0)
        {
            Raylib.DrawRectangleGradientH(viewport.X - ShadowPixels, viewport.Y, ShadowPixels, viewport.Height, clear, dark);
            Raylib.DrawRectangleGradientH(viewport.X + viewport.Width, viewport.Y, ShadowPixels, viewport.Height, dark, clear);
        }
        if (viewport.Y > 0)
        {
            Raylib.DrawRectangleGradientV(viewport.X, viewport.Y - ShadowPixels, viewport.Width, ShadowPixels, clear, dark);
            Raylib.DrawRectangleGradientV(viewport.X, viewport.Y + viewport.Height, viewport.Width, ShadowPixels, dark, clear);
        }
    }
}
