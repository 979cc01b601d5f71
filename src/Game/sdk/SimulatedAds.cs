using Engine;
using Game.Progress;
using Vellum;
using Version = Vellum.Version;

namespace Game.Sdk;

/// <summary>
/// The desktop player's choice to see the simulated ads or not. It exists only where the simulated
/// panels stand in for a real SDK: on the desktop, on the test variant of the facade, off a test
/// build. The channel's pacing and logging are untouched; only the panels stay closed. A phone, and
/// a desktop run against the Android side, keep every rule they have.
/// </summary>
public static class SimulatedAds
{
    /// <summary>Whether this run offers the choice (and so the settings show its switch).</summary>
    public static bool IsOffered =>
        !Version.IsTest && Application.Platform == RuntimePlatform.Desktop && U8SDKInterface.Instance is SDKInterfaceDefault;

    /// <summary>Whether the banner, interstitial and native panels stay closed; rewarded videos are always shown.</summary>
    public static bool AreHidden => IsOffered && !IsShown;

    /// <summary>The stored choice, whether or not this run offers it.</summary>
    public static bool IsShown => GameTool.CanShowSimulatedAds();

    /// <summary>Stores the choice; switching them off closes an open banner and native card (an interstitial waits for its press, as ever).</summary>
    public static void Set(bool shown)
    {
        GameTool.SetSimulatedAds(shown ? 0 : 1);
        if (shown) return;
        EventManager.Instance.DispatchClientEvent(ClientEventType.HiddenBanner, []);
        EventManager.Instance.DispatchClientEvent(ClientEventType.HidenBigNative, []);
    }

    /// <summary>The panels the choice closes; the rewarded video is the player's own request.</summary>
    public static bool Covers(ClientEventType opening) =>
        opening is ClientEventType.OpenBanner or ClientEventType.OpenInters or ClientEventType.OpenBigNative;
}
