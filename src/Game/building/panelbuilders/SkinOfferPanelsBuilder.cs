using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Skins;

namespace Game.Building.PanelBuilders;

/// <summary>Builds the two skin offers once per run, as survivors of every scene load: the level's try-a-skin offer and the fifth level's unlock offer.</summary>
public static class SkinOfferPanelsBuilder
{
    public const string RandomSkinCanvasName = "UiCanvas_RandomSkinPanel";
    public const string UnLockSkinCanvasName = "UiCanvas_UnLockSkinPanel";

    static readonly Vector2 BoxSize = new(900, 1320);
    static readonly Vector2 FigureAt = new(0.5f, 0.56f);
    const float FigureHeight = 600f;
    static readonly Vector2 LineAt = new(0.5f, 0.25f);
    static readonly Vector2 LineSize = new(800, 110);
    static readonly Vector2 TryAt = new(0.5f, 0.1f);

    /// <summary>Makes the offers that do not exist yet.</summary>
    public static void Create()
    {
        if (!Exists(RandomSkinCanvasName))
            Build<UiCanvas_RandomSkinPanel>(RandomSkinCanvasName, SortingOrders.RandomSkinPanel, "试穿新皮肤", "Try a New Skin",
                "看一段视频，本关就穿上它", "Watch a video to wear it for this level", "免费试穿", "Try it on");
        if (!Exists(UnLockSkinCanvasName))
            Build<UiCanvas_UnLockSkinPanel>(UnLockSkinCanvasName, SortingOrders.UnLockSkinPanel, "解锁新皮肤", "Unlock a New Skin",
                "看一段视频，永久拥有它", "Watch a video to keep it for good", "免费解锁", "Unlock it");
    }

    // The panels wait hidden, so inactive entities count too.
    static bool Exists(string name) => Scenes.Loaded.Any(s => s.Entities.Any(e => e.Name == name));

    static void Build<T>(string name, int sortingOrder, string titleChinese, string titleEnglish,
        string lineChinese, string lineEnglish, string tryChinese, string tryEnglish) where T : SkinOfferPanel, new()
    {
        var canvas = PanelFrame.Canvas(name, sortingOrder);
        var box = PanelFrame.Box(canvas, BoxSize, titleChinese, titleEnglish);
        var close = PanelFrame.CloseButton(box);
        // A soft pool of light at the figure's feet, as on the menu.
        var glow = UiFactory.Rect(box, "Glow", FigureAt, new Vector2(0, -FigureHeight * 0.42f), new Vector2(520, 200));
        UiFactory.Image(glow, Color.White, sprite: UiArt.Spotlight);
        // Its size only: the picture is painted when the panel first shows one.
        var sample = CharacterArt.Figure(SkinLooks.Of(1)).WorldSize;
        var picture = UiFactory.Rect(box, "Img", FigureAt, Vector2.Zero, new Vector2(FigureHeight * sample.X / sample.Y, FigureHeight));
        var image = UiFactory.Image(picture, Color.White);
        PanelFrame.Line(box, "Line", LineAt, LineSize, lineChinese, lineEnglish);
        var tryButton = PanelFrame.Button(box, "BtnTry", TryAt, tryChinese, tryEnglish);
        PanelFrame.Transition(canvas, box);
        canvas.AddComponent<T>(p =>
        {
            p.BtnTry = tryButton;
            p.BtnClose = close;
            p.Img = image;
            p.ObjCloseBtn = close.Entity;
            p.CloseControl = close;
            p.MainControl = tryButton;
        });
    }
}
