/*
 * Checks when a thread limit is wanted: more processors than Most give Most, a count at or below
 * it gives null, and a setting already present wins with null.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class SoftwareGlThreadsTests
{
    [Theory]
    [InlineData(15, null, SoftwareGlThreads.Most)]
    [InlineData(64, null, SoftwareGlThreads.Most)]
    [InlineData(SoftwareGlThreads.Most, null, null)]
    [InlineData(4, null, null)]
    [InlineData(15, "15", null)]
    [InlineData(15, "", null)]
    public void OnlyABoxWithMoreCoresThanWorthWakingAsksForFewerAndNeverOverThePlayersOwnChoice(int processors, string? alreadySet, int? wanted) =>
        Assert.Equal(wanted, SoftwareGlThreads.Wanted(processors, alreadySet));
}
