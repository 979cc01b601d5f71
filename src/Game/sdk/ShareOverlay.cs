/*
 * Paints the overlay pixel by pixel, without an image asset. SDKManager makes it once with the
 * manager and keeps it; ScreenshotSharing.Combine later stretches it to the screenshot and squares
 * its alpha, so the darkest shade of 0.6 covers with 0.36.
 */
using Engine;

namespace Game.Sdk;

/// <summary>The picture laid over a shared screenshot: a soft dark vignette with a warm frame, clear in the middle.</summary>
public static class ShareOverlay
{
    const int Size = 256;
    const int FrameWidth = 6;
    const float VignetteStart = 0.55f;
    const float VignetteAlpha = 0.6f;
    static readonly Color FrameColor = new(0.95f, 0.7f, 0.25f);

    public static Texture2D Make()
    {
        var texture = new Texture2D(Size, Size) { Name = "ShareOverlay" };
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Pixels to the nearest border, 0 on the outermost ring, so rings 0 to 5 become
                // the frame.
                var edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
                if (edge < FrameWidth)
                {
                    texture.SetPixel(x, y, FrameColor);
                    continue;
                }
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                // Distance 0.775 gives 0.225 / 0.45 = 0.5, hence alpha 0.3; corners lie beyond 1
                // and are clamped.
                var shade = Math.Clamp((distance - VignetteStart) / (1f - VignetteStart), 0f, 1f);
                texture.SetPixel(x, y, new Color(0f, 0f, 0f, shade * VignetteAlpha));
            }
        }
        texture.Apply();
        return texture;
    }
}
