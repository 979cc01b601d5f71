using Desktop.Drawing;
using Game.Content.Art;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Gives the window the game's own icon, painted at start; the system copies the pixels.</summary>
internal static class WindowIcon
{
    // Large enough for a task bar on a high-density screen; the system scales it down.
    const int Side = 128;

    public static unsafe void Apply()
    {
        var pixels = TextureCache.Pixels(GameIcon.Paint(Side));
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = Side,
                Height = Side,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
