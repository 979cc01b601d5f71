using System.Numerics;
using Desktop.Drawing;
using Raylib_cs;

namespace Desktop.Tests.Drawing;

public sealed class BackdropTests
{
    static BackdropKey Key(float mapX) =>
        new(new SpriteQuad(default, new Rectangle(0, 0, 64, 64), new Rectangle(mapX, 0, 540, 900), Vector2.Zero, 0f, Color.White, true),
            1, Color.Black, 540, 960);

    [Fact]
    public void The_backdrop_is_copied_only_once_what_it_shows_holds_still_for_a_frame()
    {
        var backdrop = new Backdrop();
        // The camera glides in: each frame shows the map somewhere else, and draws it itself.
        float[] gliding = [-40, -30, -20, -10];
        Assert.All(gliding, x => Assert.False(backdrop.Holds(Key(x)), $"{x}"));

        // Settled: the second frame at the same place copies the backdrop, and so does every one after.
        Assert.False(backdrop.Holds(Key(0)));
        Assert.True(backdrop.Holds(Key(0)));
        Assert.True(backdrop.Holds(Key(0)));
        // A shake moves it again.
        Assert.False(backdrop.Holds(Key(3)));
    }

    [Fact]
    public void Asking_whether_a_steady_backdrop_holds_allocates_nothing()
    {
        var backdrop = new Backdrop();
        var key = Key(0);
        backdrop.Holds(key);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++) backdrop.Holds(key);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Frames with the map at these x positions, each held for as many frames as the pattern's
    /// letters after it: '-' draws the map itself, 'D' draws the backdrop and copies it, 'C' copies
    /// the backdrop as it was drawn. R stands for the frames after which a still map is at rest.
    /// </summary>
    [Theory]
    [InlineData(new[] { -40f, -30, -20, -10, 0, 0.1f, 0.2f }, new[] { 1, 1, 1, 1, 1, 1, 1 }, "-----DC")]
    [InlineData(new[] { 0f, 0.2f, 0.4f }, new[] { 2, 1, 1 }, "-DCD")]
    [InlineData(new[] { 0f, 3, 0 }, new[] { 2, 1, 2 }, "-D-CC")]
    [InlineData(new[] { 0f, 0.3f }, new[] { 2, 3 }, "-D-DC")]
    public void A_map_within_a_sliver_of_a_pixel_counts_as_still(float[] mapX, int[] frames, string expected)
    {
        Assert.Equal(expected, Play(mapX, frames));
    }

    [Fact]
    public void A_map_coming_to_rest_a_sliver_from_where_it_was_drawn_is_drawn_once_more_exactly()
    {
        // Drawn at 0, then it creeps to 0.1 and stays: copied until it has held still long enough.
        var played = Play([0f, 0.1f], [2, BackdropSchedule.RestingFrames + 3]);
        Assert.Equal("-D" + new string('C', BackdropSchedule.RestingFrames) + "DCC", played);
    }

    static string Play(float[] mapX, int[] frames)
    {
        var schedule = new BackdropSchedule();
        var played = new System.Text.StringBuilder();
        for (var i = 0; i < mapX.Length; i++)
        {
            for (var frame = 0; frame < frames[i]; frame++)
            {
                var key = Key(mapX[i]);
                if (!schedule.Holds(key)) played.Append('-');
                else if (!schedule.NeedsDrawing(key)) played.Append('C');
                else
                {
                    schedule.Drawn(key);
                    played.Append('D');
                }
            }
        }
        return played.ToString();
    }

    [Fact]
    public void A_sliver_never_hides_another_map_texture_version_or_background()
    {
        var key = Key(0);
        Assert.True(key.IsNear(Key(0.1f)));
        Assert.False(key.IsNear(Key(BackdropKey.StillWithinPixels)));
        Assert.False(key.IsNear(key with { TextureVersion = 2 }));
        Assert.False(key.IsNear(key with { Background = Color.White }));
        Assert.False(key.IsNear(key with { Map = key.Map with { Texture = new Texture2D { Id = 7 } } }));
    }
}
