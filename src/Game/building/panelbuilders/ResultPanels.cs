/*
 * Success and Failed each build a canvas and box, fill them with starting texts, add the
 * transition and then attach the panel's behaviour. Those texts are placeholders, and the labels
 * are handed over so that they can be rewritten for each result. Both canvases share one sorting
 * order. GamePanels looks up the two canvas names to build each panel once.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Level;
using Game.Localization;
using Game.Skins;

namespace Game.Building.PanelBuilders;

/// <summary>Builds the two panels that end a level: the win with its coins, and the loss with its retry.</summary>
public static class ResultPanels
{
    public const string SuccessCanvasName = "UiCanvas_SuccessPanel";
    public const string FailedCanvasName = "UiCanvas_FailedPanel";
    static readonly Vector2 SuccessSize = new(860, 1000);
    static readonly Vector2 FailedSize = new(860, 720);
    static readonly Vector2 CoinIconSize = new(180, 180);
    static readonly Vector2 CountSize = new(700, 130);
    const float CountFontSize = 96f;

    public static UiCanvas_SuccessPanel Success()
    {
        var canvas = PanelFrame.Canvas(SuccessCanvasName, SortingOrders.ResultPanels);
        var box = PanelFrame.Box(canvas, SuccessSize, "过关！", "Level cleared!");
        var icon = UiFactory.Rect(box, "CoinIcon", new Vector2(0.5f, 0.7f), Vector2.Zero, CoinIconSize);
        UiFactory.Image(icon, Color.White, sprite: MenuArt.Coin);
        var count = UiFactory.Rect(box, "TxtReward", new Vector2(0.5f, 0.53f), Vector2.Zero, CountSize);
        // Equals the two patterns below with a count of 0, so the label reads properly before any
        // counting starts.
        var label = PanelFrame.Label(count, "+0 金币", "+0 coins", CountFontSize, Palette.Accent);
        var coins = count.AddComponent<CoinCountUp>(c =>
        {
            c._label = label;
            // {0} marks where the count goes, so both language forms must keep it.
            c._chinese = "+{0} 金币";
            c._english = "+{0} coins";
        });
        // The Exit colour sets the video offer apart from Continue, which keeps the default accent
        // face.
        var tryButton = PanelFrame.Button(box, "BtnTry", new Vector2(0.5f, 0.33f), "看视频 +300", "Video +300", Palette.Exit);
        var close = PanelFrame.Button(box, "BtnClose", new Vector2(0.5f, 0.13f), "继续", "Continue");
        PanelFrame.Transition(canvas, box);
        return canvas.AddComponent<UiCanvas_SuccessPanel>(p =>
        {
            p.BtnTry = tryButton;
            p.BtnClose = close;
            p.ObjCloseBtn = close.Entity;
            p._coins = coins;
            p.CloseControl = close;
            // Continue is both the close and the main control; the video button is reachable only
            // through BtnTry.
            p.MainControl = close;
        });
    }

    public static UiCanvas_FailedPanel Failed()
    {
        var canvas = PanelFrame.Canvas(FailedCanvasName, SortingOrders.ResultPanels);
        // Shot only supplies the first wording for title and hint.
        var (titleChinese, titleEnglish) = FailedPanelTexts.Title(DeathCause.Shot);
        var (hintChinese, hintEnglish) = FailedPanelTexts.Hint(DeathCause.Shot);
        var box = PanelFrame.Box(canvas, FailedSize, titleChinese, titleEnglish);
        // PanelFrame.Box returns the box but not its title, so the title is searched for. This has
        // to run before the hint and the button add labels of their own, while the title is the
        // box's only LocalizedText.
        var title = box.GetComponentInChildren<LocalizedText>()!;
        var hint = PanelFrame.Line(box, "TxtHint", new Vector2(0.5f, 0.55f), new Vector2(720, 160), hintChinese, hintEnglish);
        var retry = PanelFrame.Button(box, "BtnClose", new Vector2(0.5f, 0.2f), "重新挑战", "Try again");
        PanelFrame.Transition(canvas, box);
        return canvas.AddComponent<UiCanvas_FailedPanel>(p =>
        {
            // The retry button is also the panel's close control; there is no cross in the corner.
            p.BtnClose = retry;
            p._title = title;
            p._hint = hint;
            p.CloseControl = retry;
            p.MainControl = retry;
        });
    }
}
