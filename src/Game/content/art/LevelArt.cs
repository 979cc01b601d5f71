using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// The small pictures of a level: bullets, traps, exits, the alarm sign, the hit effect and the health
/// bar. Each is drawn on first use and kept for the whole process, like an imported asset.
/// </summary>
public static class LevelArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Width of the health bar's fill at x scale 1, so that at 0.7 it fills the frame.</summary>
    public const float HealthFillWidth = 1.06f;

    // Cell-sized pictures are drawn at 96 pixels a cell.
    const float CellPixels = 96f;

    static readonly Sprite?[] _portals = new Sprite?[Palette.PortalPairs.Length];
    static Sprite? _pad, _bullet, _spikes, _heavySpikes, _saw, _sawTrack, _exit, _exitOpen, _exitAhead, _exitBack, _alarm, _hit, _healthFrame, _healthFill;

    public static Sprite Bullet => _bullet ??= DrawBullet();

    public static Sprite Spikes => _spikes ??= DrawSpikes("Spikes", Palette.TrapPlate);

    /// <summary>Spikes that hurt more than the usual ones, on a red plate.</summary>
    public static Sprite HeavySpikes => _heavySpikes ??= DrawSpikes("HeavySpikes", Palette.HeavyTrapPlate);

    public static Sprite Saw => _saw ??= DrawSaw();

    /// <summary>A groove one unit long that a saw runs in, stretched along each stretch of its path.</summary>
    public static Sprite SawTrack => _sawTrack ??= DrawSawTrack();

    public static Sprite Exit => _exit ??= DrawExit("Exit", Palette.Exit, Palette.ExitDark, Palette.ExitOpen);

    public static Sprite ExitOpen => _exitOpen ??= DrawExit("ExitOpen", Palette.ExitOpen, Palette.ExitOpenLight, Palette.Exit);

    /// <summary>An exit that skips levels ahead.</summary>
    public static Sprite ExitAhead => _exitAhead ??= DrawExit("ExitAhead", Palette.ExitAhead, Palette.ExitAheadDark, Palette.ExitOpenLight);

    /// <summary>An exit that leads back to an earlier level (or this one).</summary>
    public static Sprite ExitBack => _exitBack ??= DrawExit("ExitBack", Palette.ExitBack, Palette.ExitBackDark, Palette.ExitOpenLight);

    /// <summary>A stop pad: a pale ring on the floor with four ticks pointing at its centre, where the character stops.</summary>
    public static Sprite Pad => _pad ??= DrawPad();

    /// <summary>Both ends of the <paramref name="pair"/>-th portal pair of a level, in the pair's own colour.</summary>
    public static Sprite Portal(int pair)
    {
        var i = pair % _portals.Length;
        return _portals[i] ??= DrawPortal($"Portal{i}", PortalColour(i));
    }

    /// <summary>The colour of the <paramref name="pair"/>-th portal pair of a level.</summary>
    public static Color PortalColour(int pair) => Palette.PortalPairs[pair % Palette.PortalPairs.Length];

    public static Sprite Alarm => _alarm ??= DrawAlarm();

    public static Sprite Hit => _hit ??= DrawHit();

    public static Sprite HealthFrame => _healthFrame ??= DrawHealthFrame();

    /// <summary>Pivot at its left end, so that scaling x shortens it towards the left.</summary>
    public static Sprite HealthFill => _healthFill ??= DrawHealthFill();

    /// <summary>
    /// Paints every picture of a level and of its guards side by side, the first time a level is
    /// built, so the first level is ready sooner; later calls find them painted. Each picture comes
    /// from constants alone, and each is painted by one task, so they are the same as one by one.
    /// </summary>
    public static void PaintAhead()
    {
        if (_healthFill != null) return;
        Parallel.Invoke(
            () => _ = Saw, () => _ = SawTrack, () => _ = Hit, () => _ = Spikes, () => _ = HeavySpikes, () => _ = Exit, () => _ = ExitOpen,
            () => _ = ExitAhead, () => _ = ExitBack, () => _ = Pad, () => _ = Portal(0),
            () => _ = GuardArt.Body, () => _ = GuardArt.Down, () => _ = GuardArt.Gun,
            () => _ = Alarm, () => _ = Bullet, () => _ = HealthFrame);
        // Last, so that it stands for the whole set.
        _ = HealthFill;
    }

    static Sprite DrawBullet()
    {
        var p = new Painter(24, 40, "Bullet");
        var c = p.Centre;
        p.Fill(Shapes.Capsule(c + new Vector2(0, -11), c + new Vector2(0, 11), 9), Palette.Bullet.WithAlpha(0.3f));
        p.Fill(Shapes.Capsule(c + new Vector2(0, -9), c + new Vector2(0, 9), 5.5f), Palette.Bullet);
        p.Fill(Shapes.Capsule(c + new Vector2(0, -6), c + new Vector2(0, 6), 2.5f), Palette.ExitOpenLight);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite DrawSpikes(string name, Color plateColour)
    {
        var p = new Painter(96, 96, name);
        var c = p.Centre;
        var plate = Shapes.RoundedBox(c, new Vector2(41, 41), 12);
        p.Fill(Shapes.Grow(plate, 3), Palette.Outline);
        p.Fill(plate, plateColour);
        p.Stroke(Shapes.Grow(plate, -5), 3, Palette.Danger);
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
            {
                var at = c + new Vector2(i * 23, j * 23);
                const float r = 10f;
                Vector2 n = at + new Vector2(0, r), e = at + new Vector2(r, 0), s = at + new Vector2(0, -r), w = at + new Vector2(-r, 0);
                p.Fill(Shapes.Grow(Shapes.Polygon(s, e, n, w), 1.5f), Palette.Outline);
                p.Fill(Shapes.Polygon(w, at, n), Palette.ExitOpenLight);
                p.Fill(Shapes.Polygon(at, e, n), Palette.Metal);
                p.Fill(Shapes.Polygon(w, s, at), Palette.MetalDark);
                p.Fill(Shapes.Polygon(s, e, at), Palette.Metal);
                p.Fill(Shapes.Circle(at, 2), Palette.Danger);
            }
        return p.ToSprite(CellPixels);
    }

    static Sprite DrawSaw()
    {
        var p = new Painter(84, 84, "Saw");
        var c = p.Centre;
        var blade = Shapes.Star(c, 40, 32, 12);
        p.Fill(Shapes.Grow(blade, 2), Palette.Outline);
        p.Fill(blade, Palette.Metal);
        p.Stroke(Shapes.Circle(c, 22), 3, Palette.MetalDark);
        p.Fill(Shapes.Circle(c, 10), Palette.Danger);
        p.Fill(Shapes.Circle(c, 4), Palette.Outline);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite DrawSawTrack()
    {
        var p = new Painter(96, 24, "SawTrack");
        var c = p.Centre;
        p.Fill(Shapes.RoundedBox(c, new Vector2(48, 7), 7), Palette.Outline.WithAlpha(0.55f));
        p.Fill(Shapes.RoundedBox(c, new Vector2(48, 2.5f), 2.5f), Palette.MetalDark.WithAlpha(0.8f));
        return p.ToSprite(CellPixels);
    }

    static Sprite DrawExit(string name, Color frame, Color inner, Color arrow)
    {
        var p = new Painter(96, 96, name);
        var c = p.Centre;
        var box = Shapes.RoundedBox(c, new Vector2(42, 42), 14);
        p.Fill(Shapes.Grow(box, 3), Palette.Outline);
        p.Fill(box, frame);
        p.Fill(Shapes.RoundedBox(c, new Vector2(30, 30), 9), inner);
        var chevron = Shapes.Union(
            Shapes.Capsule(c + new Vector2(-14, -7), c + new Vector2(0, 8), 5),
            Shapes.Capsule(c + new Vector2(0, 8), c + new Vector2(14, -7), 5));
        p.Fill(chevron, arrow);
        return p.ToSprite(CellPixels);
    }

    static Sprite DrawPad()
    {
        var p = new Painter(96, 96, "Pad");
        var c = p.Centre;
        p.Fill(Shapes.Circle(c, 40), Palette.Outline.WithAlpha(0.6f));
        p.Fill(Shapes.Circle(c, 37), Palette.PadPlate);
        p.Stroke(Shapes.Circle(c, 30), 6, Palette.PadRing);
        for (var i = 0; i < 4; i++)
        {
            var towards = new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2));
            p.Fill(Shapes.Capsule(c + towards * 22, c + towards * 13, 3), Palette.PadRing);
        }
        p.Fill(Shapes.Circle(c, 4), Palette.PadRing);
        return p.ToSprite(CellPixels);
    }

    static Sprite DrawPortal(string name, Color colour)
    {
        var p = new Painter(96, 96, name);
        var c = p.Centre;
        p.Fill(Shapes.Circle(c, 44), colour.WithAlpha(0.28f));
        p.Fill(Shapes.Circle(c, 39), Palette.Outline);
        p.Fill(Shapes.Circle(c, 36), colour);
        p.Fill(Shapes.Circle(c, 27), Palette.PortalHole);
        p.Stroke(Shapes.Circle(c, 18), 3, colour.WithAlpha(0.7f));
        p.Stroke(Shapes.Circle(c, 9), 3, colour.WithAlpha(0.45f));
        return p.ToSprite(CellPixels);
    }

    static Sprite DrawAlarm()
    {
        var p = new Painter(52, 52, "Alarm");
        var c = p.Centre;
        var badge = Shapes.Circle(c, 20);
        p.Fill(Shapes.Grow(badge, 3), Palette.Text);
        p.Fill(badge, Palette.Alarm);
        p.Fill(Shapes.Capsule(c + new Vector2(0, -2), c + new Vector2(0, 10), 3.5f), Palette.Text);
        p.Fill(Shapes.Circle(c + new Vector2(0, -10), 3.8f), Palette.Text);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite DrawHit()
    {
        var p = new Painter(110, 110, "Hit");
        var c = p.Centre;
        p.Fill(Shapes.Star(c, 52, 22, 8, 22.5f), Palette.Bullet.WithAlpha(0.85f));
        p.Fill(Shapes.Star(c, 36, 14, 8), Palette.ExitOpenLight);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite DrawHealthFrame()
    {
        var p = new Painter(88, 20, "HealthFrame");
        var frame = Shapes.RoundedBox(p.Centre, new Vector2(41, 7), 7);
        p.Fill(Shapes.Grow(frame, 2), Palette.Outline);
        p.Fill(frame, Palette.HealthBack);
        return p.ToSprite(PixelsPerUnit);
    }

    static Sprite DrawHealthFill()
    {
        var width = (int)MathF.Round(HealthFillWidth * PixelsPerUnit);
        var p = new Painter(width, 10, "HealthFill");
        p.Fill(Shapes.RoundedBox(p.Centre, new Vector2(width / 2f, 4.5f), 4.5f), Color.White);
        return p.ToSprite(PixelsPerUnit, new Vector2(0f, 0.5f));
    }
}
