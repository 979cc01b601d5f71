using Desktop.Drawing;
using Desktop.Hosting;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;
using Game.Building;
using Game.Content;
using Raylib_cs;

namespace Desktop.Tests.Drawing;

/// <summary>The backdrop copied into a hidden window of the test's own process, against the same frame drawn in full.</summary>
[Collection("Runtime")]
public sealed class BackdropWindowTests : IDisposable
{
    const int Width = WindowHost.DefaultWidth;
    const int Height = WindowHost.DefaultHeight;
    // Long enough for the camera of the busiest level to glide to its place.
    const int SettlingSteps = 300;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // The picture filling the window, and letterboxed, where its drawing begins at the bars' edge.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 40)]
    public void A_frame_with_the_backdrop_copied_shows_every_pixel_of_the_frame_drawn_in_full(int x, int y)
    {
        using var window = HiddenWindow.Open(Width, Height);
        if (window.Missing is { } reason) XvfbDisplay.SkipOrFail(reason);
        using var textures = new TextureCache();
        var world = new WorldRenderer(textures);
        using var backdrop = new Backdrop();
        var run = new HeadlessRunner();
        LaunchPlan.From(new Options { StartScene = GameScenes.FirstLevelBuildIndex + LevelFiles.NumberOf("All at once") - 1, DataDir = _folder.Path }).Begin();
        for (var step = 0; step < SettlingSteps; step++) run.Step();
        var (width, height) = (Width - 2 * x, Height - 2 * y);

        var drawn = Frame(x, y, width, height, () => world.Draw(width, height, null));
        // The same key twice holds the backdrop still: the second readies it.
        world.PrepareBackdrop(backdrop, x, y, width, height);
        world.PrepareBackdrop(backdrop, x, y, width, height);
        Assert.True(backdrop.TakeReady(), "the backdrop was not readied");
        backdrop.Ready(x, y, width, height);
        var copied = Frame(x, y, width, height, () => world.Draw(width, height, backdrop));

        Assert.Equal(drawn.Length, copied.Length);
        // The map's feathered edge, blended into the texture rather than over the window's clear, may come out a unit apart.
        Assert.True(Differing(drawn, copied) is var differing && differing.Count == 0, $"{differing.Count} of {drawn.Length / 4} pixels differ by more than a unit:{differing.Where}");
    }

    static byte[] Frame(int x, int y, int width, int height, Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Magenta);
        Raylib.BeginScissorMode(x, y, width, height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        Picture.BeginOpaqueBlending();
        draw();
        Raylib.EndBlendMode();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        var image = Raylib.LoadImageFromScreen();
        var bytes = new byte[image.Width * image.Height * 4];
        for (var row = 0; row < image.Height; row++)
            for (var column = 0; column < image.Width; column++)
            {
                var color = Raylib.GetImageColor(image, column, row);
                var at = (row * image.Width + column) * 4;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (color.R, color.G, color.B, color.A);
            }
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return bytes;
    }

    /// <summary>The pixels with a channel more than a unit apart, and the first few of them.</summary>
    static (int Count, string Where) Differing(byte[] a, byte[] b)
    {
        const int Shown = 6;
        var count = 0;
        var where = "";
        for (var i = 0; i < a.Length; i += 4)
        {
            var apart = false;
            for (var c = 0; c < 4; c++) apart |= Math.Abs(a[i + c] - b[i + c]) > 1;
            if (apart && count++ < Shown) where += $" ({i / 4 % Width}, {i / 4 / Width}: {string.Join(",", a[i..(i + 4)])} against {string.Join(",", b[i..(i + 4)])})";
        }
        return (count, where);
    }
}
