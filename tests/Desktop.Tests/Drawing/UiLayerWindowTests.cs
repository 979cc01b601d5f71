/*
 * Draws each frame twice from the same game state, once with the canvases straight into the
 * picture and once through UiLayer, and keeps the largest channel difference over all frames. The
 * game steps only after both pictures are compared, so a difference comes from the way of drawing
 * and not from movement. The window must open before the textures, font and layer are made, since
 * they need its graphics context. Sharing the "Runtime" collection keeps these tests from running
 * in parallel with others that use the engine's global state.
 */
using Desktop.Drawing;
using Desktop.Hosting;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;
using Raylib_cs;
using Xunit.Abstractions;

namespace Desktop.Tests.Drawing;

/// <summary>
/// The canvases' layer against drawing them straight into the picture, frame by frame over the
/// menu and a level, in a hidden window of the test's own process: the pictures match but for the
/// rounding of colours kept in the layer, and frames that draw what the last one drew copy it.
/// </summary>
[Collection("Runtime")]
public sealed class UiLayerWindowTests(ITestOutputHelper output) : IDisposable
{
    const int Width = WindowHost.DefaultWidth;
    const int Height = WindowHost.DefaultHeight;
    // The layer keeps colours multiplied by their alpha in 8 bits: a level or two either way.
    const int Tolerance = 2;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 0, 120, "the menu")]
    [InlineData(13, 0, 60, "level 12 as it opens")]
    [InlineData(13, 230, 60, "level 12 as the try-a-skin offer comes")]
    public void The_layer_shows_what_drawing_the_canvases_straight_shows(int startScene, int skippedFrames, int comparedFrames, string what)
    {
        // The using variables are disposed in reverse order, so the layer and the texture cache go
        // before the window whose context they belong to.
        using var window = HiddenWindow.Open(Width, Height);
        if (window.Missing is { } reason)
        {
            // Without a window there is nothing to compare, so the case ends here and only the
            // output tells why.
            output.WriteLine($"Skipped: {reason}.");
            return;
        }
        using var textures = new TextureCache();
        var font = FontLoader.Finish(FontLoader.Start());
        var world = new WorldRenderer(textures);
        var ui = new UiRenderer(textures, font);
        using var layer = new UiLayer();
        var straight = Raylib.LoadRenderTexture(Width, Height);
        var layered = Raylib.LoadRenderTexture(Width, Height);
        var run = new HeadlessRunner();
        LaunchPlan.From(new Options { StartScene = startScene, DataDir = _folder.Path }).Begin();
        // The extra step means that even a case skipping no frames has run the game once before
        // its first picture.
        run.Step(skippedFrames + 1);

        var worst = 0;
        for (var frame = 0; frame < comparedFrames; frame++)
        {
            Into(straight, () =>
            {
                world.Draw(Width, Height);
                ui.Draw(Width, Height);
            });
            // This stays outside Into because raylib's texture modes do not nest: ending an inner
            // one returns drawing to the window, not to the outer target.
            layer.Prepare(ui, Width, Height);
            Into(layered, () =>
            {
                world.Draw(Width, Height);
                layer.Draw();
            });
            worst = Math.Max(worst, LargestDifference(straight, layered));
            run.Step();
        }

        // The textures are released before the assertions, so a failed comparison does not leave
        // them loaded.
        Raylib.UnloadRenderTexture(straight);
        Raylib.UnloadRenderTexture(layered);
        // The built-in font belongs to raylib, so the font is unloaded only if the loader gave
        // another one.
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        output.WriteLine($"{what}: drawn {layer.Redraws} times in {comparedFrames} frames, largest difference {worst}");
        Assert.True(worst <= Tolerance, $"{what}: a pixel differs by {worst}");
        // Matching pictures alone would also pass if the layer were redrawn every frame. Of 120
        // frames at most 59 may redraw it, and of 60 at most 29.
        Assert.True(layer.Redraws < comparedFrames / 2, $"{what}: the layer was drawn {layer.Redraws} times in {comparedFrames} frames");
    }

    static void Into(RenderTexture2D target, Action draw)
    {
        Raylib.BeginTextureMode(target);
        Blending.BeginOpaque();
        draw();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Both targets must have the same size, as the loop runs over the first one's pixels and
    /// indexes both. Render textures read back upside down, but both do, so pixels still pair up.
    /// The colours are unmanaged memory and have to be unloaded along with the images.
    /// </summary>
    static unsafe int LargestDifference(RenderTexture2D a, RenderTexture2D b)
    {
        var imageA = Raylib.LoadImageFromTexture(a.Texture);
        var imageB = Raylib.LoadImageFromTexture(b.Texture);
        var colorsA = Raylib.LoadImageColors(imageA);
        var colorsB = Raylib.LoadImageColors(imageB);
        var worst = 0;
        for (var i = 0; i < imageA.Width * imageA.Height; i++)
        {
            var (p, q) = (colorsA[i], colorsB[i]);
            worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(p.R - q.R), Math.Abs(p.G - q.G)), Math.Max(Math.Abs(p.B - q.B), Math.Abs(p.A - q.A))));
        }
        Raylib.UnloadImageColors(colorsA);
        Raylib.UnloadImageColors(colorsB);
        Raylib.UnloadImage(imageA);
        Raylib.UnloadImage(imageB);
        return worst;
    }
}
