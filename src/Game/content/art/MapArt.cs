using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// Draws a level's floor and walls into one picture: tiled floor with a soft shadow under each wall,
/// walls as rounded blocks with an outline, a light rim and a darker front face where they meet floor.
/// </summary>
public static class MapArt
{
    /// <summary>Pixels a cell of a map that fits the pixel budget at full detail (every shipped map does).</summary>
    public const int PixelsPerCell = 64;

    /// <summary>Bigger maps are drawn with fewer pixels a cell, never fewer than this.</summary>
    public const int MinPixelsPerCell = 8;

    /// <summary>Pixels of one map picture: 4 M (16 MB at four bytes a pixel), and no side above 4096.</summary>
    public const int MaxPixels = 2048 * 2048;
    public const int MaxSide = 4096;

    /// <summary>Pixels the cache of drawn maps may hold: a dozen maps of the shipped sizes, or four of the largest.</summary>
    const long MaxCachedPixels = 4L * MaxPixels;

    const float Outline = 0.05f;
    const float Rim = 0.1f;
    const float Front = 0.24f;
    const float Corner = 0.2f;
    const float ShadowDepth = 0.22f;

    // Replaying a level must not redraw its map; the least recently drawn maps go first once the cache is full.
    static readonly LinkedList<(string Key, Sprite Sprite)> Cache = [];

    /// <summary>A sprite of the whole map with its pivot at the map's bottom-left corner (the world origin).</summary>
    public static Sprite Draw(IReadOnlyList<string> rows)
    {
        var key = string.Join('\n', rows);
        for (var node = Cache.First; node != null; node = node.Next)
        {
            if (node.Value.Key != key) continue;
            Cache.Remove(node);
            Cache.AddFirst(node);
            return node.Value.Sprite;
        }
        var sprite = Paint(new LevelMap(rows));
        Cache.AddFirst((key, sprite));
        while (Cache.Count > 1 && Cache.Sum(e => (long)e.Sprite.Texture.Width * e.Sprite.Texture.Height) > MaxCachedPixels) Cache.RemoveLast();
        return sprite;
    }

    /// <summary>
    /// The pixels a cell gets for a map of this size: full detail while the picture fits the budget,
    /// else halved until it does, so memory follows the drawn area and stays bounded.
    /// </summary>
    public static int PixelsPerCellFor(int width, int height)
    {
        var ppc = PixelsPerCell;
        while (ppc > MinPixelsPerCell && ((long)width * ppc * height * ppc > MaxPixels || Math.Max(width, height) * ppc > MaxSide)) ppc /= 2;
        return ppc;
    }

    static Sprite Paint(LevelMap map)
    {
        var ppc = PixelsPerCellFor(map.Width, map.Height);
        var texture = new Texture2D(map.Width * ppc, map.Height * ppc) { Name = "Map" };
        var width = texture.Width;
        var pixels = texture.PixelMemoryForWriting;
        // Each pixel depends on the map alone, so rows are painted side by side: a new level's map
        // is most of what building it costs, and the picture comes out the same on any number of cores.
        Parallel.For(0, texture.Height, y =>
        {
            var row = pixels.Span.Slice(y * width, width);
            for (var x = 0; x < width; x++) row[x] = Color32.From(Shade(map, (x + 0.5f) / ppc, (y + 0.5f) / ppc, ppc));
        });
        texture.Apply();
        return new Sprite(texture, ppc, Vector2.Zero) { Name = "Map" };
    }

    static Color Shade(LevelMap map, float u, float v, int ppc)
    {
        int cx = (int)u, cy = (int)v;
        float lu = u - cx, lv = v - cy;
        var floor = FloorColour(map, cx, cy, lu, lv, ppc);
        if (!map.IsWall(cx, cy)) return floor;
        var depth = WallDepth(map, cx, cy, lu, lv);
        var coverage = Math.Clamp(0.5f + depth * ppc, 0f, 1f);
        return Color.Lerp(floor, WallColour(map, cx, cy, lv, depth), coverage);
    }

    /// <summary>How far inside the wall block a point lies (negative where a rounded corner cuts it away).</summary>
    static float WallDepth(LevelMap map, int cx, int cy, float lu, float lv)
    {
        bool n = Open(map, cx, cy + 1), s = Open(map, cx, cy - 1), e = Open(map, cx + 1, cy), w = Open(map, cx - 1, cy);
        var d = 10f;
        if (n) d = MathF.Min(d, 1 - lv);
        if (s) d = MathF.Min(d, lv);
        if (e) d = MathF.Min(d, 1 - lu);
        if (w) d = MathF.Min(d, lu);
        d = CornerDepth(d, n && e, lu, lv, 1, 1);
        d = CornerDepth(d, n && w, lu, lv, 0, 1);
        d = CornerDepth(d, s && e, lu, lv, 1, 0);
        d = CornerDepth(d, s && w, lu, lv, 0, 0);
        if (!n && !e && Open(map, cx + 1, cy + 1)) d = MathF.Min(d, Vector2.Distance(new(lu, lv), new(1, 1)));
        if (!n && !w && Open(map, cx - 1, cy + 1)) d = MathF.Min(d, Vector2.Distance(new(lu, lv), new(0, 1)));
        if (!s && !e && Open(map, cx + 1, cy - 1)) d = MathF.Min(d, Vector2.Distance(new(lu, lv), new(1, 0)));
        if (!s && !w && Open(map, cx - 1, cy - 1)) d = MathF.Min(d, Vector2.Distance(new(lu, lv), new(0, 0)));
        return d;
    }

    static float CornerDepth(float d, bool convex, float lu, float lv, int ox, int oy)
    {
        if (!convex) return d;
        var centre = new Vector2(ox == 1 ? 1 - Corner : Corner, oy == 1 ? 1 - Corner : Corner);
        var inCornerU = ox == 1 ? lu > centre.X : lu < centre.X;
        var inCornerV = oy == 1 ? lv > centre.Y : lv < centre.Y;
        if (!inCornerU || !inCornerV) return d;
        return MathF.Min(d, Corner - Vector2.Distance(new Vector2(lu, lv), centre));
    }

    static Color WallColour(LevelMap map, int cx, int cy, float lv, float depth)
    {
        if (depth < Outline) return Palette.WallOutline;
        if (Open(map, cx, cy - 1) && lv < Front) return Palette.WallFront;
        if (depth < Rim) return Palette.WallHighlight;
        return Palette.WallTop;
    }

    static Color FloorColour(LevelMap map, int cx, int cy, float lu, float lv, int ppc)
    {
        var colour = (cx + cy) % 2 == 0 ? Palette.Floor : Palette.FloorAlt;
        var line = 1.5f / ppc;
        if (lu < line || lv < line) colour = Palette.FloorLine;
        var shade = 0f;
        if (map.IsWall(cx, cy + 1) && lv > 1 - ShadowDepth) shade = (lv - (1 - ShadowDepth)) / ShadowDepth;
        if (map.IsWall(cx - 1, cy) && lu < ShadowDepth / 2) shade = MathF.Max(shade, 1 - lu / (ShadowDepth / 2));
        return shade > 0 ? Color.Lerp(colour, Palette.Shadow with { A = 1 }, shade * Palette.Shadow.A) : colour;
    }

    // Outside the map counts as open, so the border walls get their outline and rounded corners too.
    static bool Open(LevelMap map, int x, int y) =>
        x < 0 || y < 0 || x >= map.Width || y >= map.Height || !map.IsWall(x, y);
}
