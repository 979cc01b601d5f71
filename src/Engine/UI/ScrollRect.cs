using System.Numerics;

namespace Engine;

/// <summary>
/// A viewport that scrolls its content up and down under a dragging finger. Nothing of its
/// descendants shows or takes touches outside its rectangle. The content hangs from the viewport's
/// top; a drag longer than <see cref="DragThreshold"/> scrolls and is no longer a click.
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>How far a finger must travel, in reference pixels, before a press becomes a drag.</summary>
    public const float DragThreshold = 24f;

    /// <summary>The scrolled child; its height is its size.</summary>
    public UiRect? Content { get; set; }

    /// <summary>How far the content is scrolled down from its top, in reference pixels.</summary>
    public float Offset { get; private set; }

    /// <summary>The largest offset: the content's height beyond the viewport's.</summary>
    public float MaxOffset
    {
        get
        {
            var viewport = Entity.GetComponent<UiRect>();
            if (Content == null || viewport == null) return 0f;
            return MathF.Max(0f, Content.GetCanvasRect().Height - viewport.GetCanvasRect().Height);
        }
    }

    /// <summary>Scrolls by some reference pixels (positive shows what lies further down), within the content.</summary>
    public void ScrollBy(float pixels) => ScrollTo(Offset + pixels);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        if (Content == null) return;
        Content.AnchorMin = new Vector2(Content.AnchorMin.X, 1f);
        Content.AnchorMax = new Vector2(Content.AnchorMax.X, 1f);
        Content.Pivot = new Vector2(Content.Pivot.X, 1f);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
    }

    /// <summary>The rectangle outside which its descendants are cut off, in its canvas's reference space.</summary>
    public Rect ClipRect => Entity.GetComponent<UiRect>()?.GetCanvasRect() ?? default;
}
