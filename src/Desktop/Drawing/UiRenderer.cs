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
    const float LineSpacing = TextPlacement.LineSpacing;
    const float CaretWidth = 3f;
    const float CaretGap = 2f;
    const int CornerSegments = 12;
    const float DebugTextOfHeight = 1f / 48f;

    readonly Dictionary<Engine.Image, float> _fillShares = new(ReferenceEqualityComparer.Instance);
    readonly List<Slider> _sliders = [];
    readonly TextCache _texts = new((s, size) => Raylib.MeasureTextEx(font, s, size, 0f).X);
    Vector2 _origin;
    bool _fontMipmapped;

    /// <summary>Draws the canvases into a picture of this size, which sits at (x, y) of what is drawn into (for clipping).</summary>
    public void Draw(int width, int height, int x = 0, int y = 0)
    {
        _origin = new Vector2(x, y);
        _fillShares.Clear();
        Scenes.FindAll(_sliders);
        foreach (var slider in _sliders)
            if (slider.Fill != null) _fillShares[slider.Fill] = slider.Value;
        var canvases = Ui.DrawOrder;
        var picture = new Rectangle(0, 0, width, height);
        for (var i = 0; i < canvases.Count; i++)
            DrawTree(canvases[i].Entity, 1f, UiView.Of(canvases[i], width, height), picture, picture);
        DrawDebugBoxes(Frame.CollectGui(), height);
        _texts.EndFrame();
    }

    /// <summary>Draws an entity and its children; clip is the part of the picture they may show in.</summary>
    void DrawTree(Entity entity, float alpha, UiView view, Rectangle clip, Rectangle picture)
    {
        if (!entity.ActiveInHierarchy) return;
        var group = entity.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        var rect = entity.GetComponent<UiRect>();
        var childClip = clip;
        if (rect != null)
        {
            var area = view.ToPicture(rect.GetCanvasRect());
            if (entity.GetComponent<Engine.Image>() is { Enabled: true } image) DrawImage(image, area, alpha, view.Scale);
            // Inside a scroll container the clip is narrower than the picture.
            if (entity.GetComponent<Text>() is { Enabled: true } text) DrawText(text, area, alpha, view.Scale, clip, scrolled: !RaylibValues.Same(clip, picture));
            // A scroll container shows its content only inside itself.
            if (entity.GetComponent<ScrollView>() is { Enabled: true })
            {
                childClip = Intersect(clip, area);
                if (childClip.Width <= 0 || childClip.Height <= 0) return;
                Scissor(childClip, picture);
            }
        }
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A canvas inside a canvas is drawn in its own turn.
            var child = children[i].Entity;
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            DrawTree(child, alpha, view, childClip, picture);
        }
        if (!RaylibValues.Same(childClip, clip)) Scissor(clip, picture);
    }

    // Clips in the picture's pixels; the whole picture is clipped to where it sits.
    void Scissor(Rectangle clip, Rectangle picture)
    {
        if (RaylibValues.Same(clip, picture) && _origin == Vector2.Zero)
        {
            Raylib.EndScissorMode();
            return;
        }
        var left = (int)MathF.Floor(clip.X + _origin.X);
        var top = (int)MathF.Floor(clip.Y + _origin.Y);
        clip.X += _origin.X;
        clip.Y += _origin.Y;
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(clip.X + clip.Width) - left, (int)MathF.Ceiling(clip.Y + clip.Height) - top);
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    void DrawImage(Engine.Image image, Rectangle area, float alpha, float scale)
    {
        var share = _fillShares.TryGetValue(image, out var value) ? value : 1f;
        if (share <= 0f || area.Width <= 0 || area.Height <= 0) return;
        area.Width *= share;
        var color = Colors.ToRaylib(image.Color, alpha);
        // Nothing to see, and the software GL would still shade every pixel of it.
        if (color.A == 0) return;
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

    void DrawText(Text text, Rectangle area, float alpha, float scale, Rectangle clip, bool scrolled)
    {
        var size = text.FontSize * scale;
        if (size < 1f) return;
        var caret = text.Entity.GetComponent<TextField>() is { CaretVisible: true } field && field.Display == text;
        if (string.IsNullOrEmpty(text.Value) && !caret) return;
        var lines = _texts.Get(text, text.Value, size, area.Width).Lines;
        var lineHeight = size * LineSpacing;
        text.LaidOutHeight = lines.Length * lineHeight / scale;
        // Only the lines inside the clip are drawn: a long text in a scroll container costs what its visible lines cost.
        // A scrolled text starts at its first whole line: the container's top edge never shows half a line.
        var (top, first, end) = TextPlacement.Place(lines.Length, size, area.Y, area.Height, text.VerticalAlignment, clip.Y, clip.Y + clip.Height, scrolled);
        var color = Colors.ToRaylib(text.Color, alpha);
        if (color.A == 0) return;
        for (var i = first; i < end; i++)
        {
            // Whole pixels keep the glyphs sharp.
            DrawLine(lines[i], new Vector2(MathF.Round(LineX(text, area, lines[i].Width)), MathF.Round(top + i * lineHeight)), size, color);
        }
        if (caret && lines.Length > 0)
        {
            var last = lines[^1];
            var x = LineX(text, area, last.Width) + last.Width + CaretGap * scale;
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x), MathF.Round(top + (lines.Length - 1) * lineHeight), CaretWidth * scale, size), color);
        }
    }

    static float LineX(Text text, Rectangle area, float width) => text.Alignment switch
    {
        TextAlign.Left => area.X,
        TextAlign.Right => area.X + area.Width - width,
        _ => area.X + (area.Width - width) / 2f,
    };

    unsafe void DrawLine(TextCache.Line line, Vector2 at, float size, Raylib_cs.Color color)
    {
        if (size < FontLoader.MipmapsBelowSize && !_fontMipmapped)
        {
            FontLoader.UseMipmaps(font);
            _fontMipmapped = true;
        }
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
