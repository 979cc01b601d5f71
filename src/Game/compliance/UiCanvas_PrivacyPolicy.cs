/*
 * Feeds LegalTextPanel.show with two entity names, both language forms and a height taken from
 * PrivacyPolicyTool.
 */
using Vellum;

namespace Game.Compliance;

/// <summary>The privacy-policy panel.</summary>
public sealed class UiCanvas_PrivacyPolicy : LegalTextPanel
{
    public const string ContentEntity = "UserContent_PrivacyPolicy";
    public const string CloseButtonEntity = "CloseButton_PrivacyPolicy";

    protected override ClientEventType OpeningEvent => ClientEventType.OpenPrivacyPolicyPanel;

    protected override string ContentName => ContentEntity;

    protected override string CloseButtonName => CloseButtonEntity;

    protected override string ChineseText => PrivacyPolicyTool.PrivacyPolicyContent;

    protected override string EnglishText => PrivacyPolicyTool.PrivacyPolicyContentEnglish;

    /// <summary>
    /// Sizes both the text and its container; it is 0 until a PrivacyPolicyTool loader has run, so
    /// loading must come before opening.
    /// </summary>
    protected override int TextHeight => PrivacyPolicyTool.PrivacyPolicyHeight;
}
