using Vellum;

namespace Game.Sdk.Panels;

/// <summary>The simulated big native advertisement: a large card in the middle of the screen.</summary>
public sealed class UiCanvas_BigNative : UiCanvas_AdPanel
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenBigNative;

    protected override ClientEventType? HidingEvent => ClientEventType.HidenBigNative;
}
