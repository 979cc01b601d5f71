/*
 * Feeds PauseWatch one flag per frame, true while the window is without focus, and expects true on
 * pausing, false on resuming and null when nothing changes.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class PauseWatchTests
{
    [Fact]
    public void LeavingAndComingBackPauseAndResumeOnceEach()
    {
        var watch = new PauseWatch();
        bool?[] told = [watch.Next(false), watch.Next(true), watch.Next(true), watch.Next(false), watch.Next(false)];
        Assert.Equal([null, true, null, false, null], told);
    }

    [Fact]
    public void AWindowThatNeverHadFocusNeverPausesTheGame()
    {
        var watch = new PauseWatch();
        Assert.Null(watch.Next(true));
        Assert.Null(watch.Next(true));
        // Gaining focus for the first time resumes nothing.
        Assert.Null(watch.Next(false));
        Assert.True(watch.Next(true));
    }
}
