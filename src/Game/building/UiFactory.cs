using System.Numerics;
using Engine;

namespace Game.Building;

/// <summary>Small helpers that make the UI widgets of the scenes in the 1080 x 1920 reference space.</summary>
public static class UiFactory
{
    public static Entity Canvas(string name, int sortingOrder)
    {
        var canvas = new Entity(name) { Layer = Layers.Ui };
        canvas.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        return canvas;
    }

    /// <summary>An entity with a rectangle anchored at a point of its parent (0..1 on each axis).</summary>
    public static Entity Rect(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent) { Layer = Layers.Ui };
        entity.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return entity;
    }

    public static Image Image(Entity entity, Color color, float cornerRadius = 0f, Sprite? sprite = null, bool catchesTouches = false) =>
        entity.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.Sprite = sprite;
            i.RaycastTarget = catchesTouches;
        });

    public static Text Text(Entity entity, string value, float fontSize, Color color, TextAlign alignment = TextAlign.Center) =>
        entity.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
        });

    /// <summary>A rounded button with a coloured face; its label or icon goes in a child.</summary>
    public static Button Button(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, float cornerRadius)
    {
        var entity = Rect(parent, name, anchor, position, size);
        Image(entity, face, cornerRadius, catchesTouches: true);
        return entity.AddComponent<Button>();
    }

    /// <summary>A child filling its parent, for a label or an icon on a button.</summary>
    public static Entity Filling(Entity parent, string name)
    {
        var entity = new Entity(name, parent) { Layer = Layers.Ui };
        entity.AddComponent<UiRect>(r => r.Fill());
        return entity;
    }
}
