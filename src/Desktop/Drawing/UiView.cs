/*
 * Fits a canvas's reference space to one picture size with a single scale for both axes, then maps
 * rectangles through it.
 */
using System.Numerics;
using Engine;

namespace Desktop.Drawing;

/// <summary>A canvas's reference space fitted into the picture: reference rectangles (y up) to picture rectangles (y down).</summary>
internal readonly record struct UiView(float Scale, Vector2 Offset, int PictureHeight)
{
    public static UiView Of(Canvas canvas, int width, int height)
    {
        var reference = canvas.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReference;
        var (scale, offset) = CanvasSpace.Fit(reference, new Vector2(width, height));
        return new UiView(scale, offset, height);
    }

    public Raylib_cs.Rectangle ToPicture(Rect rect)
    {
        var x = Offset.X + rect.X * Scale;
        var bottom = Offset.Y + rect.Y * Scale;
        var width = rect.Width * Scale;
        var height = rect.Height * Scale;
        // Raylib places a rectangle by its top-left corner, so the top edge is measured down:
        // picture height 600, bottom 100, height 50 give y 450.
        return new Raylib_cs.Rectangle(x, PictureHeight - bottom - height, width, height);
    }
}
