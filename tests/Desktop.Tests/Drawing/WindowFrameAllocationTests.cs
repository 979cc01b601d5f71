using Desktop.Drawing;
using Desktop.Hosting;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;
using Game.Building;
using Game.Content;
using Raylib_cs;

namespace Desktop.Tests.Drawing;

/// <summary>
/// The window's drawing of a steady frame, world and canvases, in a hidden window of the test's
/// own process: once every text has been laid out and every texture made, it allocates nothing.
/// </summary>
[Collection("Runtime")]
public sealed class WindowFrameAllocationTests : IDisposable
{
    const int Width = WindowHost.DefaultWidth;
    const int Height = WindowHost.DefaultHeight;
    // Past the try-a-skin offer (at 4 s), whose panel lays its texts out when it first shows.
    const int WarmUpFrames = 600;
    const int MeasuredFrames = 60;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // The menu, and the busiest level by its name wherever the order puts it: spikes, a saw, a patrol and four guards.
    [Theory]
    [InlineData(null)]
    [InlineData("All at once")]
    public void Drawing_a_steady_frame_allocates_nothing(string? level)
    {
        var startScene = level == null ? GameScenes.MenuBuildIndex : GameScenes.FirstLevelBuildIndex + LevelFiles.NumberOf(level) - 1;
        var what = level ?? "the menu";
        using var window = HiddenWindow.Open(Width, Height);
        if (window.Missing is { } reason) XvfbDisplay.SkipOrFail(reason);
        using var textures = new TextureCache();
        var font = FontLoader.Finish(FontLoader.Start());
        var world = new WorldRenderer(textures);
        var ui = new UiRenderer(textures, font);
        using var backdrop = new Backdrop();
        var run = new HeadlessRunner();
        LaunchPlan.From(new Options { StartScene = startScene, DataDir = _folder.Path }).Begin();

        long allocated = 0;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            run.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            // In the order the window has them: the backdrop is readied before the frame begins.
            world.PrepareBackdrop(backdrop, 0, 0, Width, Height);
            Raylib.BeginDrawing();
            world.Draw(Width, Height, backdrop);
            ui.Draw(Width, Height);
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Assert.True(allocated == 0, $"{what}: {allocated / MeasuredFrames} bytes a frame");
    }
}
