/*
 * Checks the code-made pictures and sounds by reading them back: map, icon and shapes pixel by
 * pixel, sound clips sample by sample. Expected values come from geometry worked out by hand, from
 * Palette colours, or, for one map, from a stored hash. GetPixel takes pixel indices and gives
 * colour channels from 0 to 1, with y growing upwards in the icon. The tests share no fields, but
 * map pictures and clips are handed out again as the same object, which two tests assert.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Art;
using Game.Content.Sound;

namespace Game.Tests.Content;

public sealed class ArtTests
{
    /// <summary>
    /// The hash depends on pixel order as well as on values, so swapped pixels change it too. The
    /// multiplication is meant to overflow and wrap at 64 bits.
    /// </summary>
    static ulong Fingerprint(Texture2D texture)
    {
        // FNV-1a over every pixel's bytes.
        var hash = 14695981039346656037UL;
        foreach (var c in texture.Pixels)
            foreach (var b in (ReadOnlySpan<byte>)[c.R, c.G, c.B, c.A]) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    [Fact]
    public void A_map_picture_comes_out_the_same_whatever_paints_its_rows()
    {
        // Painted once before its rows were shared out among threads; any change of a pixel shows here.
        string[] rows = ["#######", "#..#..#", "#.##..#", "#.....#", "##.#.##", "#.....#", "#######"];

        var texture = MapArt.Draw(rows).Texture;

        // Seven cells a side at 64 pixels each give 448.
        Assert.Equal((448, 448), (texture.Width, texture.Height));
        Assert.Equal(16324300833756895738UL, Fingerprint(texture));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    [InlineData(256)]
    public void The_icon_is_a_solid_rounded_tile_with_the_character_in_its_middle_at_every_size(int side)
    {
        // All sample points scale with the side: at 32 the edge points are (16, 1), (1, 16), (16,
        // 30) and (30, 16), and the face is read at (16, 20).
        var icon = GameIcon.Paint(side);

        Assert.Equal((side, side), (icon.Width, icon.Height));
        // Clear in the rounded corners, solid along the middle of each edge and over the whole middle.
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(side - 1, side - 1).A);
        foreach (var (x, y) in new[] { (side / 2, 1), (1, side / 2), (side / 2, side - 2), (side - 2, side / 2), (side / 2, side / 2) })
            Assert.Equal(1f, icon.GetPixel(x, y).A, 2);
        // The character's face, not the floor, at the middle of the top half of the figure.
        var floor = Palette.Floor;
        var face = icon.GetPixel(side / 2, side / 2 + side / 8);
        // The three channel differences are added, so a strong change in one channel or small ones
        // in all three can pass the bound.
        Assert.True(MathF.Abs(face.R - floor.R) + MathF.Abs(face.G - floor.G) + MathF.Abs(face.B - floor.B) > 0.3f, $"{face}");
    }

    [Fact]
    public void A_filled_circle_is_solid_inside_clear_outside_and_smooth_at_its_edge()
    {
        var p = new Painter(32, 32, "circle");
        p.Fill(Shapes.Circle(new Vector2(16, 16), 10.25f), Color.Red);
        var t = p.Finish();

        Assert.Equal(Color.Red, t.GetPixel(16, 16));
        Assert.Equal(0f, t.GetPixel(1, 1).A);
        // The centre of pixel 26 lies a quarter pixel outside the radius, so the edge covers a quarter of it.
        Assert.InRange(t.GetPixel(26, 16).A, 0.15f, 0.35f);
        // This pixel's centre, (25.5, 16.5), is about 9.51 from the middle, 0.74 inside the
        // radius, so the soft edge must not reach it.
        Assert.Equal(1f, t.GetPixel(25, 16).A);
    }

    [Fact]
    public void See_through_pixels_next_to_a_shape_take_its_colour_so_scaling_shows_no_dark_seam()
    {
        var p = new Painter(16, 16, "seam");
        p.Fill(Shapes.RoundedBox(new Vector2(8, 8), new Vector2(4, 4), 0), Color.White);
        var t = p.Finish();

        // The box spans 4 to 12, so column 3 is the first one outside it. Smooth scaling mixes
        // neighbouring pixels, and a black but clear neighbour would darken the white edge.
        var beside = t.GetPixel(3, 8);
        Assert.Equal(0f, beside.A);
        Assert.Equal(1f, beside.R);
    }

    [Fact]
    public void Painting_over_keeps_the_colours_of_both_layers_by_their_cover()
    {
        var p = new Painter(4, 4, "blend");
        // A shape is a signed distance, negative inside. A constant -10 puts the whole canvas deep
        // inside, so no soft edge affects the mix.
        p.Fill(_ => -10, Color.Black);
        p.Fill(_ => -10, Color.White.WithAlpha(0.25f));
        var c = p.Finish().GetPixel(1, 1);

        // Textures keep 256 levels a channel, so a mix is exact to within one level.
        Assert.Equal(1f, c.A, 4);
        // White at a quarter over black gives 0.25, which is 63.75 of 255. The stored byte can
        // only be near that, hence the tolerance of one level.
        Assert.Equal(0.25f, c.R, 1f / 255f);
    }

    [Fact]
    public void The_map_picture_covers_the_map_from_the_origin_with_walls_and_floor_where_the_rows_say()
    {
        string[] rows = ["#####", "#...#", "#.#.#", "#...#", "#####"];
        var sprite = MapArt.Draw(rows);

        Assert.Equal(new Vector2(5, 5), sprite.WorldSize);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        Color At(float x, float y) => sprite.Texture.GetPixel((int)(x * MapArt.PixelsPerCell), (int)(y * MapArt.PixelsPerCell));
        // Cell (2, 2) is the lone inner wall. The two floor cells differ in the parity of x + y: 1
        // + 1 is even and takes Floor, 2 + 1 is odd and takes FloorAlt.
        Assert.Equal(Palette.WallTop, At(2.5f, 2.5f));
        Assert.Equal(Palette.Floor, At(1.5f, 1.5f));
        Assert.Equal(Palette.FloorAlt, At(2.5f, 1.5f));
        Assert.Same(sprite, MapArt.Draw(rows));
    }

    [Fact]
    public void Walls_meet_the_floor_with_an_outline()
    {
        var sprite = MapArt.Draw(["###", "#.#", "###"]);

        // At 64 pixels a cell this is pixel (62, 96): the floor starts at column 64, so the sample
        // lies two columns inside the left wall.
        var insideTheWall = sprite.Texture.GetPixel((int)(0.98f * MapArt.PixelsPerCell), (int)(1.5f * MapArt.PixelsPerCell));

        Assert.Equal(Palette.WallOutline.R, insideTheWall.R, 4);
        Assert.Equal(Palette.WallOutline.B, insideTheWall.B, 4);
        Assert.Equal(Palette.Floor, sprite.Texture.GetPixel(MapArt.PixelsPerCell * 3 / 2, MapArt.PixelsPerCell * 3 / 2));
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(3, 100)]
    [InlineData(100, 3)]
    [InlineData(9, 20)]
    public void A_map_picture_costs_at_most_four_bytes_a_pixel_and_a_large_map_stays_small(int width, int height)
    {
        // The border is solid, and inside it walls run in diagonals wherever r + c divides by 3,
        // so wall and floor meet all over the picture.
        var rows = Enumerable.Range(0, height)
            .Select(r => string.Concat(Enumerable.Range(0, width).Select(c => r == 0 || c == 0 || r == height - 1 || c == width - 1 || (r + c) % 3 == 0 ? '#' : '.')))
            .ToArray();
        // This counter covers the current thread only, and it must be read after the rows are
        // built so that they are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var texture = MapArt.Draw(rows).Texture;

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(allocated, 0, 4L * texture.Width * texture.Height + 1_000_000);
        // At full detail a 100 x 100 map would be 6400 x 6400 pixels, about 164 MB at four bytes
        // each, so it passes only with fewer pixels per cell.
        Assert.InRange(allocated, 0, 20_000_000);
        Assert.InRange((long)texture.Width * texture.Height, 1, MapArt.MaxPixels);
        Assert.Equal(width * MapArt.PixelsPerCellFor(width, height), texture.Width);
    }

    [Fact]
    public void Every_shipped_map_is_drawn_at_full_detail()
    {
        foreach (var path in LevelFiles.Paths())
        {
            var map = new LevelMap(LevelFileReader.Load(path).Map);
            Assert.Equal(MapArt.PixelsPerCell, MapArt.PixelsPerCellFor(map.Width, map.Height));
        }
    }

    public static TheoryData<string> Clips() => ["Running", "Strike", "Shot"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_sound_is_quiet_short_and_ends_in_silence(string name)
    {
        var clip = name switch
        {
            "Running" => GameSounds.Running,
            "Strike" => GameSounds.Strike,
            _ => GameSounds.Shot,
        };

        Assert.InRange(clip.Length, 0.05f, 0.3f);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 0.5f);
        // A clip that stops on a sample other than zero can be heard as a click.
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Same(clip, name switch { "Running" => GameSounds.Running, "Strike" => GameSounds.Strike, _ => GameSounds.Shot });
    }

    [Theory]
    [InlineData("background")]
    [InlineData("wall")]
    [InlineData("floor")]
    public void The_HUD_panels_stand_out_from_what_lies_under_them(string under)
    {
        var below = under switch { "background" => Palette.Background, "wall" => Palette.WallTop, _ => Palette.Floor };
        // Mixing towards the opaque panel colour by the panel's own alpha gives the colour seen on
        // screen once the panel is drawn over an opaque one.
        var panel = Color.Lerp(below, Palette.Panel with { A = 1 }, Palette.Panel.A);

        // A panel as dark as the background vanishes: only its icon or text would show.
        Assert.True(MathF.Abs(Luma(panel) - Luma(below)) > 0.06f, $"panel {Luma(panel)} over {under} {Luma(below)}");
    }

    static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
