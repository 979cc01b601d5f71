using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: sprites and meshes by sorting order (creation order
/// among equals), then the cone lights over them like light, then the particle bursts on top.
/// </summary>
internal sealed class WorldRenderer(TextureCache textures)
{
    static readonly Engine.Color NoCameraBackground = Engine.Color.Black;
    const int BurstParticles = 8;
    const float ConeDegreesPerSegment = 4f;

    internal readonly record struct Drawable(int Order, long EntityId, int Index, Component Renderer);

    readonly List<Drawable> _drawables = [];
    readonly List<ConeLight> _lights = [];
    readonly List<ParticleSystem> _bursts = [];
    readonly List<Vector2> _corners = [];
    // Set when the window's backdrop was readied from this frame's drawables, so drawing does not gather them again.
    bool _collected;
    int[] _fan = [];

    /// <summary>Draws the world; in the window, with the backdrop readied for this frame copied in instead of drawn.</summary>
    public void Draw(int width, int height, Backdrop? backdrop = null)
    {
        var camera = Engine.Camera.Main;
        var background = Background(camera);
        if (camera == null)
        {
            Raylib.ClearBackground(background);
            return;
        }
        var view = WorldView.Of(camera, width, height);
        // Meshes may be wound either way; both must show.
        Rlgl.DisableBackfaceCulling();
        if (!_collected) Collect();
        _collected = false;
        var first = 0;
        // A readied backdrop shows the first drawable, the map.
        if (backdrop != null && backdrop.TakeReady())
        {
            backdrop.CopyIntoWindow();
            first = 1;
        }
        else
        {
            ClearAround(FirstOpaqueArea(view), background, width, height);
        }
        for (var i = first; i < _drawables.Count; i++)
        {
            var renderer = _drawables[i].Renderer;
            if (renderer is SpriteRenderer sprite) DrawSprite(sprite, view);
            else if (renderer is MeshRenderer mesh) DrawMesh(mesh, view);
        }
        foreach (var light in _lights) DrawCone(light, view);
        foreach (var burst in _bursts) DrawBurst(burst, view);
    }

    /// <summary>
    /// Readies the backdrop of the window's next frame, which sits at (x, y) of the window at this
    /// size: drawn into its texture again only when what it shows changed. A world whose first sprite
    /// is not an opaque, upright map has none.
    /// </summary>
    public void PrepareBackdrop(Backdrop backdrop, int x, int y, int width, int height)
    {
        backdrop.NotReady();
        var camera = Engine.Camera.Main;
        if (camera == null) return;
        var view = WorldView.Of(camera, width, height);
        Collect();
        _collected = true;
        if (_drawables.Count == 0 || _drawables[0].Renderer is not SpriteRenderer first) return;
        if (Place(first, view) is not { Opaque: true, Upright: { } area } map) return;
        var background = Background(camera);
        var key = new BackdropKey(map, first.Sprite!.Texture.Version, background, width, height);
        if (!backdrop.Holds(key)) return;
        if (backdrop.NeedsDrawing(key))
        {
            backdrop.BeginDrawing(key);
            Rlgl.DisableBackfaceCulling();
            ClearAround(area, background, width, height);
            DrawOpaque(map);
            backdrop.EndDrawing(key);
        }
        backdrop.Ready(x, y, width, height);
    }

    // The picture stays opaque, whatever the camera's background says.
    static Raylib_cs.Color Background(Engine.Camera? camera) => Colors.ToRaylib((camera?.Background ?? NoCameraBackground) with { A = 1f });

    /// <summary>The area of the first thing drawn when it is an opaque, upright sprite (a level's map); null otherwise.</summary>
    (float Left, float Top, float Right, float Bottom)? FirstOpaqueArea(WorldView view) =>
        _drawables.Count > 0 && _drawables[0].Renderer is SpriteRenderer first && Place(first, view) is { Opaque: true } quad
            ? quad.Upright
            : null;

    /// <summary>
    /// Fills the picture with the background, except where an opaque sprite drawn first covers it
    /// anyway: the software GL pays for a clear with a pass over every pixel, and the map covers most.
    /// </summary>
    static void ClearAround((float Left, float Top, float Right, float Bottom)? covered, Raylib_cs.Color background, int width, int height)
    {
        if (covered is not var (left, top, right, bottom))
        {
            Raylib.ClearBackground(background);
            return;
        }
        float w = width, h = height;
        var upper = Math.Clamp(top, 0f, h);
        var lower = Math.Clamp(bottom, upper, h);
        if (top > 0f) Fill(0f, 0f, w, top, background);
        if (bottom < h) Fill(0f, bottom, w, h, background);
        if (left > 0f) Fill(0f, upper, MathF.Min(left, w), lower, background);
        if (right < w) Fill(MathF.Max(right, 0f), upper, w, lower, background);
    }

    /// <summary>An opaque rectangle with exactly these edges (a rectangle of Raylib's would add its width to its left edge).</summary>
    static void Fill(float left, float top, float right, float bottom, Raylib_cs.Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(left, top);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.Vertex2f(left, top);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
    }

    /// <summary>What the frame draws, in drawing order; filled by <see cref="Collect"/>.</summary>
    internal IReadOnlyList<Drawable> Drawables => _drawables;

    internal void Collect()
    {
        _drawables.Clear();
        _lights.Clear();
        _bursts.Clear();
        // Indexed loops: a foreach over the engine's read-only lists would box an enumerator each frame.
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var entities = scenes[s].Entities;
            for (var e = 0; e < entities.Count; e++)
            {
                var entity = entities[e];
                if (!entity.ActiveInHierarchy) continue;
                var components = entity.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    switch (components[i])
                    {
                        case SpriteRenderer { Enabled: true, Sprite: not null } sprite:
                            _drawables.Add(new Drawable(sprite.SortingOrder, entity.Id, i, sprite));
                            break;
                        case MeshRenderer { Enabled: true } mesh:
                            _drawables.Add(new Drawable(mesh.SortingOrder, entity.Id, i, mesh));
                            break;
                        case ConeLight { Enabled: true } light:
                            _lights.Add(light);
                            break;
                        case ParticleSystem { Enabled: true, IsPlaying: true } burst:
                            _bursts.Add(burst);
                            break;
                    }
                }
            }
        }
        _drawables.Sort(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.EntityId != b.EntityId ? a.EntityId.CompareTo(b.EntityId) : a.Index.CompareTo(b.Index));
    }

    void DrawSprite(SpriteRenderer renderer, WorldView view)
    {
        var quad = Place(renderer, view);
        if (quad.Color.A == 0) return;
        if (quad.Opaque) DrawOpaque(quad);
        else Raylib.DrawTexturePro(quad.Texture, quad.Source, quad.Destination, quad.Origin, quad.Rotation, quad.Color);
    }

    SpriteQuad Place(SpriteRenderer renderer, WorldView view)
    {
        var sprite = renderer.Sprite!;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var texture = textures.Get(sprite.Texture, TextureCache.ScaleOf(sprite.Texture.Width, sprite.Texture.Height, size.X, size.Y));
        // A negative scale mirrors like a flip; a flip mirrors about the pivot.
        var flipX = renderer.FlipX ^ (scale.X < 0);
        var flipY = renderer.FlipY ^ (scale.Y < 0);
        var pivot = new Vector2(flipX ? 1 - sprite.Pivot.X : sprite.Pivot.X, flipY ? 1 - sprite.Pivot.Y : sprite.Pivot.Y);
        var source = new Rectangle(0, 0, texture.Width * (flipX ? -1 : 1), texture.Height * (flipY ? -1 : 1));
        var at = view.ToPicture(transform.Position);
        var destination = new Rectangle(at.X, at.Y, size.X, size.Y);
        var origin = new Vector2(pivot.X * size.X, (1 - pivot.Y) * size.Y);
        var color = Colors.ToRaylib(renderer.Color);
        var opaque = color.A == byte.MaxValue && textures.Opaque(sprite.Texture);
        // The engine turns counter-clockwise with y up; Raylib turns clockwise with y down: the same turn on screen.
        return new SpriteQuad(texture, source, destination, origin, -transform.Rotation, color, opaque);
    }

    /// <summary>
    /// Draws without blending, which gives the same pixels for an opaque sprite: the software GL
    /// then skips reading back every pixel it covers (the map covers most of the picture).
    /// </summary>
    static void DrawOpaque(SpriteQuad quad)
    {
        // Blending is GL state, not batch state: the batch is drawn before and after the switch.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(quad.Texture, quad.Source, quad.Destination, quad.Origin, quad.Rotation, quad.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void DrawMesh(MeshRenderer renderer, WorldView view)
    {
        var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
        if (mesh == null) return;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        _corners.Clear();
        foreach (var vertex in vertices) _corners.Add(view.ToPicture(renderer.Transform.TransformPoint(vertex)));
        // A mesh being rebuilt may briefly hold indices past its vertices: those triangles are skipped.
        SmoothShapes.Triangles(_corners, triangles, Colors.ToRaylib(renderer.Color));
    }

    void DrawCone(ConeLight light, WorldView view)
    {
        if (light.Range <= 0 || light.Angle <= 0) return;
        var apex = view.ToPicture(light.Transform.Position);
        var segments = Math.Max(2, (int)MathF.Ceiling(light.Angle / ConeDegreesPerSegment));
        var color = Colors.ToRaylib(light.Color);
        var radius = light.Range * view.PixelsPerUnit;
        // Up is 90 degrees; on screen, y grows downwards.
        var first = (90f + light.Transform.Rotation - light.Angle / 2) * Angles.DegToRad;
        var step = light.Angle / segments * Angles.DegToRad;
        _corners.Clear();
        _corners.Add(apex);
        for (var i = 0; i <= segments; i++) _corners.Add(apex + new Vector2(MathF.Cos(first + i * step), -MathF.Sin(first + i * step)) * radius);
        if (_fan.Length != segments * 3) _fan = FanTriangles(segments);
        SmoothShapes.Triangles(_corners, _fan, color);
    }

    /// <summary>Triangles from corner 0 to each pair of neighbours after it.</summary>
    static int[] FanTriangles(int segments)
    {
        var triangles = new int[segments * 3];
        for (var i = 0; i < segments; i++) (triangles[i * 3], triangles[i * 3 + 1], triangles[i * 3 + 2]) = (0, i + 1, i + 2);
        return triangles;
    }

    static void DrawBurst(ParticleSystem burst, WorldView view)
    {
        var progress = Math.Clamp((Time.GameTime - burst.StartedAt) / Math.Max(burst.Duration, 1e-3f), 0f, 1f);
        var centre = view.ToPicture(burst.Transform.Position);
        var size = burst.Size * view.PixelsPerUnit;
        var color = Colors.ToRaylib(burst.Color, 1f - progress);
        for (var i = 0; i < BurstParticles; i++)
        {
            var angle = i * MathF.Tau / BurstParticles;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 2f * progress;
            Raylib.DrawCircleV(at, size * (1f - 0.5f * progress) / 2f, color);
        }
    }
}
