/*
 * Paints four 96-pixel pictures from constants alone, each on the first read of its property, and
 * keeps the sprite in a static field for later reads. A draw method lays shapes on its own Painter
 * in order, later ones covering earlier ones, and ends in ToSprite, which finishes the texture. At
 * 100 pixels a unit an icon is 0.96 units wide.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>The icons of the menu and the panels: a coin, a gift, a gear and a shopping bag, drawn on clear.</summary>
public static class MenuArt
{
    const int Side = 96;
    static readonly Color Gold = Color.FromHex("#ffcf4a");
    static readonly Color GoldDark = Color.FromHex("#d98e1f");
    static readonly Color Ribbon = Color.FromHex("#e63946");

    static Sprite? _coin, _gift, _gear, _bag;

    public static Sprite Coin => _coin ??= DrawCoin();

    public static Sprite Gift => _gift ??= DrawGift();

    public static Sprite Gear => _gear ??= DrawGear();

    public static Sprite Bag => _bag ??= DrawBag();

    static Sprite DrawCoin()
    {
        var p = new Painter(Side, Side, "IconCoin");
        var c = p.Centre;
        p.Fill(Shapes.Circle(c, 42), GoldDark);
        // Raised 3 pixels within the dark disc, so the dark edge is 1 pixel thick at the top (90 -
        // 89) and 7 at the bottom (13 - 6).
        p.Fill(Shapes.Circle(c + new Vector2(0, 3), 38), Gold);
        p.Stroke(Shapes.Circle(c + new Vector2(0, 3), 27), 4, GoldDark);
        // A four-pointed sparkle stamped in the middle.
        p.Fill(Shapes.Star(c + new Vector2(0, 3), 17, 6, 4), GoldDark);
        return p.ToSprite(100);
    }

    static Sprite DrawGift()
    {
        var p = new Painter(Side, Side, "IconGift");
        var box = Shapes.RoundedBox(new Vector2(48, 34), new Vector2(32, 26), 5);
        // Reaches down to y 55 while the box ends at 60, so no gap shows between them.
        var lid = Shapes.RoundedBox(new Vector2(48, 64), new Vector2(38, 9), 4);
        p.Fill(box, Gold);
        p.Fill(lid, GoldDark);
        p.Fill(Shapes.RoundedBox(new Vector2(48, 44), new Vector2(7, 36), 2), Ribbon);
        // The bow: two loops above the lid.
        p.Stroke(Shapes.Ellipse(new Vector2(36, 82), new Vector2(11, 7)), 5, Ribbon);
        p.Stroke(Shapes.Ellipse(new Vector2(60, 82), new Vector2(11, 7)), 5, Ribbon);
        return p.ToSprite(100);
    }

    static Sprite DrawGear()
    {
        var p = new Painter(Side, Side, "IconGear");
        var c = p.Centre;
        var parts = new List<Func<Vector2, float>> { Shapes.Circle(c, 31) };
        // Eight stubby teeth round the rim.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Ends at 36 + 8 = 44 from the centre, 13 pixels past the disc's rim.
            parts.Add(Shapes.Capsule(c, c + 36 * new Vector2(MathF.Cos(a), MathF.Sin(a)), 8));
        }
        var body = Shapes.Union([.. parts]);
        // Cut after the union, because the teeth start at the centre and would fill the hole.
        p.Fill(Shapes.Cut(body, Shapes.Circle(c, 13)), Palette.Text);
        return p.ToSprite(100);
    }

    static Sprite DrawBag()
    {
        var p = new Painter(Side, Side, "IconBag");
        var bag = Shapes.RoundedBox(new Vector2(48, 38), new Vector2(34, 30), 8);
        p.Fill(bag, Palette.Text);
        // The ring's lower part merges with the bag, whose top is at y 68, leaving an arch as the
        // handle.
        p.Stroke(Shapes.Circle(new Vector2(48, 70), 15), 6, Palette.Text);
        p.Fill(Shapes.Circle(new Vector2(36, 56), 4), Palette.Panel);
        p.Fill(Shapes.Circle(new Vector2(60, 56), 4), Palette.Panel);
        return p.ToSprite(100);
    }
}
