/*
 * Supplies the event that the inherited click handler dispatches, which UiCanvas_PrivacyPolicy
 * also declares.
 */
using Vellum;

namespace Game.Compliance;

/// <summary>Opens the privacy policy.</summary>
public sealed class PrivacyPolicyButton : PanelOpeningButton
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenPrivacyPolicyPanel;
}
