using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// The character, standing on a floor below it: head on top, body, two legs, hands at its sides.
/// Drawn at twice the size it plays at, since the movement holds its skin at scale 0.5.
/// </summary>
public static class CharacterArt
{
    public const float PixelsPerUnit = 100f;

    // Where each part sits in the skin at scale 1, in units; legs are placed relative to the body.
    public static readonly Vector3 BodyAt = new(0f, -0.06f, 0f);
    public static readonly Vector3 LegLeftAt = new(-0.15f, -0.4f, 0f);
    public static readonly Vector3 LegRightAt = new(0.15f, -0.4f, 0f);
    public static readonly Vector3 HeadAt = new(0f, 0.33f, 0f);
    public static readonly Vector3 HandsAt = new(0f, -0.08f, 0f);

    const float Line = 0.05f * PixelsPerUnit;

    static readonly Dictionary<CharacterLook, CharacterSprites> Cache = [];

    public static CharacterSprites Draw(CharacterLook look)
    {
        if (Cache.TryGetValue(look, out var done)) return done;
        var sprites = new CharacterSprites(Body(look), Leg(look), Head(look), Hands(look));
        Cache[look] = sprites;
        return sprites;
    }

    static Sprite Body(CharacterLook look)
    {
        var p = new Painter(76, 76, look.Name + "Body");
        var c = p.Centre;
        var torso = Shapes.RoundedBox(c, new Vector2(29, 28), 15);
        p.Fill(Shapes.Grow(torso, Line), Palette.Outline);
        p.Fill(torso, look.Body);
        p.Fill(Shapes.RoundedBox(c + new Vector2(-7, 8), new Vector2(14, 12), 10), look.BodyLight.WithAlpha(0.7f));
        p.Fill(Shapes.RoundedBox(c + new Vector2(0, -13), new Vector2(27, 3), 2), Palette.Outline.WithAlpha(0.45f));
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite Leg(CharacterLook look)
    {
        var p = new Painter(32, 46, look.Name + "Leg");
        var leg = Shapes.RoundedBox(p.Centre, new Vector2(9, 17), 8);
        p.Fill(Shapes.Grow(leg, Line), Palette.Outline);
        p.Fill(leg, look.Legs);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite Head(CharacterLook look)
    {
        var p = new Painter(74, 74, look.Name + "Head");
        var c = p.Centre;
        var head = Shapes.Circle(c, 29);
        p.Fill(Shapes.Grow(head, Line), Palette.Outline);
        p.Fill(head, look.Skin);
        var band = Shapes.RoundedBox(c + new Vector2(0, 9), new Vector2(40, 6), 0);
        p.Fill(p2 => MathF.Max(band(p2), head(p2)), look.Band);
        p.Fill(Shapes.Ellipse(c + new Vector2(-10, -4), new Vector2(4, 5.5f)), Palette.Eye);
        p.Fill(Shapes.Ellipse(c + new Vector2(10, -4), new Vector2(4, 5.5f)), Palette.Eye);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite Hands(CharacterLook look)
    {
        var p = new Painter(104, 30, look.Name + "Hands");
        foreach (var x in new[] { 14f, 90f })
        {
            var hand = Shapes.Circle(new Vector2(x, 15), 9);
            p.Fill(Shapes.Grow(hand, Line), Palette.Outline);
            p.Fill(hand, look.Skin);
        }
        return p.ToSprite(PixelsPerUnit);
    }
}
