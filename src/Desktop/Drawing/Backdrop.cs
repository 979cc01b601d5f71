using System.Numerics;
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
            _texture = Raylib.LoadRenderTexture(key.Width, key.Height);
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
        // A plain textured quad without blending, not a framebuffer blit: the blit's shaders are
        // compiled anew by the software GL in every run, the quad's come from its shader cache.
        // The picture's drawing already begins at the backdrop's place.
        var (_, _, width, height) = _target;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down, hence the negative source height.
        Raylib.DrawTextureRec(_texture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void Unload()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _schedule.Forget();
    }

    public void Dispose() => Unload();
}
