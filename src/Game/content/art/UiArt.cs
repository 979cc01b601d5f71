using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>The icons of the level's buttons, white on clear so a button's face shows round them.</summary>
public static class UiArt
{
    static Sprite? _home, _replay, _spotlight, _tick, _finger;

    public static Sprite Home => _home ??= DrawHome();

    public static Sprite Replay => _replay ??= DrawReplay();

    /// <summary>The mark of a ticked box: a check mark, white on clear.</summary>
    public static Sprite Tick => _tick ??= DrawTick();

    /// <summary>A soft round pool of floor light, 4 units across, for the menu's character to stand in.</summary>
    public static Sprite Spotlight => _spotlight ??= DrawSpotlight();

    /// <summary>A pointing finger seen from above, its tip at the pivot, for the first level's swipe hint.</summary>
    public static Sprite Finger => _finger ??= DrawFinger();

    static Sprite DrawFinger()
    {
        var p = new Painter(96, 128, "Finger");
        var finger = Shapes.Capsule(new Vector2(48, 100), new Vector2(48, 60), 13);
        var hand = Shapes.RoundedBox(new Vector2(52, 34), new Vector2(24, 28), 14);
        var shape = Shapes.Union(finger, hand);
        p.Fill(Shapes.Grow(shape, 6), Palette.Outline);
        p.Fill(shape, Palette.Skin);
        var nail = Shapes.RoundedBox(new Vector2(48, 102), new Vector2(7, 8), 5);
        p.Fill(nail, Color.White.WithAlpha(0.8f));
        // The tip is where the finger touches the screen, so the hint moves from the character itself.
        return p.ToSprite(64, new Vector2(0.5f, 0.88f));
    }

    static Sprite DrawSpotlight()
    {
        var p = new Painter(200, 200, "Spotlight");
        // A distance stretched 40 times gives an edge 40 pixels soft instead of one.
        var pool = Shapes.Circle(p.Centre, 60);
        p.Fill(q => pool(q) / 40f, Palette.Floor.WithAlpha(0.55f));
        return p.ToSprite(50);
    }

    static Sprite DrawHome()
    {
        var p = new Painter(96, 96, "IconHome");
        var roof = Shapes.Polygon(new Vector2(14, 50), new Vector2(82, 50), new Vector2(48, 80));
        var house = Shapes.RoundedBox(new Vector2(48, 36), new Vector2(24, 20), 4);
        var door = Shapes.RoundedBox(new Vector2(48, 26), new Vector2(7, 11), 3);
        p.Fill(Shapes.Cut(Shapes.Union(Shapes.Grow(roof, 2), house), door), Palette.Text);
        return p.ToSprite(100);
    }

    static Sprite DrawTick()
    {
        var p = new Painter(96, 96, "IconTick");
        // Painter space has y up: the short stroke falls to the corner, the long one rises from it.
        var corner = new Vector2(38, 26);
        p.Fill(Shapes.Union(Shapes.Capsule(new Vector2(16, 50), corner, 8), Shapes.Capsule(corner, new Vector2(80, 74), 8)), Palette.Text);
        return p.ToSprite(100);
    }

    static Sprite DrawReplay()
    {
        var p = new Painter(96, 96, "IconReplay");
        var c = p.Centre;
        var ring = Shapes.Circle(c, 26);
        // A ring open at the top right, with an arrow head at the gap.
        Func<Vector2, float> arc = q =>
        {
            var a = MathF.Atan2(q.Y - c.Y, q.X - c.X);
            var open = a > 0.15f && a < 1.2f;
            return open ? 10f : MathF.Abs(ring(q)) - 6f;
        };
        // The gap cuts the ring off sharply: not a distance, so every pixel is looked at.
        p.FillEveryPixel(arc, Palette.Text);
        var tip = c + new Vector2(26 * MathF.Cos(1.2f), 26 * MathF.Sin(1.2f));
        p.Fill(Shapes.Polygon(tip + new Vector2(-14, -6), tip + new Vector2(10, -14), tip + new Vector2(6, 14)), Palette.Text);
        return p.ToSprite(100);
    }
}
