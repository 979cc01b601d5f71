/*
 * Passes a click on either button to Language, then repaints both from what Language reports; no
 * copy of the choice is kept here.
 */
using Engine;
using Game.Localization;

namespace Game.Settings;

/// <summary>The settings' language choice, 中文 or English: the chosen one lit, the choice stored at once.</summary>
public sealed class LanguageSwitch : Behaviour
{
    internal Button? BtnChinese;
    internal Button? BtnEnglish;
    internal Color Lit;
    internal Color Unlit;

    protected override void OnCreate()
    {
        BtnChinese?.OnClick.AddListener(OnClickChinese);
        BtnEnglish?.OnClick.AddListener(OnClickEnglish);
    }

    protected override void OnEnable() => Show();

    public void OnClickChinese() => Choose(GameLanguage.Chinese);

    public void OnClickEnglish() => Choose(GameLanguage.English);

    void Choose(GameLanguage language)
    {
        // Set must come first, because Show reads Language.IsEnglish back.
        Language.Set(language);
        Show();
    }

    void Show()
    {
        // Opposite conditions keep one button lit at a time: in English, BtnChinese gets Unlit and
        // BtnEnglish gets Lit.
        Paint(BtnChinese, !Language.IsEnglish);
        Paint(BtnEnglish, Language.IsEnglish);
    }

    void Paint(Button? button, bool lit)
    {
        if (button?.GetComponent<Image>() is { } face) face.Color = lit ? Lit : Unlit;
    }
}
