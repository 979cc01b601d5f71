using System.Numerics;

namespace Engine;

/// <summary>
/// Where a UI entity sits inside its parent's rectangle: anchors (0..1 of the parent), a pivot,
/// an offset of the pivot from the anchors and a size added to the anchors' span, in reference pixels.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Stretches over the whole parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the canvas's reference space (origin bottom-left).</summary>
    public Rect GetCanvasRect()
    {
        var parent = ParentRect();
        var min = parent.Min + AnchorMin * new Vector2(parent.Width, parent.Height);
        var max = parent.Min + AnchorMax * new Vector2(parent.Width, parent.Height);
        var size = max - min + SizeDelta;
        var anchorPoint = min + (max - min) * Pivot;
        var pivotAt = anchorPoint + AnchoredPosition;
        var origin = pivotAt - size * Pivot;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    Rect ParentRect()
    {
        for (var p = Transform.Parent; p != null; p = p.Parent)
        {
            var rect = p.Entity.GetComponent<UiRect>();
            if (rect != null) return rect.GetCanvasRect();
            if (p.Entity.GetComponent<Canvas>() != null) break;
        }
        var reference = CanvasSpace.ReferenceOf(this);
        return new Rect(0, 0, reference.X, reference.Y);
    }
}
