/*
 * Feeds a sequence of focus-lost flags to the watch, which answers true to pause, false to resume
 * and null when nothing changes. Until focus has been seen once, being without it gives null.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class PauseWatchTests
{
    [Fact]
    public void Leaving_and_coming_back_pause_and_resume_once_each()
    {
        var watch = new PauseWatch();
        bool?[] told = [watch.Next(false), watch.Next(true), watch.Next(true), watch.Next(false), watch.Next(false)];
        Assert.Equal([null, true, null, false, null], told);
    }

    [Fact]
    public void A_window_that_never_had_focus_never_pauses_the_game()
    {
        var watch = new PauseWatch();
        Assert.Null(watch.Next(true));
        Assert.Null(watch.Next(true));
        Assert.Null(watch.Next(false));
        Assert.True(watch.Next(true));
    }
}
