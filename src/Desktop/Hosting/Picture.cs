using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The off-screen picture of the game at the viewport's size. The game is drawn at twice that
/// size and scaled down, which smooths every edge Raylib draws hard (shapes, rounded panels,
/// cones, sprite outlines) and draws small text from bigger glyphs.
/// </summary>
internal sealed class Picture : IDisposable
{
    public const int SuperSampling = 2;
    // Past this, a fullscreen window on a big monitor would cost too much memory and fill for little gain.
    public const int MaxDrawnHeight = 4096;

    RenderTexture2D _drawn;
    RenderTexture2D _shown;

    public int DrawnWidth => _drawn.Texture.Width;

    public int DrawnHeight => _drawn.Texture.Height;

    public bool HasFrame { get; private set; }

    /// <summary>Makes the textures again when the viewport changed size.</summary>
    public void Fit(Viewport viewport)
    {
        if (_shown.Id != 0 && _shown.Texture.Width == viewport.Width && _shown.Texture.Height == viewport.Height) return;
        Unload();
        var factor = viewport.Height * SuperSampling <= MaxDrawnHeight ? SuperSampling : 1;
        _drawn = Raylib.LoadRenderTexture(viewport.Width * factor, viewport.Height * factor);
        _shown = Raylib.LoadRenderTexture(viewport.Width, viewport.Height);
        // Bilinear sampling at exactly half the size averages each 2 x 2 block.
        Raylib.SetTextureFilter(_drawn.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_shown.Texture, TextureFilter.Bilinear);
        HasFrame = false;
    }

    public void BeginDrawing()
    {
        Raylib.BeginTextureMode(_drawn);
        BeginOpaqueBlending();
    }

    public void EndDrawing()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_shown);
        DrawFlipped(_drawn.Texture, new Rectangle(0, 0, _shown.Texture.Width, _shown.Texture.Height));
        Raylib.EndTextureMode();
        HasFrame = true;
    }

    /// <summary>Shows the picture in the window at the viewport.</summary>
    public void DrawInto(Viewport viewport) =>
        DrawFlipped(_shown.Texture, new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height));

    public void Save(string path) => Screenshot.Save(_shown, path);

    /// <summary>The last picture shown, as an engine texture (row 0 at the bottom, as render textures keep it).</summary>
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

    // Render textures are stored upside down, hence the negative source height.
    static void DrawFlipped(Texture2D texture, Rectangle destination) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination, Vector2.Zero, 0f, Color.White);

    /// <summary>
    /// Translucent shapes blend their colour into the picture but leave it opaque: plain alpha
    /// blending would also lower the picture's own alpha, so the cones and panels would come out
    /// darker over the window's black and see-through in the screenshot.
    /// </summary>
    static void BeginOpaqueBlending()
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
