using System.Numerics;
using Desktop.Drawing;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The game's picture. A frame is drawn straight into the window at the viewport, in one pass
/// like the window's own clear and present (the software GL pays for every extra render pass);
/// shapes smooth their own edges (<see cref="Drawing.SmoothShapes"/>), since that GL gives the
/// window no multisampling. A screenshot or a shared picture is drawn once more at twice the size
/// into a texture and scaled down, which is smoother still, so saved pictures look as they did.
/// </summary>
internal sealed class Picture : IDisposable
{
    public const int ScreenshotSampling = 2;
    // Past this, a screenshot of a fullscreen window on a big monitor would cost too much memory.
    public const int MaxDrawnHeight = 4096;

    RenderTexture2D _drawn;
    RenderTexture2D _shown;
    bool _clipped;

    public bool HasFrame { get; private set; }

    /// <summary>Begins a frame in the window: the letterbox bars, then drawing clipped to and placed at the viewport.</summary>
    public void BeginFrame(Viewport viewport)
    {
        Raylib.BeginDrawing();
        // A picture that fills the window has no bars, and its own clear is then the only one (a
        // clipped clear or a second one costs the software GL a pass over every pixel).
        _clipped = viewport.X != 0 || viewport.Y != 0 || viewport.Width != Raylib.GetScreenWidth() || viewport.Height != Raylib.GetScreenHeight();
        if (_clipped)
        {
            Letterbox.Draw(viewport);
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(viewport.X, viewport.Y, 0f);
        BeginOpaqueBlending();
    }

    public void EndFrame()
    {
        Raylib.EndBlendMode();
        Rlgl.PopMatrix();
        if (_clipped) Raylib.EndScissorMode();
        Raylib.EndDrawing();
        HasFrame = true;
    }

    /// <summary>
    /// Draws the last frame's picture again, for a screenshot or a share: at twice the viewport's
    /// size into a texture, then scaled down to the viewport's size.
    /// </summary>
    public void Render(Viewport viewport, Action<int, int> draw)
    {
        Fit(viewport);
        Raylib.BeginTextureMode(_drawn);
        BeginOpaqueBlending();
        draw(_drawn.Texture.Width, _drawn.Texture.Height);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_shown);
        DrawFlipped(_drawn.Texture, new Rectangle(0, 0, _shown.Texture.Width, _shown.Texture.Height));
        Raylib.EndTextureMode();
    }

    /// <summary>Saves the picture last rendered as a PNG.</summary>
    public void Save(string path) => Screenshot.Save(_shown, path);

    /// <summary>The picture last rendered, as an engine texture (row 0 at the bottom, as render textures keep it).</summary>
    public unsafe Engine.Texture2D ToTexture()
    {
        var image = Raylib.LoadImageFromTexture(_shown.Texture);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var texture = new Engine.Texture2D(image.Width, image.Height) { Name = "Screenshot" };
            var pixels = texture.PixelsForWriting;
            for (var i = 0; i < pixels.Length; i++)
            {
                var c = colors[i];
                pixels[i] = new Engine.Color32(c.R, c.G, c.B, c.A);
            }
            Raylib.UnloadImageColors(colors);
            texture.Apply();
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Makes the textures again when the viewport changed size.</summary>
    void Fit(Viewport viewport)
    {
        if (_shown.Id != 0 && _shown.Texture.Width == viewport.Width && _shown.Texture.Height == viewport.Height) return;
        Unload();
        var factor = viewport.Height * ScreenshotSampling <= MaxDrawnHeight ? ScreenshotSampling : 1;
        _drawn = ColourTarget.Load(viewport.Width * factor, viewport.Height * factor);
        _shown = ColourTarget.Load(viewport.Width, viewport.Height);
        // Bilinear sampling at exactly half the size averages each 2 x 2 block.
        Raylib.SetTextureFilter(_drawn.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_shown.Texture, TextureFilter.Bilinear);
    }

    // Render textures are stored upside down, hence the negative source height.
    static void DrawFlipped(Texture2D texture, Rectangle destination) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination, Vector2.Zero, 0f, Color.White);

    /// <summary>
    /// Translucent shapes blend their colour into the picture but leave it opaque: plain alpha
    /// blending would also lower the picture's own alpha, so the cones and panels would come out
    /// darker over the window's black and see-through in the screenshot.
    /// </summary>
    internal static void BeginOpaqueBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    void Unload()
    {
        if (_drawn.Id != 0) Raylib.UnloadRenderTexture(_drawn);
        if (_shown.Id != 0) Raylib.UnloadRenderTexture(_shown);
        _drawn = default;
        _shown = default;
    }

    public void Dispose() => Unload();
}
