using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// The menu's legal buttons in a real window, once the banner has come along the bottom: a touch on
/// each opens its panel, so no banner lies over them.
/// </summary>
public sealed class MenuLegalButtonsWindowTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Window pixels of the default 540 x 960 window, y growing upwards; the banner comes 5 s after boot.
    [Theory]
    [InlineData(70, "UiCanvas_PrivacyPolicy")]
    [InlineData(370, "UiCanvas_EmailPanel")]
    public void A_touch_on_a_legal_button_of_the_menu_under_which_the_banner_shows_opens_its_panel(int x, string panel)
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var script = _folder.Write("input.txt", $"360 touch 0 began {x} 145\n363 touch 0 ended {x} 145");
        var dump = _folder.File("dump.json");

        var result = DesktopProcess.Run(["--input", script, "--frames", "380", "--data-dir", _folder.Path, "--dump", dump],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.True(Active(dump, "BannerAdCanvas"), "the banner had not come yet");
        Assert.True(Active(dump, panel), $"{panel} did not open");
    }

    static bool Active(string dumpFile, string path) =>
        DumpedEntity.ReadAll(dumpFile).FirstOrDefault(e => e.Path == path)?.Active ?? false;
}
