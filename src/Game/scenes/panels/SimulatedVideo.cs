using System.Numerics;
using Engine;
using Game.Content.Art;

namespace Game.Scenes.Panels;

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
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TopCentre = new(0.5f, 0.7f);
    static readonly Vector2 LowerCentre = new(0.5f, 0.3f);
    static readonly Vector2 LineSize = new(900, 160);
    static readonly Vector2 CloseAt = new(0, -300);
    const float HeadlineSize = 62f;
    const float NoteSize = 44f;

    /// <summary>Shows the video; closing it calls <paramref name="watched"/> once and removes the screen.</summary>
    public static void Show(Action watched)
    {
        var canvas = PanelFrame.Canvas(CanvasName, SortingOrder);
        var headline = UiFactory.Rect(canvas, "Headline", TopCentre, Vector2.Zero, LineSize);
        PanelFrame.Label(headline, "SDK 激励视频（模拟）", "SDK rewarded video (simulated)", HeadlineSize, Palette.Accent);
        var note = UiFactory.Rect(canvas, "Note", LowerCentre, Vector2.Zero, LineSize);
        PanelFrame.Label(note, "关闭后 SDK 回报：已看完", "Closing it reports: watched to the end", NoteSize, Palette.Text);
        var close = PanelFrame.Button(canvas, CloseName, Centre, "关闭", "Close");
        close.Entity.GetComponent<UiRect>()!.AnchoredPosition = CloseAt;
        close.OnClick.AddListener(() =>
        {
            close.OnClick.RemoveAllListeners();
            canvas.Destroy();
            watched();
        });
        canvas.DontDestroyOnLoad();
    }
}
