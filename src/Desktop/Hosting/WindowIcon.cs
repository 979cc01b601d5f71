using Desktop.Drawing;
using Game.Content.Art;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Gives the window the game's own icon; the system copies the pixels. Painting it takes some 20 ms,
/// so it is painted before the window is open (<see cref="Paint"/>, off the main thread) and only
/// handed over once it is (<see cref="Apply"/>).
/// </summary>
internal static class WindowIcon
{
    // Large enough for a task bar on a high-density screen; the system scales it down.
    const int Side = 128;

    /// <summary>The icon's pixels, RGBA, top row first; needs no window.</summary>
    public static byte[] Paint() => TextureCache.Pixels(GameIcon.Paint(Side));

    /// <summary>Sets the painted icon on the open window.</summary>
    public static unsafe void Apply(byte[] pixels)
    {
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
