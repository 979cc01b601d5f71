/*
 * Supplies the event that the inherited click handler dispatches, which UiCanvas_IdCard also
 * declares.
 */
using Vellum;

namespace Game.Compliance;

/// <summary>Opens the identity-entry panel.</summary>
public sealed class IdentityButton : PanelOpeningButton
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenVerfied;
}
