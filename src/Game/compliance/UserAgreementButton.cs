/*
 * Supplies the event that the inherited click handler dispatches, which UiCanvas_UserAgreement
 * also declares.
 */
using Vellum;

namespace Game.Compliance;

/// <summary>Opens the user agreement.</summary>
public sealed class UserAgreementButton : PanelOpeningButton
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenUserAgreementPanel;
}
