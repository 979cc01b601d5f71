using System.Numerics;
using Engine;
using Game.Compliance;
using Game.Content.Art;

namespace Game.Building.PanelBuilders;

/// <summary>
/// The row of small buttons that open the privacy policy, the user agreement, the identity check and
/// the contact mail, and the link to more games; the menu and the settings panel each put one in.
/// </summary>
public static class ComplianceButtons
{
    public const string RowName = "ComplianceButtons";
    public const string PrivacyPolicyButtonName = "BtnPrivacyPolicy";
    public const string UserAgreementButtonName = "BtnUserAgreement";
    public const string IdentityButtonName = "BtnIdentity";
    public const string EmailButtonName = "BtnEmail";
    public const string MoreGameButtonName = "BtnMoreGame";

    static readonly Vector2 ButtonSize = new(190, 88);
    const float Spacing = 200f;
    const float LabelSize = 32f;
    const float RowHeight = 100f;

    /// <summary>Adds the row along the bottom of the parent, its centre lifted by the given height (reference pixels).</summary>
    public static Entity AddTo(Entity parent, float lift = 110f)
    {
        var row = UiFactory.Rect(parent, RowName, new Vector2(0.5f, 0f), new Vector2(0, lift), new Vector2(5 * Spacing, RowHeight));
        Add<PrivacyPolicyButton>(row, PrivacyPolicyButtonName, 0, "隐私政策", "Privacy");
        Add<UserAgreementButton>(row, UserAgreementButtonName, 1, "用户协议", "Terms");
        Add<IdentityButton>(row, IdentityButtonName, 2, "实名认证", "ID check");
        var email = Add<EmailButton>(row, EmailButtonName, 3, "联系我们", "Contact");
        Add<MoreGame>(row, MoreGameButtonName, 4, "更多游戏", "More games");
        row.AddComponent<ContactButtonReveal>(r => r._button = email);
        return row;
    }

    static T Add<T>(Entity row, string name, int slot, string chinese, string english) where T : Behaviour, new()
    {
        var at = new Vector2((slot - 2) * Spacing, 0);
        var button = UiFactory.Button(row, name, new Vector2(0.5f, 0.5f), at, ButtonSize, Palette.Panel, ButtonSize.Y / 2);
        PanelFrame.Label(UiFactory.Filling(button.Entity, "Label"), chinese, english, LabelSize, Palette.Text);
        return button.Entity.AddComponent<T>();
    }
}
