using System.Numerics;
using Engine;

namespace Game.Settings;

/// <summary>
/// Builds the toast panel (with its <see cref="ToastMgr"/>) and the tip panel as survivors of every
/// scene load, and a main-thread dispatcher when the run has none. Called once, from the boot scene.
/// </summary>
public static class NoticePanels
{
    public const string ToastCanvasName = "ToastCanvas";
    public const string TipCanvasName = "TipCanvas";
    const int ToastSortingOrder = 1000;
    const int TipSortingOrder = 1001;
    const float PanelCornerRadius = 28f;
    const float ToastFontSize = 44f;
    const float TipFontSize = 40f;
    static readonly Color PanelColor = new(0.08f, 0.08f, 0.1f, 0.85f);
    // The toast sits in the lower third of the 1080 x 1920 screen unless a panel is in the way, the tip in the middle of its canvas.
    static readonly Vector2 ToastPosition = new(0, -520);
    static readonly Vector2 ToastSize = new(820, 140);
    static readonly Vector2 TipSize = new(600, 220);
    // Room between a notice's text and the edge of its box, on every side.
    const float TextMargin = 24f;

    /// <summary>Makes the panels; a second call finds them in place and does nothing.</summary>
    public static void Create()
    {
        if (!HasDispatcher())
        {
            var dispatcher = new Entity("MainThreadDispatcher");
            dispatcher.AddComponent<MainThreadDispatcher>();
            dispatcher.DontDestroyOnLoad();
        }
        if (!Exists(ToastCanvasName)) CreateToast();
        if (!Exists(TipCanvasName)) CreateTip();
    }

    // The tip canvas waits hidden, so inactive entities count too.
    static bool Exists(string name) => Scenes.Loaded.Any(s => s.Entities.Any(e => e.Name == name));

    // Inside a scene build the dispatcher's creation hook has not run yet, so look for the component too.
    static bool HasDispatcher() => MainThreadDispatcher.Instance != null ||
        Scenes.Loaded.Any(s => s.Entities.Any(e => e.GetComponent<MainThreadDispatcher>() != null));

    static void CreateToast()
    {
        var canvas = NewCanvas(ToastCanvasName, ToastSortingOrder);
        var panel = NewPanel(canvas, "ToastPanel", ToastSize, ToastPosition);
        var text = NewText(panel, "ToastText", ToastFontSize);
        Fit(panel, text, ToastSize.Y);
        panel.AddComponent<HidePanel>();
        panel.AddComponent<ToastAutoHide>(hide => hide.text = text);
        panel.SetActive(false);
        canvas.AddComponent<ToastMgr>(toast =>
        {
            toast.toastText = text;
            toast.panel = panel;
            toast.placement = new ToastPlacement(panel.GetComponent<UiRect>()!, ToastPosition);
        });
        canvas.DontDestroyOnLoad();
    }

    static void CreateTip()
    {
        var canvas = NewCanvas(TipCanvasName, TipSortingOrder);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        canvas.AddComponent<CanvasGroup>();
        var panel = NewPanel(canvas, "TipPanel", TipSize, Vector2.Zero);
        var text = NewText(panel, "TipText", TipFontSize);
        Fit(panel, text, TipSize.Y);
        // The tip hides and keeps itself across loads in its creation hook.
        canvas.AddComponent<UiCanvas_Tip>(tip =>
        {
            tip.canvasScaler = scaler;
            tip.txtTip = text;
        });
    }

    static void Fit(Entity panel, Text text, float minHeight)
    {
        text.GetComponent<UiRect>()!.SizeDelta = new Vector2(-2 * TextMargin, -2 * TextMargin);
        panel.AddComponent<NoticeFit>(f =>
        {
            f._text = text;
            f._minHeight = minHeight;
            f._margin = TextMargin;
        });
    }

    static Entity NewCanvas(string name, int sortingOrder)
    {
        var canvas = new Entity(name);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }

    static Entity NewPanel(Entity canvas, string name, Vector2 size, Vector2 position)
    {
        var panel = new Entity(name, canvas);
        panel.AddComponent<UiRect>(rect =>
        {
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
        });
        // A notice must not swallow the touches meant for what lies under it.
        panel.AddComponent<Image>(image =>
        {
            image.Color = PanelColor;
            image.CornerRadius = PanelCornerRadius;
            image.RaycastTarget = false;
        });
        return panel;
    }

    static Text NewText(Entity panel, string name, float fontSize)
    {
        var entity = new Entity(name, panel);
        entity.AddComponent<UiRect>(rect => rect.Fill());
        return entity.AddComponent<Text>(text =>
        {
            text.FontSize = fontSize;
            text.Color = Color.White;
        });
    }
}
