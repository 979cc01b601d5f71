using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A 200 x 100 button in the middle of the screen, on a canvas of its own.</summary>
static class CentredButton
{
    public static Button Make()
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<UiRect>(r => r.Fill());
        var entity = new Entity("Button", canvas);
        entity.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(200, 100));
        entity.AddComponent<Image>();
        return entity.AddComponent<Button>();
    }
}
