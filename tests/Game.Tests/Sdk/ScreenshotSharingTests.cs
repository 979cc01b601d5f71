/*
 * Covers the path of a shared screenshot: blending an overlay onto it, resizing that overlay, and
 * writing the picture into the data folder. Blending and sharing go through the SDKManager
 * singleton obtained after a fresh runner, while the resize is tested directly on TextureScale.
 * Uniformly filled textures keep the expected values simple, as resizing one colour gives that
 * colour again.
 */
using Engine;
using Game.Sdk;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class ScreenshotSharingTests
{
    static Texture2D Filled(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.PixelsForWriting.Fill(Color32.From(color));
        return texture;
    }

    static SDKManager Manager()
    {
        // Constructed for its effect on shared state, not for stepping; it must precede the
        // override, which a new runner would drop.
        _ = new HeadlessRunner();
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        return SDKManager.Instance;
    }

    /// <summary>
    /// Alpha 1 replaces the base and alpha 0 leaves it alone. The third row fits overlay × alpha +
    /// base × (1 − alpha²): red is 1 × 0.5 + 0 = 0.5, and blue is 0.5 + 0.75 = 1.25, which is cut
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0.3f, 0.6f, 0.9f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.2f, 0.4f, 0.6f, 0f, 0.3f, 0.6f, 0.9f, 1f, 0.3f, 0.6f, 0.9f, 1f)]
    // A channel is kept within 0 and 1: blue 1 + 0.25 stays 1.
    [InlineData(1f, 1f, 1f, 0.5f, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 1f, 1f)]
    public void The_overlay_is_blended_by_its_squared_alpha(float or, float og, float ob, float oa, float br, float bg, float bb, float ba, float r, float g, float b, float a)
    {
        var manager = Manager();

        var result = manager.CombineTextures(Filled(4, 4, new Color(br, bg, bb, ba)), Filled(2, 2, new Color(or, og, ob, oa)));

        // Textures keep 256 levels a channel: each value is exact to within a level, the rounding of the inputs included.
        var pixel = result.GetPixel(1, 2);
        // One and a half levels: alpha 0.5, for instance, has no exact value among 256 levels, and
        // its error carries into the result.
        const float level = 1.5f / 255f;
        Assert.Equal(r, pixel.R, level);
        Assert.Equal(g, pixel.G, level);
        Assert.Equal(b, pixel.B, level);
        Assert.Equal(a, pixel.A, level);
    }

    [Fact]
    public void The_overlay_is_resized_to_the_screenshot_and_left_as_it_was()
    {
        var manager = Manager();
        var overlay = Filled(256, 256, new Color(0, 0, 0, 0.5f));

        var result = manager.CombineTextures(Filled(1080, 1920, Color.White), overlay);

        Assert.Equal((1080, 1920), (result.Width, result.Height));
        Assert.Equal((1080, 1920), (manager.tempVignetting!.Width, manager.tempVignetting.Height));
        // The resized copy is kept in tempVignetting, so the caller's overlay must still have its
        // own size.
        Assert.Equal((256, 256), (overlay.Width, overlay.Height));
    }

    [Fact]
    public void A_bilinear_resize_blends_neighbours_and_keeps_the_edges()
    {
        var source = new Texture2D(2, 1);
        source.SetPixel(0, 0, Color.Black);
        source.SetPixel(1, 0, Color.White);

        var resized = TextureScale.Bilinear(source, 4, 1);

        byte[] reds = [.. Enumerable.Range(0, 4).Select(x => resized.Pixels[x].R)];
        // Sampling at pixel centres puts the four targets at −0.25, 0.25, 0.75 and 1.25 in the
        // source. The outer two are held to the edge pixels; the inner two give 255 × 0.25 ≈ 64
        // and 255 × 0.75 ≈ 191.
        Assert.Equal([0, 64, 191, 255], reds);
    }

    [Fact]
    public void Sharing_writes_a_JPEG_into_pictures_and_says_where_it_is()
    {
        using var folder = new TempDataFolder();
        var manager = Manager();
        // Set again after Manager(), which builds a new runner, so that the sharing below surely
        // writes into this folder.
        DataFolder.Override(folder.Path);
        Directory.CreateDirectory(Path.Combine(folder.Path, "Pictures"));

        manager.ShareScreenshot(Filled(64, 32, new Color(0.2f, 0.5f, 0.8f)));

        var bytes = File.ReadAllBytes(Path.Combine(folder.Path, "Pictures", "sharedScreenshot.jpg"));
        // FF D8 is the marker every JPEG starts with, so the content is checked and not just the
        // file name.
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        Assert.True(Log.Contains("ShareScreenshot: the picture is at " + ScreenshotSharing.OutputPath));
    }

    [Fact]
    public void Without_the_pictures_folder_sharing_logs_why_and_writes_nothing()
    {
        using var folder = new TempDataFolder();
        var manager = Manager();
        DataFolder.Override(folder.Path);

        manager.ShareScreenshot(Filled(8, 8, Color.White));

        // Only the prefix is compared, as the rest is the reason for the failure. Sharing reports
        // it as a log line, does not throw, and does not create the folder itself.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("ShareScreenshot aborded => ", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "Pictures")));
    }
}
