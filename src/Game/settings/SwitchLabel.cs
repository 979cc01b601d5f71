using Engine;
using Game.Localization;

namespace Game.Settings;

/// <summary>The on-mark and label of a switch: "开启" / "On" while on, "关闭" / "Off" while off.</summary>
public static class SwitchLabel
{
    public const string On = "开启";
    public const string Off = "关闭";
    const string OnEnglish = "On";
    const string OffEnglish = "Off";

    public static void Show(bool on, Entity? sign, Text? label)
    {
        sign?.SetActive(on);
        if (label == null) return;
        // A label that follows the language switch gets both forms; a plain one the Chinese text.
        if (label.GetComponent<LocalizedText>() is { } localized) localized.SetForms(on ? On : Off, on ? OnEnglish : OffEnglish);
        else label.Value = on ? On : Off;
    }
}
