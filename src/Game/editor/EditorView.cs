/*
 * Keeps a tree of sprites and meshes in step with the current editor session. OnUpdate watches the
 * session's version; when it changes, Redraw fits the camera, drops the old tree and builds a new
 * one from the level, the problem marks and the selection. The drawing methods end in Box, Picture
 * or Cone, which hang their entities under _drawn, so Redraw must set that field before it calls
 * them. Positions are in world units, one to a map cell, with y growing upwards.
 */
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content;
using Game.Content.Art;

namespace Game.Editor;

/// <summary>
/// Draws the level being edited in the world, with the game's own pictures: the map, a grid over it,
/// the character, guards and saws with their walks, traps, exits and camera triggers, the selection,
/// and in red what the last save's problems concern. Redrawn whole when the session changes.
/// </summary>
public sealed class EditorView : Behaviour
{
    /// <summary>
    /// Sorting orders, lowest drawn first. The map lies far below at -100, sight cones take 59,
    /// just under the walks, and patrol points 61, just over them.
    /// </summary>
    const int Grid = 50;
    const int Paths = 60;
    const int Objects = 70;
    const int Marks = 80;
    const int Selection = 90;
    // Reference pixels, so the grid stays a crisp line of at least a screen pixel at any map size.
    const float GridPixels = 3f;
    /// <summary>
    /// Sizes from here on are in world units, so unlike the grid lines they grow and shrink on
    /// screen with the camera's size.
    /// </summary>
    const float PathLine = 0.06f;
    const float PointSize = 0.22f;
    const float ObjectSize = 0.8f;
    const float FrameLine = 0.07f;

    static readonly Color GridColor = new(1f, 1f, 1f, 0.16f);
    static readonly Color GuardPath = new(0.45f, 0.65f, 1f, 0.85f);
    static readonly Color SawPath = new(1f, 0.55f, 0.3f, 0.85f);
    static readonly Color TriggerColor = new(0.35f, 0.85f, 0.9f, 0.35f);
    static readonly Color ConeColor = new(1f, 0.85f, 0.35f, 0.22f);
    static readonly Color MarkColor = new(1f, 0.2f, 0.15f, 0.45f);
    static readonly Color SelectionColor = Color.FromHex("#ffd166");

    /// <summary>
    /// Made on first use and shared by every box, so a redraw creates entities but no new texture.
    /// </summary>
    static Sprite? _pixel;
    int _shown = -1;
    Entity? _drawn;

    /// <summary>
    /// The entity to aim at the level; it must carry a Camera component. While null, the level is
    /// still drawn but no view is adjusted.
    /// </summary>
    public Entity? Camera { get; set; }

    /// <summary>A white square of one unit, stretched into lines, frames and boxes.</summary>
    static Sprite Pixel => _pixel ??= MakePixel();

    protected override void OnUpdate()
    {
        // Without a session the last drawing stays as it is. An edit shows only if it also moves
        // the session's version.
        if (EditorSession.Current is not { } session || session.Version == _shown) return;
        _shown = session.Version;
        Redraw(session);
    }

    void Redraw(EditorSession session)
    {
        var level = session.Level;
        var layout = new EditorLayout(level.Width, level.Height);
        if (Camera != null)
        {
            Camera.Transform.Position = new Vector3(layout.CameraAt, -10);
            Camera.GetComponent<Camera>()!.OrthographicSize = layout.CameraSize;
        }
        // Everything drawn hangs under this one entity, so removing it clears the whole previous
        // picture.
        if (_drawn != null) EditorPanel.Remove(_drawn);
        _drawn = new Entity("Drawn", Entity);
        var file = level.ToFile();
        var map = new Entity("Map", _drawn);
        map.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = MapArt.Draw(file.Map);
            r.SortingOrder = -100;
        });
        // Pixels divided by pixels per cell give a width in world units: at 60 pixels a cell, 3 /
        // 60 = 0.05.
        DrawGrid(level, GridPixels / layout.PixelsPerCell);
        foreach (var item in level.Objects) DrawObject(level, item);
        DrawPlayer(level.Player);
        var (rows, marked) = ProblemMarks.Of(session.Problems, level);
        // Map rows count from the top while y grows upwards, so the row is flipped: in a level 10
        // high, row 3 has its centre at 10 - 3 - 0.5 = 6.5.
        foreach (var row in rows) Box(new Vector2(level.Width / 2f, level.Height - row - 0.5f), new Vector2(level.Width, 1), MarkColor, Marks);
        foreach (var item in marked) Box(item.Place, Vector2.One, MarkColor, Marks);
        if (session.Selected is { } selected) Frame(selected.Place, Vector2.One, SelectionColor);
    }

    void DrawGrid(EditorLevel level, float line)
    {
        // Runs to the width inclusive, as a map of n cells needs n + 1 lines to close its last
        // cell.
        for (var x = 0; x <= level.Width; x++) Box(new Vector2(x, level.Height / 2f), new Vector2(line, level.Height), GridColor, Grid);
        for (var y = 0; y <= level.Height; y++) Box(new Vector2(level.Width / 2f, y), new Vector2(level.Width, line), GridColor, Grid);
    }

    void DrawObject(EditorLevel level, EditorObject item)
    {
        switch (item.Kind)
        {
            case EditorObjectKind.Guard:
                Walk(item, GuardPath);
                // The facing is in degrees and serves both the cone and the body, so the two point
                // the same way.
                var facing = GuardBuilder.FirstFacing(new LevelGuard { At = item.At, PatrolPoints = [.. item.Points] });
                Cone(level, item.Place, facing, item["viewDistance"], item["viewAngle"]);
                Picture(GuardArt.Body, item.Place, ObjectSize).Transform.Rotation = facing;
                break;
            case EditorObjectKind.Saw:
                Walk(item, SawPath);
                Picture(LevelArt.Saw, item.Place, ObjectSize);
                break;
            case EditorObjectKind.Trap:
                Picture(LevelArt.Spikes, item.Place, ObjectSize);
                break;
            case EditorObjectKind.Exit:
                Picture(LevelArt.Exit, item.Place, ObjectSize);
                break;
            case EditorObjectKind.Pad:
                Picture(LevelArt.Pad, item.Place, ObjectSize);
                break;
            case EditorObjectKind.Portal:
                // Look and colour follow the portal's index among portals, so both ends of a pair
                // match. A portal with no point yet shows its first end alone.
                var look = LevelArt.Portal(level.IndexInKind(item));
                Picture(look, item.Place, ObjectSize);
                if (item.Points.Count == 0) break;
                // The pair's two ends joined by a faint line of their colour, so an author sees which goes with which.
                Line(item.Place, item.Points[0], LevelArt.PortalColour(level.IndexInKind(item)) with { A = 0.45f });
                Picture(look, item.Points[0], ObjectSize);
                break;
            case EditorObjectKind.CameraTrigger:
                Box(item.Place, new Vector2(item[EditorValues.SizeX], item[EditorValues.SizeY]), TriggerColor, Objects);
                Frame(item.Place, new Vector2(item[EditorValues.SizeX], item[EditorValues.SizeY]), TriggerColor with { A = 0.9f });
                break;
        }
    }

    void DrawPlayer(EditorObject player) => Picture(CharacterArt.Figure(CharacterLook.Default), player.Place, ObjectSize * 1.2f);

    /// <summary>A guard walks from its place to its first point, then round its loop; a saw round its loop.</summary>
    void Walk(EditorObject item, Color color)
    {
        var points = item.Points;
        if (item.At is { } at && points.Count > 0 && points[0] != at) Line(at, points[0], color with { A = 0.4f });
        for (var i = 0; i < points.Count; i++)
        {
            // The remainder closes the loop: three points give 0-1, 1-2 and 2-0. A single point
            // gets its square but no line.
            if (points.Count > 1) Line(points[i], points[(i + 1) % points.Count], color);
            Box(points[i], new Vector2(PointSize), color, Paths + 1);
        }
    }

    void Line(Vector2 from, Vector2 to, Color color)
    {
        // A box as long as the distance, centred halfway and then turned: from (1, 1) to (1, 4) it
        // is 3 long, at (1, 2.5), rotated 90 degrees.
        var line = Box((from + to) / 2, new Vector2(Vector2.Distance(from, to), PathLine), color, Paths);
        line.Transform.Rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
    }

    void Frame(Vector2 centre, Vector2 size, Color color)
    {
        var half = size / 2;
        // Each bar is centred on its edge and one line width longer than the side, which fills the
        // corners: a side of 1 gets a bar of 1.07.
        Box(centre + new Vector2(0, half.Y), new Vector2(size.X + FrameLine, FrameLine), color, Selection);
        Box(centre - new Vector2(0, half.Y), new Vector2(size.X + FrameLine, FrameLine), color, Selection);
        Box(centre + new Vector2(half.X, 0), new Vector2(FrameLine, size.Y + FrameLine), color, Selection);
        Box(centre - new Vector2(half.X, 0), new Vector2(FrameLine, size.Y + FrameLine), color, Selection);
    }

    Entity Box(Vector2 centre, Vector2 size, Color color, int order)
    {
        var box = new Entity("Box", _drawn);
        box.Transform.Position = new Vector3(centre, 0);
        // The sprite is one unit wide and high, so the scale is the size in world units.
        box.Transform.LocalScale = new Vector3(size, 1);
        box.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Pixel;
            r.Color = color;
            r.SortingOrder = order;
        });
        return box;
    }

    /// <summary>The guard's sight as it opens, cut where walls stand, as its cone is in play.</summary>
    void Cone(EditorLevel level, Vector2 at, float facing, float distance, float angle)
    {
        const int segments = 24;
        // A fan around vertex 0, the guard's place; vertices are relative to it, as the entity
        // itself is moved there.
        var vertices = new List<Vector3> { Vector3.Zero };
        var triangles = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            // Half the angle lies to each side of the facing: 90 degrees facing 0 runs from -45 to
            // 45 in steps of 3.75.
            var a = (facing - angle / 2 + angle * i / segments) * MathF.PI / 180f;
            var ray = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var reach = Reach(level, at, ray, distance);
            vertices.Add(new Vector3(ray * reach, 0));
            // Rim point i is vertex i + 1, so each triangle joins the centre to the previous rim
            // point and this one; the first has no previous.
            if (i > 0) triangles.AddRange([0, i, i + 1]);
        }
        var mesh = new Mesh();
        mesh.SetVertices([.. vertices]);
        mesh.SetTriangles([.. triangles]);
        var cone = new Entity("Cone", _drawn);
        cone.Transform.Position = new Vector3(at, 0);
        cone.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        cone.AddComponent<MeshRenderer>(r =>
        {
            r.Color = ConeColor;
            r.SortingOrder = Paths - 1;
        });
    }

    /// <summary>How far a ray goes before it meets a wall cell, marched in small steps (a drawing, not the game's physics).</summary>
    static float Reach(EditorLevel level, Vector2 from, Vector2 direction, float distance)
    {
        const float step = 0.05f;
        // Stops at the first sample inside a wall, so the cone may enter the wall by up to about
        // one step. The starting point itself is not tested.
        for (var d = step; d < distance; d += step)
        {
            var p = from + direction * d;
            if (level.IsWall((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y))) return d;
        }
        return distance;
    }

    Entity Picture(Sprite sprite, Vector2 at, float size)
    {
        var picture = new Entity("Picture", _drawn);
        picture.Transform.Position = new Vector3(at, 0);
        // Scaled by the longer side, which keeps the proportions: a 2 by 1 sprite at size 0.8
        // becomes 0.8 by 0.4.
        var scale = size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = Objects;
        });
        return picture;
    }

    static Sprite MakePixel()
    {
        // Four pixels at four pixels a unit make the sprite exactly one unit, which Box relies on.
        var texture = new Texture2D(4, 4) { Name = "EditorPixel", Smooth = false };
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) texture.SetPixel(x, y, Color.White);
        texture.Apply();
        return new Sprite(texture, 4f);
    }
}
