using System.Numerics;
using Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Desktop.Drawing;

/// <summary>
/// Draws every enabled canvas in its order, its tree depth-first: images (a sprite, or a plain
/// rounded panel), slider fills up to their value, texts wrapped and centred in their rectangle,
/// each faded by the canvas groups above it; then the debug boxes.
/// </summary>
internal sealed class UiRenderer(TextureCache textures, Font font)
{
    const float LineSpacing = 1.2f;
    const int CornerSegments = 12;
    const float DebugTextOfHeight = 1f / 48f;

    readonly Dictionary<Engine.Image, float> _fillShares = new(ReferenceEqualityComparer.Instance);

    public void Draw(int width, int height)
    {
        _fillShares.Clear();
        foreach (var slider in Scenes.FindAll<Slider>())
            if (slider.Fill != null) _fillShares[slider.Fill] = slider.Value;
        foreach (var canvas in Ui.CanvasesInDrawOrder())
            DrawTree(canvas.Entity, 1f, UiView.Of(canvas, width, height));
        DrawDebugBoxes(Frame.CollectGui(), height);
    }

    void DrawTree(Entity entity, float alpha, UiView view)
    {
        if (!entity.ActiveInHierarchy) return;
        var group = entity.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        var rect = entity.GetComponent<UiRect>();
        if (rect != null)
        {
            var area = view.ToPicture(rect.GetCanvasRect());
            if (entity.GetComponent<Engine.Image>() is { Enabled: true } image) DrawImage(image, area, alpha, view.Scale);
            if (entity.GetComponent<Text>() is { Enabled: true } text) DrawText(text, area, alpha, view.Scale);
        }
        foreach (var child in entity.Transform.Children)
        {
            // A canvas inside a canvas is drawn in its own turn.
            if (child.Entity.GetComponent<Canvas>() is { Enabled: true }) continue;
            DrawTree(child.Entity, alpha, view);
        }
    }

    void DrawImage(Engine.Image image, Rectangle area, float alpha, float scale)
    {
        var share = _fillShares.TryGetValue(image, out var value) ? value : 1f;
        if (share <= 0f || area.Width <= 0 || area.Height <= 0) return;
        area.Width *= share;
        var color = Colors.ToRaylib(image.Color, alpha);
        if (image.Sprite != null)
        {
            var texture = textures.Get(image.Sprite.Texture);
            var source = new Rectangle(0, 0, texture.Width * share, texture.Height);
            Raylib.DrawTexturePro(texture, source, area, Vector2.Zero, 0f, color);
        }
        else if (image.CornerRadius > 0)
        {
            // Raylib's roundness is the corner radius as a share of half the shorter side.
            var roundness = Math.Min(1f, 2f * image.CornerRadius * scale / Math.Min(area.Width, area.Height));
            Raylib.DrawRectangleRounded(area, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(area, color);
        }
    }

    void DrawText(Text text, Rectangle area, float alpha, float scale)
    {
        var size = text.FontSize * scale;
        if (size < 1f || string.IsNullOrEmpty(text.Value)) return;
        float Measure(string s) => Raylib.MeasureTextEx(font, s, size, 0f).X;
        var lines = TextLayout.Wrap(text.Value, area.Width, Measure);
        var lineHeight = size * LineSpacing;
        var top = area.Y + (area.Height - lineHeight * lines.Count) / 2f + (lineHeight - size) / 2f;
        var color = Colors.ToRaylib(text.Color, alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = Measure(lines[i]);
            var x = text.Alignment switch
            {
                TextAlign.Left => area.X,
                TextAlign.Right => area.X + area.Width - lineWidth,
                _ => area.X + (area.Width - lineWidth) / 2f,
            };
            // Whole pixels keep the glyphs sharp.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            Raylib.DrawTextEx(font, lines[i], at, size, 0f, color);
        }
    }

    void DrawDebugBoxes(DebugGui gui, int height)
    {
        var size = MathF.Max(12f, height * DebugTextOfHeight);
        var y = 4f;
        foreach (var box in gui.Boxes)
        {
            var textSize = Raylib.MeasureTextEx(font, box, size, 0f);
            Raylib.DrawRectangleRec(new Rectangle(4, y, textSize.X + 12, textSize.Y + 8), new Raylib_cs.Color(0, 0, 0, 170));
            Raylib.DrawTextEx(font, box, new Vector2(10, y + 4), size, 0f, Raylib_cs.Color.White);
            y += textSize.Y + 12;
        }
    }
}
