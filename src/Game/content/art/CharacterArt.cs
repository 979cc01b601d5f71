using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// The character, standing on a floor below it: head on top, body, two legs, hands at its sides.
/// Drawn at twice the size it plays at, since the movement holds its skin at scale 0.5. The same
/// strokes make the four part sprites and the full-figure picture of the panels, so they always match.
/// </summary>
public static class CharacterArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>How much finer than the part sprites the full-figure picture is drawn, so it stays sharp large.</summary>
    public const float FigureScale = 3f;

    // Where each part sits in the skin at scale 1, in units; legs are placed relative to the body.
    public static readonly Vector3 BodyAt = new(0f, -0.06f, 0f);
    public static readonly Vector3 LegLeftAt = new(-0.15f, -0.4f, 0f);
    public static readonly Vector3 LegRightAt = new(0.15f, -0.4f, 0f);
    public static readonly Vector3 HeadAt = new(0f, 0.33f, 0f);
    public static readonly Vector3 HandsAt = new(0f, -0.08f, 0f);

    internal static readonly Vector2 BodySize = new(76, 76);
    internal static readonly Vector2 LegSize = new(32, 46);
    internal static readonly Vector2 HandsSize = new(104, 30);
    // The head's picture has room above the head for hats; the head's centre is its pivot.
    internal static readonly Vector2 HeadSize = new(100, 110);
    internal static readonly Vector2 HeadCentre = new(50, 40);

    const float Line = 0.05f * PixelsPerUnit;
    const float FigureMargin = 6f;

    static readonly Dictionary<CharacterLook, CharacterSprites> Cache = [];
    static readonly Dictionary<CharacterLook, Sprite> Figures = [];

    public static CharacterSprites Draw(CharacterLook look)
    {
        if (Cache.TryGetValue(look, out var done)) return done;
        var sprites = new CharacterSprites(
            Part(look.Name + "Body", BodySize, null, pen => Body(pen, look)),
            Part(look.Name + "Leg", LegSize, null, pen => Leg(pen, look)),
            Part(look.Name + "Head", HeadSize, HeadCentre / HeadSize, pen => HeadParts.Draw(pen, look, HeadCentre, Line)),
            Part(look.Name + "Hands", HandsSize, null, pen => Hands(pen, look)));
        Cache[look] = sprites;
        return sprites;
    }

    /// <summary>The whole character in one picture, its parts where the skin places them, for panels and the store.</summary>
    public static Sprite Figure(CharacterLook look)
    {
        if (Figures.TryGetValue(look, out var done)) return done;
        var bodyAt = Flat(BodyAt);
        var legLeft = bodyAt + Flat(LegLeftAt);
        var legRight = bodyAt + Flat(LegRightAt);
        var headAt = Flat(HeadAt);
        var handsAt = Flat(HandsAt);
        // Bounds in part pixels around the skin's origin.
        var min = Vector2.Min(legLeft - LegSize / 2, handsAt - HandsSize / 2) - new Vector2(FigureMargin);
        var max = Vector2.Max(headAt + HeadSize - HeadCentre, handsAt + HandsSize / 2) + new Vector2(FigureMargin);
        min.X = MathF.Min(min.X, -max.X);
        max.X = -min.X;
        var size = (max - min) * FigureScale;
        var width = (int)MathF.Ceiling(size.X);
        var height = (int)MathF.Ceiling(size.Y);
        // Painted when first shown: a catalogue of every skin costs nothing until a panel shows one.
        Texture2D Paint()
        {
            var painter = new Painter(width, height, look.Name + "Figure");
            PartPen Pen(Vector2 partCorner, Vector2 partSize) => new(painter, (partCorner - min) * FigureScale, FigureScale, partSize);
            Leg(Pen(legLeft - LegSize / 2, LegSize), look);
            Leg(Pen(legRight - LegSize / 2, LegSize), look);
            Body(Pen(bodyAt - BodySize / 2, BodySize), look);
            Hands(Pen(handsAt - HandsSize / 2, HandsSize), look);
            HeadParts.Draw(Pen(headAt - HeadCentre, HeadSize), look, HeadCentre, Line);
            return painter.Finish();
        }
        // Its pivot is the skin's origin, so the picture stands where the worn parts would.
        var sprite = new Sprite(width, height, Paint, PixelsPerUnit * FigureScale, -min * FigureScale / new Vector2(width, height), look.Name + "Figure");
        Figures[look] = sprite;
        return sprite;
    }

    static Vector2 Flat(Vector3 units) => new Vector2(units.X, units.Y) * PixelsPerUnit;

    /// <summary>A part's sprite, painted when first drawn.</summary>
    static Sprite Part(string name, Vector2 size, Vector2? pivot, Action<PartPen> draw) =>
        new((int)size.X, (int)size.Y, () =>
        {
            var painter = new Painter((int)size.X, (int)size.Y, name);
            draw(new PartPen(painter, Vector2.Zero, 1f, size));
            return painter.Finish();
        }, PixelsPerUnit, pivot, name);

    static void Body(PartPen p, CharacterLook look)
    {
        var c = p.Centre;
        var torso = Shapes.RoundedBox(c, new Vector2(29, 28), 15);
        p.Outlined(torso, look.Body, Line);
        p.Fill(Shapes.RoundedBox(c + new Vector2(-7, 8), new Vector2(14, 12), 10), look.BodyLight.WithAlpha(0.7f));
        OutfitParts.Draw(p, look, torso);
        p.Fill(Shapes.RoundedBox(c + new Vector2(0, -13), new Vector2(27, 3), 2), Palette.Outline.WithAlpha(0.45f));
    }

    static void Leg(PartPen p, CharacterLook look)
    {
        var c = p.Centre;
        var leg = Shapes.RoundedBox(c, new Vector2(9, 17), 8);
        p.Outlined(leg, look.Legs, Line);
        // A darker shoe at the foot.
        var shoe = Shapes.RoundedBox(c + new Vector2(0, -12), new Vector2(9, 5), 5);
        p.Fill(p2 => MathF.Max(shoe(p2), leg(p2)), Color.Lerp(look.Legs, Palette.Outline, 0.55f));
    }

    static void Hands(PartPen p, CharacterLook look)
    {
        foreach (var x in new[] { 14f, 90f })
            p.Outlined(Shapes.Circle(new Vector2(x, 15), 9), look.Gloves ?? look.Skin, Line);
    }
}
