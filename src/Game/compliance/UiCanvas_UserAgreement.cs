/*
 * Feeds LegalTextPanel.show with the agreement's texts and height, read from PrivacyPolicyTool
 * again at each showing.
 */
using Vellum;

namespace Game.Compliance;

/// <summary>The user-agreement panel.</summary>
public sealed class UiCanvas_UserAgreement : LegalTextPanel
{
    /// <summary>
    /// Must match the text widget's entity name: when the lookup finds nothing, show returns before
    /// it connects the close button.
    /// </summary>
    public const string ContentEntity = "UserContent_UserAgreement";
    public const string CloseButtonEntity = "CloseButton_UserAgreement";

    protected override ClientEventType OpeningEvent => ClientEventType.OpenUserAgreementPanel;

    protected override string ContentName => ContentEntity;

    protected override string CloseButtonName => CloseButtonEntity;

    protected override string ChineseText => PrivacyPolicyTool.UserAgreementContent;

    protected override string EnglishText => PrivacyPolicyTool.UserAgreementContentEnglish;

    protected override int TextHeight => PrivacyPolicyTool.UserAgreementHeight;
}
