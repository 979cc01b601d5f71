using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>A guard seen from above, looking along +x, and the gun it holds; all drawn once.</summary>
public static class GuardArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Where the gun sits on the turning part, and its muzzle on the gun, in units.</summary>
    public static readonly Vector3 GunAt = new(0.2f, -0.17f, 0f);
    public static readonly Vector3 MuzzleAt = new(0.25f, 0.02f, 0f);

    const float Line = 5f;

    static Sprite? _body;
    static Sprite? _down;
    static Sprite? _gun;
    static Sprite? _oneShot;
    static Sprite? _quick;

    public static Sprite Body => _body ??= DrawBody("GuardBody", Palette.GuardCoat, Palette.GuardCoatLight, Palette.GuardCap, dead: false);

    /// <summary>A guard whose shot kills at once.</summary>
    public static Sprite OneShotBody => _oneShot ??= DrawBody("GuardOneShot", Palette.OneShotCoat, Palette.OneShotCoatLight, Palette.OneShotCap, dead: false);

    /// <summary>A guard whose gun reloads quicker than most.</summary>
    public static Sprite QuickBody => _quick ??= DrawBody("GuardQuick", Palette.QuickCoat, Palette.QuickCoatLight, Palette.QuickCap, dead: false);

    /// <summary>The look of a guard that has been struck down.</summary>
    public static Sprite Down => _down ??= DrawBody("GuardDown", Palette.GuardDead, Palette.GuardDead, Palette.GuardDeadDark, dead: true);

    public static Sprite Gun => _gun ??= DrawGun();

    static Sprite DrawBody(string name, Color coat, Color coatLight, Color cap, bool dead)
    {
        var p = new Painter(92, 92, name);
        var c = p.Centre;
        var shoulders = Shapes.RoundedBox(c, new Vector2(20, 37), 18);
        p.Fill(Shapes.Grow(shoulders, Line), Palette.Outline);
        p.Fill(shoulders, coat);
        p.Fill(Shapes.RoundedBox(c + new Vector2(6, 0), new Vector2(9, 28), 9), coatLight.WithAlpha(0.55f));
        if (!dead)
        {
            // The cap's visor, in front of the head, shows which way the guard looks.
            var visor = Shapes.Ellipse(c + new Vector2(22, 0), new Vector2(9, 13));
            p.Fill(Shapes.Grow(visor, Line), Palette.Outline);
            p.Fill(visor, coatLight);
        }
        var head = Shapes.Circle(c + new Vector2(2, 0), 17);
        p.Fill(Shapes.Grow(head, Line), Palette.Outline);
        p.Fill(head, cap);
        if (dead)
        {
            p.Fill(Shapes.Capsule(c + new Vector2(-6, -8), c + new Vector2(10, 8), 2.5f), Palette.Text);
            p.Fill(Shapes.Capsule(c + new Vector2(-6, 8), c + new Vector2(10, -8), 2.5f), Palette.Text);
        }
        else
        {
            p.Fill(Shapes.Circle(c + new Vector2(5, 5), 5), coatLight.WithAlpha(0.45f));
        }
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite DrawGun()
    {
        var p = new Painter(54, 30, "Gun");
        var barrel = Shapes.RoundedBox(new Vector2(29, 17), new Vector2(21, 5), 3);
        var grip = Shapes.RoundedBox(new Vector2(14, 9), new Vector2(5, 7), 3);
        var gun = Shapes.Union(barrel, grip);
        p.Fill(Shapes.Grow(gun, 2.5f), Palette.GunLight);
        p.Fill(gun, Palette.Gun);
        return p.ToSprite(PixelsPerUnit);
    }
}
