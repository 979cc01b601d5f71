using Vellum;

namespace Game.Sdk.Ads;

/// <summary>The simulated banner along the bottom of the screen.</summary>
public sealed class UiCanvas_Banner : UiCanvas_AdPanel
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenBanner;

    protected override ClientEventType? HidingEvent => ClientEventType.HiddenBanner;

    // A strip under the game: Escape and Enter go to what the player is looking at.
    public override bool TakesKeys => false;
}
