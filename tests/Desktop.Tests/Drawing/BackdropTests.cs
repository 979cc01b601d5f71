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
    public void TheBackdropIsCopiedOnlyOnceWhatItShowsHoldsStillForAFrame()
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
    public void AskingWhetherASteadyBackdropHoldsAllocatesNothing()
    {
        var backdrop = new Backdrop();
        var key = Key(0);
        backdrop.Holds(key);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++) backdrop.Holds(key);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
