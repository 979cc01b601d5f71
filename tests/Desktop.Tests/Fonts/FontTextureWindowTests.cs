using Desktop.Drawing;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests.Fonts;

/// <summary>
/// The font's one-byte texture, read as white with the coverage for alpha, draws every pixel as the
/// grey-and-alpha texture of Raylib's own fonts does, large and small (through the mipmaps).
/// </summary>
[Collection("Runtime")]
public sealed class FontTextureWindowTests
{
    const int Width = 540;
    const int Height = 300;
    const string Text = "关卡 12 · Quillstep 免费试穿";
    static readonly Color Background = new(40, 90, 160, 255);
    static readonly Color Ink = new(250, 170, 60, 230);

    [Fact]
    public void The_coverage_texture_draws_text_as_the_grey_and_alpha_texture_does()
    {
        using var window = HiddenWindow.Open(Width, Height);
        if (window.Missing is { } reason) XvfbDisplay.SkipOrFail(reason);
        var alpha = FontLoader.Finish(FontLoader.Start());
        var greyAlpha = FontLoader.Finish(FontLoader.Start(), CoverageTexture.UploadAsGreyAlpha);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, alpha.Texture.Format);
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, greyAlpha.Texture.Format);
            var large = Draw(alpha);
            Assert.Equal(large, Draw(greyAlpha));
            var inked = large.Count(c => !c.Equals(Background));
            Assert.True(inked > 5000, $"only {inked} pixels show the text");
            FontLoader.UseMipmaps(alpha);
            FontLoader.UseMipmaps(greyAlpha);
            Assert.Equal(Draw(alpha), Draw(greyAlpha));
        }
        finally
        {
            Raylib.UnloadFont(alpha);
            Raylib.UnloadFont(greyAlpha);
        }
    }

    /// <summary>The text at the glyphs' size and at a fifth of it, as the window shows it, a colour a pixel.</summary>
    static Color[] Draw(Font font)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.DrawTextEx(font, Text, new System.Numerics.Vector2(10, 20), FontLoader.GlyphPixels, 0f, Ink);
        Raylib.DrawTextEx(font, Text, new System.Numerics.Vector2(10, 150), FontLoader.GlyphPixels / 5f, 0f, Ink);
        // Reading the screen does not draw what is still batched.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var colors = new Color[image.Width * image.Height];
        for (var i = 0; i < colors.Length; i++) colors[i] = Raylib.GetImageColor(image, i % image.Width, i / image.Width);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return colors;
    }
}
