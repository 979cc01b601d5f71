/*
 * Checks where the static version flags come from: an override feeds the queries until the next
 * HeadlessRunner is constructed, the build's own flags name at most one of five channels, and
 * platform queries follow Application.PlatformOverride.
 */
using Engine;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Progress;

[Collection("Runtime")]
public sealed class VersionTests
{
    [Fact]
    public void An_override_lasts_until_the_next_run()
    {
        new HeadlessRunner();
        Version.Override(new VersionFlags(IsTest: true, IsOppo: true));
        Assert.True(Version.IsTest);
        Assert.True(Version.IsOppo);
        Assert.False(Version.IsXiaoMi);

        // Constructing the runner is the whole action here. The asserts compare with Version.Build
        // rather than fixed values, so they hold whichever channel the build targets.
        new HeadlessRunner();

        Assert.Equal(Version.Build.IsTest, Version.IsTest);
        Assert.Equal(Version.Build.IsXiaoMi, Version.IsXiaoMi);
        Assert.Equal(Version.Build.IsOppo, Version.IsOppo);
    }

    [Fact]
    public void A_build_targets_at_most_one_channel()
    {
        var b = Version.Build;
        // Counts the true flags; zero is accepted, for a build without a channel.
        var set = new[] { b.IsXiaoMi, b.IsOppo, b.IsVivo, b.IsDouYin, b.Is233 }.Count(f => f);
        Assert.InRange(set, 0, 1);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, false, false)]
    [InlineData(RuntimePlatform.Android, true, false)]
    [InlineData(RuntimePlatform.IPhone, false, true)]
    public void Platform_queries_ask_the_engine(RuntimePlatform platform, bool android, bool iphone)
    {
        new HeadlessRunner();
        Application.PlatformOverride = platform;

        Assert.Equal(android, Version.IsAndroid);
        Assert.Equal(iphone, Version.IsIPhone);
        Assert.False(Version.IsEditor);
    }
}
