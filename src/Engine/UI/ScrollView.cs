using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle that shows a window onto a taller content and scrolls it vertically: drag it with a
/// finger, turn the mouse wheel or use the scroll keys (the topmost container takes those). The
/// content is a child anchored and pivoted at this rectangle's top; scrolling moves it up by
/// <see cref="Position"/>. The host draws and the UI touches the content only inside this rectangle.
/// </summary>
public sealed class ScrollView : Behaviour
{
    /// <summary>Reference pixels one wheel notch or arrow key moves by.</summary>
    public const float DefaultLineStep = 120f;

    /// <summary>Share of the visible height a page key moves by, so a line of the last page stays in view.</summary>
    public const float PageShare = 0.9f;

    int? _finger;
    float _lastY;
    float _position;

    public UiRect? Content { get; set; }

    /// <summary>A text at the top of the content whose laid-out lines end the content when they are shorter than it.</summary>
    public Text? FitTo { get; set; }

    public float LineStep { get; set; } = DefaultLineStep;

    /// <summary>How far the content is scrolled up, in reference pixels; kept within 0 and <see cref="MaxPosition"/>.</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPosition) : 0f;
            Apply();
        }
    }

    public bool IsDragging => _finger != null;

    public float ViewportHeight => GetComponent<UiRect>()?.GetCanvasRect().Height ?? 0f;

    /// <summary>The height the content reaches: its rectangle, or its text's lines when those end sooner.</summary>
    public float ContentHeight
    {
        get
        {
            var height = Content?.GetCanvasRect().Height ?? 0f;
            if (FitTo is { LaidOutHeight: > 0f } text) height = MathF.Min(height, text.LaidOutHeight);
            return height;
        }
    }

    public float MaxPosition => MathF.Max(0f, ContentHeight - ViewportHeight);

    protected internal override void OnEnable() => Position = _position;

    protected internal override void OnDisable() => _finger = null;

    protected internal override void OnUpdate()
    {
        Drag();
        var lines = Input.ScrollLines;
        var pages = Input.ScrollPages;
        if ((lines != 0f || pages != 0f) && Topmost() == this)
            Position -= lines * LineStep + pages * ViewportHeight * PageShare;
    }

    void Drag()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (_finger == null)
            {
                if (touch.Phase == TouchPhase.Began && IsMine(Ui.TopEntityAt(touch.Position)))
                {
                    _finger = touch.FingerId;
                    _lastY = CanvasY(touch.Position);
                }
                continue;
            }
            if (touch.FingerId != _finger) continue;
            var y = CanvasY(touch.Position);
            // A finger moving up pulls the content up with it.
            Position += y - _lastY;
            _lastY = y;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _finger = null;
        }
    }

    float CanvasY(Vector2 screenPoint) => CanvasSpace.ScreenToCanvas(screenPoint, CanvasSpace.ReferenceOf(this), Input.ScreenSize).Y;

    bool IsMine(Entity? entity)
    {
        for (var t = entity?.Transform; t != null; t = t.Parent)
            if (t.Entity == Entity) return true;
        return false;
    }

    void Apply()
    {
        if (Content != null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, _position);
    }

    /// <summary>The container the wheel and the scroll keys go to: the one on the canvas drawn last.</summary>
    static ScrollView? Topmost()
    {
        var canvases = Ui.DrawOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var found = canvases[i].Entity.GetComponentInChildren<ScrollView>();
            if (found is { Enabled: true }) return found;
        }
        return null;
    }
}
