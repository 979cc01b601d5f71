using Engine;
using Game.Localization;
using Vellum;
using Version = Vellum.Version;

namespace Game.Compliance;

/// <summary>
/// The privacy policy and the user agreement of the build's channel, with the heights their text
/// widgets and scroll containers get. Empty until a loader has run; loaded once at start.
/// Each text has an English form beside it, resource name plus ".en", shown when the language is English.
/// </summary>
public static class PrivacyPolicyTool
{
    public const string TessalyPrivacyPolicy = "隐私政策_Tessaly";
    public const string TessalyUserAgreement = "用户协议_Tessaly";
    public const string BrenvikPrivacyPolicy = "隐私政策_Brenvik";
    public const string BrenvikUserAgreement = "用户协议_Brenvik";
    public const string EnglishSuffix = ".en";

    // UI units, fixed per text source.
    const int TessalyPrivacyPolicyHeight = 31000;
    const int TessalyUserAgreementHeight = 28000;
    const int BrenvikPrivacyPolicyHeight = 3300;
    const int BrenvikUserAgreementHeight = 16100;

    public static string UserAgreementContent = "";
    public static string PrivacyPolicyContent = "";
    public static int UserAgreementHeight;
    public static int PrivacyPolicyHeight;
    public static string UserAgreementContentEnglish = "";
    public static string PrivacyPolicyContentEnglish = "";

    static PrivacyPolicyTool() => Runtime.OnReset(() =>
    {
        UserAgreementContent = PrivacyPolicyContent = "";
        UserAgreementContentEnglish = PrivacyPolicyContentEnglish = "";
        UserAgreementHeight = PrivacyPolicyHeight = 0;
    });

    /// <summary>The privacy policy in the current language.</summary>
    public static string PrivacyPolicyShown => Language.Pick(PrivacyPolicyContent, PrivacyPolicyContentEnglish);

    /// <summary>The user agreement in the current language.</summary>
    public static string UserAgreementShown => Language.Pick(UserAgreementContent, UserAgreementContentEnglish);

    /// <summary>Loads the texts of the build's channel; a build of another channel keeps what it has.</summary>
    public static void LoadUserAgreement()
    {
        if (Version.IsXiaoMi) LoadTessalyContent();
        else if (Version.IsOppo || Version.IsVivo) LoadBrenvikContent();
    }

    public static void LoadTessalyContent() =>
        Load(TessalyPrivacyPolicy, TessalyUserAgreement, TessalyPrivacyPolicyHeight, TessalyUserAgreementHeight);

    public static void LoadBrenvikContent() =>
        Load(BrenvikPrivacyPolicy, BrenvikUserAgreement, BrenvikPrivacyPolicyHeight, BrenvikUserAgreementHeight);

    static void Load(string privacyPolicy, string userAgreement, int privacyPolicyHeight, int userAgreementHeight)
    {
        PrivacyPolicyContent = Read(privacyPolicy);
        UserAgreementContent = Read(userAgreement);
        // A missing English form falls back to the Chinese text rather than showing nothing.
        PrivacyPolicyContentEnglish = ReadOptional(privacyPolicy + EnglishSuffix) ?? PrivacyPolicyContent;
        UserAgreementContentEnglish = ReadOptional(userAgreement + EnglishSuffix) ?? UserAgreementContent;
        PrivacyPolicyHeight = privacyPolicyHeight;
        UserAgreementHeight = userAgreementHeight;
    }

    static string Read(string name)
    {
        var text = TextResources.Load(name);
        if (text == null) Log.Error($"Text resource \"{name}\" is missing; its panel shows no text.");
        return text ?? "";
    }

    static string? ReadOptional(string name) => TextResources.Load(name);
}
