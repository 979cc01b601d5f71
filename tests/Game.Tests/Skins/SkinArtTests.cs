using System.Numerics;
using Engine;
using Game.Content.Art;

namespace Game.Tests.Skins;

public sealed class SkinArtTests
{
    // The pictures are compared as a player at phone size sees them: as a coarse grid of average colours.
    const int GridColumns = 6;
    const int GridRows = 9;
    // Mean colour distance per cell (RGB 0..1) that two skins must at least differ by: the closest
    // pair (the two hooded skins) differs by about 0.07, a copy or a mild recolour by well under 0.05.
    const float LeastDifference = 0.06f;

    /// <summary>The average colour of each cell of a grid laid over the picture, its background counted as black.</summary>
    static Vector3[] Signature(Texture2D picture)
    {
        var cells = new Vector3[GridColumns * GridRows];
        var counts = new int[cells.Length];
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                var cell = y * GridRows / picture.Height * GridColumns + x * GridColumns / picture.Width;
                cells[cell] += new Vector3(c.R, c.G, c.B) * c.A;
                counts[cell]++;
            }
        for (var i = 0; i < cells.Length; i++) cells[i] /= counts[i];
        return cells;
    }

    static float Difference(Vector3[] a, Vector3[] b) => a.Zip(b, Vector3.Distance).Average();

    [Fact]
    public void Every_two_skins_look_clearly_different()
    {
        var signatures = Enumerable.Range(1, SkinLooks.Count).Select(s => Signature(CharacterArt.Figure(SkinLooks.Of(s)).Texture)).ToArray();
        var closest = (Difference: float.MaxValue, A: 0, B: 0);
        for (var a = 0; a < signatures.Length; a++)
            for (var b = a + 1; b < signatures.Length; b++)
            {
                var d = Difference(signatures[a], signatures[b]);
                if (d < closest.Difference) closest = (d, a + 1, b + 1);
            }

        Assert.True(closest.Difference >= LeastDifference, $"skins {closest.A} and {closest.B} differ by only {closest.Difference:F3}");
    }

    public static TheoryData<int> Skins() => new(Enumerable.Range(1, SkinLooks.Count));

    /// <summary>
    /// The full-figure picture is the worn parts put together: sampled where a part lies on its own
    /// (the body's middle, a leg, a hand, the head's middle), it shows that part sprite's colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public void The_full_figure_picture_shows_the_parts_the_skin_wears(int skin)
    {
        var look = SkinLooks.Of(skin);
        var parts = CharacterArt.Draw(look);
        var figure = CharacterArt.Figure(look);
        // Both pivots are the parts' places in the skin; offsets are in units of the skin.
        Color InFigure(Vector2 units)
        {
            var pixels = figure.Pivot * new Vector2(figure.Texture.Width, figure.Texture.Height) + units * figure.PixelsPerUnit;
            return figure.Texture.GetPixel((int)pixels.X, (int)pixels.Y);
        }
        Color InPart(Sprite part, Vector2 unitsFromPivot)
        {
            var pixels = part.Pivot * new Vector2(part.Texture.Width, part.Texture.Height) + unitsFromPivot * part.PixelsPerUnit;
            return part.Texture.GetPixel((int)pixels.X, (int)pixels.Y);
        }
        static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

        var body = Flat(CharacterArt.BodyAt);
        var leg = body + Flat(CharacterArt.LegLeftAt);
        var samples = new (Sprite Part, Vector2 PartCentre, Vector2 Offset)[]
        {
            (parts.Body, body, new Vector2(0, -0.05f)),
            (parts.Leg, leg, Vector2.Zero),
            (parts.Hands, Flat(CharacterArt.HandsAt), new Vector2(-0.38f, 0f)),
            (parts.Head, Flat(CharacterArt.HeadAt), new Vector2(0, -0.1f)),
        };
        foreach (var (part, centre, offset) in samples)
        {
            var expected = InPart(part, offset);
            var actual = InFigure(centre + offset);
            Assert.True(Vector3.Distance(new(expected.R, expected.G, expected.B), new(actual.R, actual.G, actual.B)) < 0.05f,
                $"{part.Name} at {offset}: part {expected}, figure {actual}");
        }
    }
}
