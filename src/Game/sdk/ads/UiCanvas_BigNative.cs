using Vellum;

namespace Game.Sdk.Ads;

/// <summary>The simulated big native advertisement: a card along the bottom, under the panel it comes with.</summary>
public sealed class UiCanvas_BigNative : UiCanvas_AdPanel
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenBigNative;

    protected override ClientEventType? HidingEvent => ClientEventType.HidenBigNative;

    // A card beside the panel, not over it: Escape and Enter go to the panel the player reads.
    public override bool TakesKeys => false;
}
