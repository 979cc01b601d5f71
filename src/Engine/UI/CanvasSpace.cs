using System.Numerics;

namespace Engine;

/// <summary>Maps between screen pixels and a canvas's reference space: the reference is fitted inside the screen and centred.</summary>
public static class CanvasSpace
{
    public static Canvas? CanvasOf(Component c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var canvas = t.Entity.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }

    public static Vector2 ReferenceOf(Component c)
    {
        var canvas = CanvasOf(c);
        return canvas?.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReference;
    }

    /// <summary>Scale from reference pixels to screen pixels, and the screen position of the reference's origin.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 reference, Vector2 screen)
    {
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var offset = (screen - reference * scale) / 2;
        return (scale, offset);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 reference, Vector2 screen)
    {
        var (scale, offset) = Fit(reference, screen);
        return (screenPoint - offset) / scale;
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 reference, Vector2 screen)
    {
        var (scale, offset) = Fit(reference, screen);
        return canvasPoint * scale + offset;
    }
}
