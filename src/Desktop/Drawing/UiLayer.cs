using System.Numerics;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// The canvases' picture kept in a clear texture between window frames: drawn into it again only
/// when the frame's commands differ from the ones it shows, and copied over the world each frame
/// only where something is drawn. The software GL pays for every draw call and every pixel a
/// panel's texts, icons and smoothed edges cover; one copy of those places costs far less.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    // Glyphs reach past their line's box (their padding, descenders) and edges are smoothed a pixel out.
    const float TextMarginOfSize = 0.5f;
    const float EdgeMargin = 2f;

    readonly List<UiCommand> _shown = [];
    readonly List<Rectangle> _areas = [];
    RenderTexture2D _texture;
    bool _ready;

    /// <summary>How many times the texture was drawn; the frames in between only copied it.</summary>
    public int Redraws { get; private set; }

    /// <summary>The places of the picture <see cref="Draw"/> copies (whole pixels, not overlapping).</summary>
    internal IReadOnlyList<Rectangle> Areas => _areas;

    /// <summary>Before the window's frame begins: writes the canvases' commands and draws them into the texture when they changed.</summary>
    public void Prepare(UiRenderer ui, int width, int height)
    {
        var commands = ui.Write(width, height);
        _ready = true;
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height && Same(commands, _shown)) return;
        Fit(width, height);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Blending.BeginOpaque();
        ui.Play(commands, Vector2.Zero, width, height);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _shown.Clear();
        _shown.AddRange(commands);
        Covered(commands, width, height, _areas);
        Redraws++;
    }

    /// <summary>No layer this frame: the canvases are drawn straight into the picture.</summary>
    public void Off() => _ready = false;

    /// <summary>True when <see cref="Prepare"/> readied the layer for this frame; then <see cref="Draw"/> shows the canvases.</summary>
    public bool Ready => _ready;

    /// <summary>Copies the layer over what the frame drew so far, where it covers something; the picture's blending is restored after.</summary>
    public void Draw()
    {
        if (_areas.Count == 0) return;
        Blending.BeginPremultiplied();
        var height = _texture.Texture.Height;
        foreach (var area in _areas)
        {
            // Render textures are stored upside down, hence the source's negative height.
            var source = new Rectangle(area.X, height - area.Y - area.Height, area.Width, -area.Height);
            Raylib.DrawTexturePro(_texture.Texture, source, area, Vector2.Zero, 0f, Color.White);
        }
        Blending.BeginOpaque();
    }

    static bool Same(List<UiCommand> a, List<UiCommand> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    /// <summary>
    /// The places the commands draw on, inside their clips, grown to whole pixels and merged until
    /// none overlap (a place copied twice would blend twice); a place with nothing drawn copies clear pixels, which change nothing.
    /// </summary>
    internal static void Covered(List<UiCommand> commands, int width, int height, List<Rectangle> areas)
    {
        areas.Clear();
        var picture = new Rectangle(0, 0, width, height);
        var clip = picture;
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case UiCommandKind.Clip:
                    clip = command.Area;
                    continue;
                case UiCommandKind.EndClip:
                    clip = picture;
                    continue;
            }
            var margin = EdgeMargin + (command.Kind == UiCommandKind.TextLine ? command.Size * TextMarginOfSize : 0f);
            var area = command.Area;
            var grown = new Rectangle(area.X - margin, area.Y - margin, area.Width + 2 * margin, area.Height + 2 * margin);
            if (WholePixels(grown, clip) is { } place) Add(areas, place);
        }
    }

    static Rectangle? WholePixels(Rectangle area, Rectangle clip)
    {
        var left = MathF.Floor(MathF.Max(area.X, clip.X));
        var top = MathF.Floor(MathF.Max(area.Y, clip.Y));
        var right = MathF.Ceiling(MathF.Min(area.X + area.Width, clip.X + clip.Width));
        var bottom = MathF.Ceiling(MathF.Min(area.Y + area.Height, clip.Y + clip.Height));
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : null;
    }

    /// <summary>Adds the place, merged with every place it overlaps into the rectangle around them all.</summary>
    static void Add(List<Rectangle> areas, Rectangle place)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (!Overlap(areas[i], place)) continue;
            var other = areas[i];
            areas.RemoveAt(i);
            var left = MathF.Min(other.X, place.X);
            var top = MathF.Min(other.Y, place.Y);
            var right = MathF.Max(other.X + other.Width, place.X + place.Width);
            var bottom = MathF.Max(other.Y + other.Height, place.Y + place.Height);
            // The merged place may now overlap others: it is added afresh.
            Add(areas, new Rectangle(left, top, right - left, bottom - top));
            return;
        }
        areas.Add(place);
    }

    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    void Fit(int width, int height)
    {
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return;
        Unload();
        _texture = Raylib.LoadRenderTexture(width, height);
    }

    void Unload()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _shown.Clear();
    }

    public void Dispose() => Unload();
}
