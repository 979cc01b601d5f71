using Engine;
using Game.Tests.Progress;
using Game.Tests.Skins;
using Vellum;

namespace Game.Tests.Panels;

/// <summary>
/// Which advertisements each panel asks for as it opens and closes, as the SDK facade logs them, in
/// order: the channels are paid by these requests, so dropping or reordering one must fail here.
/// </summary>
[Collection("Runtime")]
public sealed class PanelAdRequestTests : IDisposable
{
    const string Banner = "显示Banner:0";
    const string HideBanner = "HideBanner";
    const string Native = "显示原生大图 showBigNative";
    const string HideNative = "关闭原生大图";
    const string Interstitial = "显示插屏视频";
    // A banner first hides the banner and the native card, a native card the card and the banner.
    static readonly string[] ShowsBanner = [HideBanner, HideNative, Banner];
    static readonly string[] ShowsNative = [HideNative, HideBanner, Native];
    static readonly string[] AdLines = [Banner, HideBanner, Native, HideNative, Interstitial];
    // Long enough for the interstitial's 0.8 s wait and the unlock offer's 1 s one.
    const float WatchedSeconds = 1.5f;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, string, string[]> Requests => new()
    {
        { "menu", "opens", ShowsBanner },
        { "store", "opens", ShowsNative },
        { "store", "closes", [.. ShowsBanner, Interstitial] },
        { "settings", "opens", [.. ShowsNative, Interstitial] },
        { "settings", "closes", ShowsBanner },
        { "failed", "opens", [.. ShowsNative, Interstitial] },
        { "success", "opens", [.. ShowsNative, Interstitial] },
        { "success", "closes", [.. ShowsBanner, Interstitial] },
        { "gift", "opens", ShowsNative },
        { "gift", "closes", [.. ShowsBanner, Interstitial] },
        { "unlock offer", "opens", ShowsNative },
        { "unlock offer", "closes", [.. ShowsNative, Interstitial] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_panel_asks_for_its_advertisements_in_order_as_it_opens_and_closes(string panel, string action, string[] expected)
    {
        // A test build logs every request but opens no simulated ad panel over the game's own. Level
        // panels are opened at once, long before the try-a-skin offer at 4 s; menu panels once the menu's
        // own banner is asked for, and closed well before the boot's banner at 5 s.
        var inMenu = panel is "store" or "settings" or "gift";
        var run = new PanelRun(level: inMenu ? 0 : 1, testBuild: true);
        if (inMenu) Assert.True(run.Runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 60));
        run.Runner.Step();
        if (action == "closes")
        {
            Open(run, panel);
            // The success panel and the offers show their close control after three seconds.
            run.Runner.StepSeconds(inMenu ? WatchedSeconds : 3.2f);
        }
        var before = Log.Lines.Count;

        if (action == "opens") Open(run, panel);
        else Close(run);
        run.Runner.StepSeconds(WatchedSeconds);

        Assert.Equal(expected, Log.Lines.Skip(before).Select(l => l.Text).Where(AdLines.Contains));
    }

    static void Open(PanelRun run, string panel)
    {
        switch (panel)
        {
            case "menu":
                // Escape in a level goes home, where the menu opens.
                Close(run);
                break;
            case "store":
                PanelRun.Raise(ClientEventType.OpenPropPanel);
                break;
            case "settings":
                PanelRun.Raise(ClientEventType.OpenSettingPanel);
                break;
            case "failed":
                PanelRun.Raise(ClientEventType.OpenFailedPanel);
                break;
            case "success":
                run.Win();
                break;
            case "gift":
                PanelRun.Raise(ClientEventType.OpenRewardPanel);
                break;
            case "unlock offer":
                PanelRun.Raise(ClientEventType.OpneUnLockSkinPanel);
                break;
        }
        run.Runner.Step();
    }

    // Escape presses the topmost open panel's close control, as a click would.
    static void Close(PanelRun run)
    {
        run.Runner.KeyDown(Key.Escape);
        run.Runner.Step();
    }
}
