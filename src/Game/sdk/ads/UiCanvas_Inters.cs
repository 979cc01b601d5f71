using Vellum;

namespace Game.Sdk.Ads;

/// <summary>The simulated interstitial over the whole screen; only its close button ends it.</summary>
public sealed class UiCanvas_Inters : UiCanvas_AdPanel
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenInters;
}
