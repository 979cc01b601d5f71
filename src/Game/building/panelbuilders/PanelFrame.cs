using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Localization;
using Game.PanelBase;

namespace Game.Building.PanelBuilders;

/// <summary>
/// The look every panel shares, made with the same few calls so a restyle is one change: a dim veil
/// that keeps touches off what lies under it, a rounded box with a title, a round close control in
/// its corner, pill-shaped buttons, and the opening transition.
/// </summary>
public static class PanelFrame
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Top = new(0.5f, 1f);
    const float VeilAlpha = 0.65f;
    const float BoxCorner = 44f;
    const float TitleSize = 72f;
    const float TitleHeight = 150f;
    const float CloseSide = 104f;
    const float CloseInset = 18f;
    const float ButtonTextSize = 52f;
    const float TextSize = 44f;

    public static readonly Vector2 ButtonSize = new(460, 136);

    /// <summary>The panel's canvas: its canvas group fades the whole panel, its veil catches stray touches.</summary>
    public static Entity Canvas(string name, int sortingOrder)
    {
        var canvas = UiFactory.Canvas(name, sortingOrder);
        canvas.AddComponent<CanvasGroup>();
        UiFactory.Image(UiFactory.Filling(canvas, "Veil"), Palette.Background.WithAlpha(VeilAlpha), catchesTouches: true);
        return canvas;
    }

    /// <summary>The rounded box in the middle of the screen, with its title along the top.</summary>
    public static Entity Box(Entity canvas, Vector2 size, string titleChinese, string titleEnglish)
    {
        var box = UiFactory.Rect(canvas, "Panel", Centre, Vector2.Zero, size);
        // Opaque, so the scene under the veil never shows through the panel's texts.
        UiFactory.Image(box, Palette.Panel.WithAlpha(1f), BoxCorner, catchesTouches: true);
        var title = UiFactory.Rect(box, "Title", Top, new Vector2(0, -TitleHeight / 2), new Vector2(size.X - 2 * CloseSide, TitleHeight));
        Label(title, titleChinese, titleEnglish, TitleSize, Palette.Accent);
        return box;
    }

    /// <summary>A round close control in the box's top-right corner, marked with a cross.</summary>
    public static Button CloseButton(Entity box, string name = "BtnClose")
    {
        var position = new Vector2(-CloseSide / 2 - CloseInset, -CloseSide / 2 - CloseInset);
        var button = UiFactory.Button(box, name, TopRight, position, new Vector2(CloseSide, CloseSide), Palette.AccentDark, CloseSide / 2);
        UiFactory.Text(UiFactory.Filling(button.Entity, "Label"), "×", ButtonTextSize, Palette.Text);
        return button;
    }

    /// <summary>A pill-shaped button with a label, at a point of its parent (0..1 on each axis).</summary>
    public static Button Button(Entity parent, string name, Vector2 anchor, string chinese, string english, Color? face = null)
    {
        var button = UiFactory.Button(parent, name, anchor, Vector2.Zero, ButtonSize, face ?? Palette.Accent, ButtonSize.Y / 2);
        Label(UiFactory.Filling(button.Entity, "Label"), chinese, english, ButtonTextSize, Palette.Text);
        return button;
    }

    /// <summary>A line of body text in the box.</summary>
    public static LocalizedText Line(Entity parent, string name, Vector2 anchor, Vector2 size, string chinese, string english) =>
        Label(UiFactory.Rect(parent, name, anchor, Vector2.Zero, size), chinese, english, TextSize, Palette.Text);

    /// <summary>A text in both languages that follows the language switch.</summary>
    public static LocalizedText Label(Entity entity, string chinese, string english, float fontSize, Color color)
    {
        var text = UiFactory.Text(entity, Language.Pick(chinese, english), fontSize, color);
        return entity.AddComponent<LocalizedText>(l =>
        {
            l._text = text;
            l.SetForms(chinese, english);
        });
    }

    /// <summary>Adds the opening transition; call it before adding the panel's own behaviour.</summary>
    public static void Transition(Entity canvas, Entity box) =>
        canvas.AddComponent<PanelTransition>(t =>
        {
            t._group = canvas.GetComponent<CanvasGroup>();
            t._box = box.GetComponent<UiRect>();
        });
}
