/*
 * Covers storing the window's position, size and fullscreen state in the preferences, and moving a
 * stored placement onto the screens now present. The preferences live in static engine state, so
 * each test starts with a reset runtime and a data folder redirected to a temporary one. Placement
 * on screens is pure calculation over the areas passed in.
 */
using Desktop.Hosting;
using Desktop.Tests.Support;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class WindowPlacementTests : IDisposable
{
    static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    static readonly ScreenArea Right = new(1920, 0, 1280, 1024);
    readonly TempFolder _folder = new();

    public WindowPlacementTests()
    {
        Runtime.Reset(new FakeClock());
        DataFolder.Override(_folder.Path);
    }

    public void Dispose()
    {
        // The override is static, so it is lifted before the folder it points to is deleted.
        DataFolder.Override(null);
        _folder.Dispose();
    }

    // Two screens side by side: 1920 x 1080 at the origin, 1280 x 1024 right of it.
    [Theory]
    [InlineData("on the first screen it stays", 100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData("on the second screen it stays", 2000, 20, 540, 960, 2000, 20, 540, 960)]
    [InlineData("its title bar on the second screen: pulled onto it", 3000, 500, 540, 960, 2660, 64, 540, 960)]
    [InlineData("on a screen unplugged since: centred on the first", 5000, 100, 540, 960, 690, 60, 540, 960)]
    [InlineData("above every screen: centred on the first", 100, -2000, 540, 960, 690, 60, 540, 960)]
    [InlineData("taller than its screen: as tall as the screen", 2000, 0, 600, 1400, 2000, 0, 600, 1024)]
    public void A_stored_placement_comes_back_on_a_screen_that_is_still_there(string why, int x, int y, int width, int height,
        int restoredX, int restoredY, int restoredWidth, int restoredHeight)
    {
        // Pulled onto the second screen, x becomes 1920 + 1280 - 540 = 2660 and y becomes 1024 -
        // 960 = 64. Centred on the first, x is (1920 - 540) / 2 = 690 and y is (1080 - 960) / 2 =
        // 60.
        var placement = new WindowPlacement(new ScreenArea(x, y, width, height), Fullscreen: false).OntoScreens([Left, Right]);
        Assert.True(new ScreenArea(restoredX, restoredY, restoredWidth, restoredHeight) == placement.Window, $"{why}: {placement.Window}");
    }

    [Fact]
    public void Without_any_screen_reported_the_placement_is_kept_as_stored()
    {
        var stored = new WindowPlacement(new ScreenArea(5000, 5000, 540, 960), Fullscreen: true);
        // With no screens there is nothing to fit to, so even a far-off position must come back
        // unchanged.
        Assert.Equal(stored, stored.OntoScreens([]));
    }

    [Fact]
    public void A_saved_placement_loads_back_with_its_fullscreen_under_the_desktops_own_names()
    {
        new WindowPlacement(new ScreenArea(-300, 40, 720, 1280), Fullscreen: true).Save();

        // The runtime is reset between saving and loading, and the folder is set again so that
        // Load looks where Save wrote.
        Runtime.Reset(new FakeClock());
        DataFolder.Override(_folder.Path);
        Assert.Equal(new WindowPlacement(new ScreenArea(-300, 40, 720, 1280), true), WindowPlacement.Load());
        Assert.Equal(720, Preferences.GetInt(WindowPlacement.WidthKey));
        Assert.Equal(1, Preferences.GetInt(WindowPlacement.FullscreenKey));
    }

    [Theory]
    [InlineData(null, 960)]
    [InlineData(540, null)]
    [InlineData(0, 960)]
    [InlineData(-540, 960)]
    [InlineData(540, 3)]
    public void A_missing_or_senseless_size_is_no_placement_at_all(int? width, int? height)
    {
        // A null leaves the key unset, which tests a missing value apart from a zero, negative or
        // tiny one.
        if (width is { } w) Preferences.SetInt(WindowPlacement.WidthKey, w);
        if (height is { } h) Preferences.SetInt(WindowPlacement.HeightKey, h);
        Assert.Null(WindowPlacement.Load());
    }
}
