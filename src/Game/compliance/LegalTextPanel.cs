using System.Numerics;
using Engine;
using Game.Localization;
using Game.PanelBase;

namespace Game.Compliance;

/// <summary>
/// A panel that shows one legal text in a scroll container: when it becomes visible it puts the text
/// into its named text widget, sizes the widget and the container to the text's height, starts at
/// the top, and connects its named close button once. A missing entity stops the showing there.
/// </summary>
public abstract class LegalTextPanel : UiPanel
{
    /// <summary>Width of the text widget, in UI units.</summary>
    public const float TextWidth = 524f;

    protected abstract string ContentName { get; }

    protected abstract string CloseButtonName { get; }

    protected abstract string ChineseText { get; }

    protected abstract string EnglishText { get; }

    protected abstract int TextHeight { get; }

    protected override void OnEnable() => show();

    public void show()
    {
        Log.Info("show");
        var content = FindNamed<Text>(ContentName);
        if (content == null) return;
        if (content.GetComponent<LocalizedText>() is { } localized) localized.SetForms(ChineseText, EnglishText);
        else content.Value = Language.Pick(ChineseText, EnglishText);

        var rect = content.GetComponent<UiRect>();
        var container = content.Transform.Parent?.Entity.GetComponent<UiRect>();
        if (rect == null || container == null)
        {
            Log.Error($"{ContentName} needs a rectangle inside a scroll container.");
            return;
        }
        rect.SizeDelta = new Vector2(TextWidth, TextHeight);
        container.SizeDelta = new Vector2(0f, TextHeight);
        // Each opening starts at the top of the text.
        if (container.Transform.Parent?.Entity.GetComponent<ScrollView>() is { } scroll) scroll.Position = 0f;

        ConnectNamedCloseButton(CloseButtonName, OnClickClose);
    }

    public void OnClickClose() => Hide();
}
