using System.Numerics;
using Engine;
using Game.Content.Art;

namespace Game.Building.PanelBuilders;

/// <summary>
/// The simulated SDK layer's own rewarded video: a screen of its own over the game, whose close
/// button ends the video as watched. It lives in no scene of the game's and survives loads.
/// </summary>
public static class SimulatedVideo
{
    public const string CanvasName = "SdkLayerVideo";
    public const string CloseName = "SdkVideoClose";
    // Over the game's own advertisement panels.
    const int SortingOrder = 950;
    // A video fills the screen: the game under it must not show through.
    const float VeilAlpha = 0.95f;
    static readonly Vector2 BoxSize = new(900, 900);
    static readonly Vector2 ScreenAt = new(0.5f, 0.58f);
    static readonly Vector2 ScreenSize = new(780, 300);
    static readonly Vector2 NoteAt = new(0.5f, 0.32f);
    static readonly Vector2 NoteSize = new(780, 110);
    static readonly Vector2 CloseAt = new(0.5f, 0.13f);
    static readonly Vector2 PlayingSize = new(700, 100);
    const float PlayingFontSize = 44f;
    const float ScreenCorner = 24f;

    /// <summary>Shows the video; closing it calls <paramref name="watched"/> once and removes the screen.</summary>
    public static void Show(Action watched)
    {
        var canvas = PanelFrame.Canvas(CanvasName, SortingOrder);
        canvas.Find("Veil")!.GetComponent<Image>()!.Color = Palette.Background.WithAlpha(VeilAlpha);
        var box = PanelFrame.Box(canvas, BoxSize, "激励视频（模拟）", "Rewarded video");
        var screen = UiFactory.Rect(box, "Screen", ScreenAt, Vector2.Zero, ScreenSize);
        UiFactory.Image(screen, Palette.Background, ScreenCorner);
        PanelFrame.Label(UiFactory.Rect(screen, "Playing", new Vector2(0.5f, 0.5f), Vector2.Zero, PlayingSize), "（模拟 SDK 视频播放中…）", "(simulated SDK video playing…)", PlayingFontSize, Palette.TextDim);
        PanelFrame.Line(box, "Note", NoteAt, NoteSize, "关闭后 SDK 回报：已看完", "Closing it reports: watched to the end");
        var close = PanelFrame.Button(box, CloseName, CloseAt, "关闭", "Close");
        close.OnClick.AddListener(() =>
        {
            close.OnClick.RemoveAllListeners();
            canvas.Destroy();
            watched();
        });
        // Escape and Enter end the video as its button does, never a panel beneath it.
        canvas.AddComponent<Game.PanelBase.KeyScreen>(k =>
        {
            k.CloseControl = close;
            k.MainControl = close;
        });
        canvas.DontDestroyOnLoad();
    }
}
