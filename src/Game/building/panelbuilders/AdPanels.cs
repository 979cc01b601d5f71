using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Localization;
using Game.Sdk.Ads;

namespace Game.Building.PanelBuilders;

/// <summary>
/// The four simulated advertisements, made once as survivors of every scene load. Each is a bright
/// striped frame marked "AD" with a round close button in its corner, so a player sees at once that
/// it stands in for an advertisement and how to be rid of it. The native ad is a card along the
/// bottom, as on a phone, so the panel it comes with stays readable and usable above it.
/// </summary>
public static class AdPanels
{
    public const string BannerCanvas = "BannerAdCanvas";
    public const string BigNativeCanvas = "BigNativeAdCanvas";
    public const string IntersCanvas = "IntersAdCanvas";
    public const string RewardVideoCanvas = "RewardVideoAdCanvas";
    // Above the game's own panels, below the toasts and tips.
    const int BannerOrder = 900;
    const int BigNativeOrder = 901;
    const int IntersOrder = 902;
    const int RewardVideoOrder = 903;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopCentre = new(0.5f, 0.72f);
    static readonly Vector2 LowerCentre = new(0.5f, 0.3f);
    static readonly Vector2 BannerSize = new(1040, 210);
    static readonly Vector2 BannerAt = new(0, 125);
    // Below the boxes of the panels that ask for it (the tallest, the skin offers, ends 300 px up).
    static readonly Vector2 BigNativeSize = new(1000, 260);
    static readonly Vector2 BigNativeAt = new(0, 150);
    static readonly Vector2 PictureSize = new(200, 200);
    static readonly Vector2 PictureAt = new(140, 0);
    static readonly Vector2 PictureIconSize = new(130, 130);
    static readonly Vector2 CardLineSize = new(560, 80);
    static readonly Vector2 CardHeadlineAt = new(70, 40);
    static readonly Vector2 CardNoteAt = new(70, -45);
    const float PictureCorner = 24f;
    const float CardHeadlineSize = 48f;
    const float CardNoteSize = 36f;
    // The whole screen, so the banner or the native card never peeks out beneath.
    static readonly Vector2 FullSize = new(1080, 1920);
    static readonly Vector2 TagSize = new(150, 70);
    static readonly Vector2 TagAt = new(95, -55);
    static readonly Vector2 LineSize = new(820, 140);
    const float FrameWidth = 14f;
    const float FrameCorner = 36f;
    const float TagCorner = 18f;
    const float TagFontSize = 40f;
    const float HeadlineSize = 64f;
    const float BannerHeadlineSize = 46f;
    const float NoteSize = 44f;
    static readonly Color FrameColor = Color.FromHex("#ffb703");
    static readonly Color FaceColor = Color.FromHex("#20263a");
    static readonly Color TagColor = Color.FromHex("#e63946");
    static readonly Color PictureColor = Color.FromHex("#3a86ff");

    /// <summary>Makes the panels; a second call finds them in place and does nothing.</summary>
    public static void Create()
    {
        if (Exists(BannerCanvas)) return;
        Make<UiCanvas_Banner>(BannerCanvas, BannerOrder, veil: false, BottomCentre, BannerAt, BannerSize, ad =>
            Headline(ad, Centre, "广告 · 模拟横幅", "AD · Simulated banner", BannerHeadlineSize));
        Make<UiCanvas_BigNative>(BigNativeCanvas, BigNativeOrder, veil: false, BottomCentre, BigNativeAt, BigNativeSize, NativeCard);
        Make<UiCanvas_Inters>(IntersCanvas, IntersOrder, veil: true, Centre, Vector2.Zero, FullSize, ad =>
        {
            Headline(ad, TopCentre, "插屏广告（模拟）", "Interstitial ad (simulated)", HeadlineSize);
            Headline(ad, LowerCentre, "点右上角的 × 关闭", "Tap the × in the corner to close", NoteSize);
        });
        Make<UiCanvas_RewardVideo>(RewardVideoCanvas, RewardVideoOrder, veil: true, Centre, Vector2.Zero, FullSize, ad =>
        {
            Headline(ad, TopCentre, "激励视频（模拟）", "Rewarded video (simulated)", HeadlineSize);
            Headline(ad, LowerCentre, "关闭即视为看完，获得奖励", "Closing it counts as watched: you get the reward", NoteSize);
        });
    }

    /// <summary>The native card's face: a stand-in picture on the left, what it is beside it.</summary>
    static void NativeCard(Entity ad)
    {
        var picture = UiFactory.Rect(ad, "Picture", new Vector2(0f, 0.5f), PictureAt, PictureSize);
        UiFactory.Image(picture, PictureColor, PictureCorner);
        UiFactory.Image(UiFactory.Rect(picture, "Icon", Centre, Vector2.Zero, PictureIconSize), Color.White, sprite: MenuArt.Gift);
        PanelFrame.Label(UiFactory.Rect(ad, "Text", Centre, CardHeadlineAt, CardLineSize), "原生大图广告（模拟）", "Native ad (simulated)", CardHeadlineSize, Palette.Text);
        PanelFrame.Label(UiFactory.Rect(ad, "Note", Centre, CardNoteAt, CardLineSize), "这里会是一张广告图片", "An ad picture would go here", CardNoteSize, Palette.TextDim);
    }

    static bool Exists(string name) => Scenes.Loaded.Any(s => s.Entities.Any(e => e.Name == name));

    /// <summary>The canvas holding "Panel/AD/Close": the panel's place, the framed advertisement and its close button.</summary>
    static void Make<T>(string name, int order, bool veil, Vector2 anchor, Vector2 position, Vector2 size, Action<Entity> content)
        where T : UiCanvas_AdPanel, new()
    {
        var canvas = veil ? PanelFrame.Canvas(name, order) : UiFactory.Canvas(name, order);
        if (!veil) canvas.AddComponent<CanvasGroup>();
        var panel = UiFactory.Rect(canvas, "Panel", anchor, position, size);
        var ad = UiFactory.Filling(panel, "AD");
        UiFactory.Image(ad, FrameColor, FrameCorner, catchesTouches: true);
        var face = UiFactory.Rect(ad, "Face", Centre, Vector2.Zero, size - new Vector2(2 * FrameWidth, 2 * FrameWidth));
        UiFactory.Image(face, FaceColor, FrameCorner - FrameWidth);
        // The content first, so the tag is drawn over a picture in the corner.
        content(ad);
        var tag = UiFactory.Rect(ad, "Tag", TopLeft, TagAt, TagSize);
        UiFactory.Image(tag, TagColor, TagCorner);
        PanelFrame.Label(tag, "广告", "AD", TagFontSize, Palette.Text);
        PanelFrame.CloseButton(ad, "Close");
        canvas.AddComponent<T>();
    }

    static LocalizedText Headline(Entity ad, Vector2 anchor, string chinese, string english, float size) =>
        PanelFrame.Label(UiFactory.Rect(ad, "Text", anchor, Vector2.Zero, LineSize), chinese, english, size, Palette.Text);
}
