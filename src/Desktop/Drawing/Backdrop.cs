using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// The world's backdrop in the window, the background and the map under everything else, kept in
/// a texture of the picture's size and copied into the window each frame: drawing the map costs
/// the software GL a pass over most of the picture, the copy far less. It is drawn again only when
/// what it shows changed (the camera moved, a new level, another window size).
/// </summary>
internal sealed class Backdrop : IDisposable
{
    const int ReadFramebuffer = 0x8CA8;
    const int DrawFramebuffer = 0x8CA9;
    const int ColorBufferBit = 0x4000;

    RenderTexture2D _texture;
    readonly BackdropSchedule _schedule = new();
    (int X, int Y, int Width, int Height) _target;

    /// <summary>Whether this frame's backdrop is ready to be copied; taken by <see cref="TakeReady"/>.</summary>
    bool _ready;

    /// <summary>Whether the frame with this key copies the backdrop (see <see cref="BackdropSchedule"/>).</summary>
    public bool Holds(BackdropKey key) => _schedule.Holds(key);

    /// <summary>Whether the texture must be drawn for this frame's key first.</summary>
    public bool NeedsDrawing(BackdropKey key) => _schedule.NeedsDrawing(key);

    /// <summary>Draws into the texture from here on; a new size makes a new texture.</summary>
    public void BeginDrawing(BackdropKey key)
    {
        if (_texture.Id == 0 || _texture.Texture.Width != key.Width || _texture.Texture.Height != key.Height)
        {
            Unload();
            _texture = ColourTarget.Load(key.Width, key.Height);
        }
        Raylib.BeginTextureMode(_texture);
    }

    public void EndDrawing(BackdropKey key)
    {
        Raylib.EndTextureMode();
        _schedule.Drawn(key);
    }

    /// <summary>Makes the backdrop the next frame's, to be copied at this place of the window (window pixels, y down).</summary>
    public void Ready(int x, int y, int width, int height)
    {
        _target = (x, y, width, height);
        _ready = true;
    }

    /// <summary>Nothing to copy next frame: the world has no backdrop, or the picture is drawn elsewhere.</summary>
    public void NotReady() => _ready = false;

    /// <summary>True once after <see cref="Ready"/>: the frame then copies the backdrop instead of drawing it.</summary>
    public bool TakeReady()
    {
        var ready = _ready;
        _ready = false;
        return ready;
    }

    /// <summary>Copies the backdrop into the window at its place, over what is there.</summary>
    public void CopyIntoWindow()
    {
        Rlgl.DrawRenderBatchActive();
        var (x, y, width, height) = _target;
        // The window's rows count up from its bottom, as the texture's do.
        var bottom = Raylib.GetRenderHeight() - y - height;
        Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, x, bottom, x + width, bottom + height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // The binding of this call in Raylib-cs takes no arguments: Raylib's own takes the two rectangles and the buffers.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    void Unload()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _schedule.Forget();
    }

    public void Dispose() => Unload();
}
