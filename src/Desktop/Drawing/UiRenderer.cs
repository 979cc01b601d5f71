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
    readonly List<Slider> _sliders = [];
    readonly TextCache _texts = new((s, size) => Raylib.MeasureTextEx(font, s, size, 0f).X);

    public void Draw(int width, int height)
    {
        _fillShares.Clear();
        Scenes.FindAll(_sliders);
        foreach (var slider in _sliders)
            if (slider.Fill != null) _fillShares[slider.Fill] = slider.Value;
        var canvases = Ui.DrawOrder;
        for (var i = 0; i < canvases.Count; i++)
            DrawTree(canvases[i].Entity, 1f, UiView.Of(canvases[i], width, height));
        DrawDebugBoxes(Frame.CollectGui(), height);
        _texts.EndFrame();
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
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A canvas inside a canvas is drawn in its own turn.
            var child = children[i].Entity;
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            DrawTree(child, alpha, view);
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
            var source = image.Sprite.Texture;
            var texture = textures.Get(source, TextureCache.ScaleOf(source.Width * share, source.Height, area.Width, area.Height));
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width * share, texture.Height), area, Vector2.Zero, 0f, color);
        }
        else if (image.CornerRadius > 0)
        {
            // Raylib's roundness is the corner radius as a share of half the shorter side.
            var roundness = Math.Min(1f, 2f * image.CornerRadius * scale / Math.Min(area.Width, area.Height));
            SmoothShapes.RoundedRectangle(area, roundness, CornerSegments, color);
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
        var lines = _texts.Get(text.Value, size, area.Width).Lines;
        var lineHeight = size * LineSpacing;
        var top = area.Y + (area.Height - lineHeight * lines.Length) / 2f + (lineHeight - size) / 2f;
        var color = Colors.ToRaylib(text.Color, alpha);
        for (var i = 0; i < lines.Length; i++)
        {
            var x = text.Alignment switch
            {
                TextAlign.Left => area.X,
                TextAlign.Right => area.X + area.Width - lines[i].Width,
                _ => area.X + (area.Width - lines[i].Width) / 2f,
            };
            // Whole pixels keep the glyphs sharp.
            DrawLine(lines[i], new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), size, color);
        }
    }

    unsafe void DrawLine(TextCache.Line line, Vector2 at, float size, Raylib_cs.Color color)
    {
        fixed (byte* utf8 = line.Utf8) Raylib.DrawTextEx(font, (sbyte*)utf8, at, size, 0f, color);
    }

    void DrawDebugBoxes(DebugGui gui, int height)
    {
        var size = MathF.Max(12f, height * DebugTextOfHeight);
        var y = 4f;
        var boxes = gui.Boxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            var lines = _texts.Get(boxes[i], size, 0f).Lines;
            var width = 0f;
            foreach (var line in lines) width = MathF.Max(width, line.Width);
            var textHeight = size * (1 + LineSpacing * (lines.Length - 1));
            Raylib.DrawRectangleRec(new Rectangle(4, y, width + 12, textHeight + 8), new Raylib_cs.Color(0, 0, 0, 170));
            for (var k = 0; k < lines.Length; k++) DrawLine(lines[k], new Vector2(10, MathF.Round(y + 4 + k * size * LineSpacing)), size, Raylib_cs.Color.White);
            y += textHeight + 12;
        }
    }
}
