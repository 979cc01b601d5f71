/*
 * Paints the character's head and headgear from distance functions, which are negative inside a
 * shape, in picture pixels with y pointing up. Draw is the entry: the space helmet and robot head
 * replace the whole head and return early, while other looks get a skin circle, then eyes, then
 * gear, except that the ninja hood goes on before the eyes. Later strokes cover earlier ones, so
 * the order of calls is part of each design. The small helpers at the end build shapes or cut
 * them, and no state is kept between calls.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>The head of the character and the headgear that marks each look; shapes in the head picture's pixels.</summary>
internal static class HeadParts
{
    /// <summary>
    /// Gear sizes are tuned to this radius: domes add 1 to 3 pixels to it to sit just outside the
    /// skin, but many offsets are plain numbers that would not follow a change here.
    /// </summary>
    const float Radius = 29f;

    /// <summary>
    /// CharacterArt passes c = (50, 40) in a 100 x 110 picture, which leaves 70 pixels above the
    /// centre, 40 below and 50 to each side for gear to fit in.
    /// </summary>
    public static void Draw(PartPen p, CharacterLook look, Vector2 c, float line)
    {
        var head = Shapes.Circle(c, Radius);
        var gear = look.Band;
        var light = Color.Lerp(gear, Color.White, 0.35f);
        // These two draw their own face, so they must return before the skin circle and the common
        // eyes are painted.
        switch (look.Headgear)
        {
            case Headgear.SpaceHelmet:
                SpaceHelmet(p, look, c, line, gear);
                return;
            case Headgear.RobotHead:
                RobotHead(p, look, c, line, gear);
                return;
        }
        p.Outlined(head, look.Skin, line);
        // Goes before the eyes because the hood repaints the whole head circle and would hide
        // them.
        if (look.Headgear == Headgear.NinjaHood) NinjaHood(p, look, c, line, head, gear);
        Eyes(p, c);
        // Gear painted over the finished face. A value without a case here, such as NinjaHood,
        // adds nothing more.
        switch (look.Headgear)
        {
            case Headgear.Band:
                // Spans 3 to 15 pixels above the centre, clear of the eyes, which end at 1.5. It
                // is wider than the head on purpose; Clip trims it to the round edge.
                var band = Shapes.RoundedBox(c + new Vector2(0, 9), new Vector2(40, 6), 0);
                p.Fill(Clip(band, head), gear);
                break;
            case Headgear.Cap:
                p.Outlined(Dome(c, Radius + 1, 4), gear, line);
                p.Outlined(Shapes.Ellipse(c + new Vector2(10, 5), new Vector2(30, 5.5f)), light, line * 0.7f);
                p.Fill(Shapes.Circle(c + new Vector2(0, Radius + 1), 4), light);
                break;
            case Headgear.Beanie:
                p.Outlined(Dome(c, Radius + 2, 6), gear, line);
                // The stripe has no ends of its own, so it is clipped to the same dome as the hat;
                // change both domes together.
                p.Fill(Clip(Stripe(c.Y + 18, 2.5f), Dome(c, Radius + 2, 6)), light.WithAlpha(0.8f));
                p.Outlined(Shapes.RoundedBox(c + new Vector2(0, 8), new Vector2(33, 6), 5), light, line * 0.7f);
                p.Outlined(Shapes.Circle(c + new Vector2(0, Radius + 8), 8), light, line * 0.7f);
                break;
            case Headgear.Crown:
                Crown(p, c, line, gear);
                break;
            case Headgear.TopHat:
                // The tall part reaches 47 + 21 = 68 pixels above the centre, close to the 70
                // available. The brim is painted last to cover its lower edge.
                p.Outlined(Shapes.RoundedBox(c + new Vector2(0, 47), new Vector2(21, 21), 3), gear, line);
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, 32), new Vector2(21, 4), 0), look.Trim);
                p.Outlined(Shapes.RoundedBox(c + new Vector2(0, 25), new Vector2(36, 4.5f), 4), gear, line);
                break;
            case Headgear.CatEars:
                foreach (var side in new[] { -1f, 1f })
                {
                    p.Outlined(Tri(c + new Vector2(side * 29, 10), c + new Vector2(side * 8, 26), c + new Vector2(side * 27, 46)), gear, line);
                    p.Fill(Tri(c + new Vector2(side * 24, 18), c + new Vector2(side * 14, 25), c + new Vector2(side * 24, 37)), Color.FromHex("#ff9eb8"));
                }
                // Painted after the ears so the hair covers the corners that reach into the head.
                p.Fill(Clip(Dome(c, Radius + 1, 12), head), gear);
                break;
            case Headgear.VikingHorns:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Three capsules of shrinking radius make a tapering, bent horn; the union
                    // gives them one outline with no seams at the joints.
                    var horn = Shapes.Union(
                        Shapes.Capsule(c + new Vector2(side * 24, 12), c + new Vector2(side * 38, 24), 6),
                        Shapes.Capsule(c + new Vector2(side * 38, 24), c + new Vector2(side * 42, 40), 4),
                        Shapes.Capsule(c + new Vector2(side * 42, 40), c + new Vector2(side * 40, 50), 2.2f));
                    p.Outlined(horn, Color.FromHex("#f1e6c8"), line * 0.7f);
                }
                // Covers the horns' roots, which start about 27 pixels from the centre, inside
                // this dome's radius of 31.
                p.Outlined(Dome(c, Radius + 2, 5), gear, line);
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, 8), new Vector2(31, 4), 3), light);
                break;
            case Headgear.SpikyHair:
                var spikes = Spikes(c, 5, 24, 48, 25f, 155f, 11f);
                p.Outlined(Shapes.Union(spikes, Dome(c, Radius + 1, 10)), gear, line);
                break;
            case Headgear.Bow:
                p.Fill(Clip(Dome(c, Radius + 1, 10), head), look.Hair);
                var knot = c + new Vector2(16, 28);
                // The two triangles meet at the knot, and the circle painted next hides the point
                // where they touch.
                p.Outlined(Shapes.Union(
                    Tri(knot, knot + new Vector2(-20, 12), knot + new Vector2(-18, -10)),
                    Tri(knot, knot + new Vector2(18, -10), knot + new Vector2(20, 12))), gear, line * 0.8f);
                p.Outlined(Shapes.Circle(knot, 5.5f), light, line * 0.6f);
                break;
            case Headgear.Halo:
                p.Fill(Clip(Dome(c, Radius + 1, 12), head), look.Hair);
                // The wide dark stroke goes first, so the narrower coloured one on the same
                // ellipse leaves a dark rim along both sides.
                p.Stroke(Shapes.Ellipse(c + new Vector2(0, 48), new Vector2(24, 7)), 8, Palette.Outline);
                p.Stroke(Shapes.Ellipse(c + new Vector2(0, 48), new Vector2(24, 7)), 4.5f, gear);
                break;
            case Headgear.PirateBandana:
                p.Outlined(Dome(c, Radius + 1, 5), gear, line);
                foreach (var dot in new[] { new Vector2(-14, 16), new Vector2(4, 24), new Vector2(16, 12) })
                    p.Fill(Shapes.Circle(c + dot, 3), Color.White);
                p.Outlined(Shapes.Union(
                    Shapes.Capsule(c + new Vector2(28, 8), c + new Vector2(42, -4), 4),
                    Shapes.Capsule(c + new Vector2(28, 8), c + new Vector2(44, 8), 4)), gear, line * 0.7f);
                // The strap slopes down to the right and passes x = 10 at about y = -4, the middle
                // of the right eye, where the patch of radius 8 then covers the whole eye.
                p.Fill(Shapes.Capsule(c + new Vector2(-29, 8), c + new Vector2(29, -10), 1.6f), Palette.Outline);
                p.Fill(Shapes.Ellipse(c + new Vector2(10, -4), new Vector2(8, 8)), Palette.Outline);
                break;
            case Headgear.ChefHat:
                var puffs = Shapes.Union(Shapes.Circle(c + new Vector2(-16, 42), 14), Shapes.Circle(c + new Vector2(0, 52), 16),
                    Shapes.Circle(c + new Vector2(16, 42), 14), Shapes.RoundedBox(c + new Vector2(0, 32), new Vector2(22, 8), 2));
                p.Outlined(puffs, Color.White, line);
                p.Outlined(Shapes.RoundedBox(c + new Vector2(0, 24), new Vector2(26, 6), 3), gear, line * 0.8f);
                break;
            case Headgear.Headphones:
                // The dark ring covers radii 30 to 40 and the light one 32.2 to 37.8, leaving a
                // 2.2 pixel edge on each side. The ear cups then hide the flat ends.
                p.Fill(UpperRing(c, 35, 5f), Palette.Outline);
                p.Fill(UpperRing(c, 35, 2.8f), light);
                foreach (var side in new[] { -1f, 1f })
                    p.Outlined(Shapes.RoundedBox(c + new Vector2(side * 33, -2), new Vector2(8, 13), 6), gear, line * 0.8f);
                break;
            case Headgear.WizardHat:
                // The tip stands 66 pixels above the centre, at y = 106 of the picture's 110, so
                // the hat can hardly grow taller.
                p.Outlined(Tri(c + new Vector2(-25, 20), c + new Vector2(26, 20), c + new Vector2(10, 66)), gear, line);
                p.Fill(Shapes.Star(c + new Vector2(4, 38), 7, 3, 5), Color.FromHex("#ffe066"));
                p.Outlined(Shapes.Ellipse(c + new Vector2(0, 20), new Vector2(40, 7)), gear, line);
                break;
            case Headgear.CowboyHat:
                p.Outlined(Shapes.RoundedBox(c + new Vector2(0, 36), new Vector2(19, 14), 8), gear, line);
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, 27), new Vector2(19, 3.5f), 0), look.Trim);
                // The upturned ends are joined to the brim before outlining, so no line shows
                // where they meet.
                var brim = Shapes.Union(Shapes.Ellipse(c + new Vector2(0, 22), new Vector2(42, 6)),
                    Shapes.Capsule(c + new Vector2(-40, 30), c + new Vector2(-30, 22), 4), Shapes.Capsule(c + new Vector2(40, 30), c + new Vector2(30, 22), 4));
                p.Outlined(brim, gear, line);
                break;
            case Headgear.KnightHelmet:
                // The plume starts inside the helmet's circle and is painted first, so the helmet
                // hides its root.
                p.Outlined(Shapes.Capsule(c + new Vector2(0, 30), c + new Vector2(-14, 52), 6), look.Trim, line * 0.8f);
                // Radius 32 covers the skin and the eyes already painted; the dark slit below
                // stands in for them.
                p.Outlined(Shapes.Circle(c, Radius + 3), gear, line);
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, -3), new Vector2(24, 5), 3), Palette.Outline);
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, -16), new Vector2(1.5f, 8), 1), Palette.Outline.WithAlpha(0.6f));
                p.Fill(Shapes.Capsule(c + new Vector2(-18, 16), c + new Vector2(-8, 22), 3), Color.White.WithAlpha(0.45f));
                break;
            case Headgear.DevilHorns:
                foreach (var side in new[] { -1f, 1f })
                    p.Outlined(Tri(c + new Vector2(side * 12, 24), c + new Vector2(side * 26, 16), c + new Vector2(side * 30, 44)), gear, line * 0.8f);
                p.Fill(Clip(Dome(c, Radius + 1, 14), head), gear);
                break;
            case Headgear.Mohawk:
                p.Outlined(Spikes(c, 4, 22, 46, 62f, 118f, 7f), gear, line);
                // Fills the gaps between the spikes' feet and hides their lower edges inside the
                // head.
                p.Fill(Clip(Shapes.RoundedBox(c + new Vector2(0, 24), new Vector2(6, 8), 2), head), gear);
                break;
        }
    }

    static void Eyes(PartPen p, Vector2 c)
    {
        p.Fill(Shapes.Ellipse(c + new Vector2(-10, -4), new Vector2(4, 5.5f)), Palette.Eye);
        p.Fill(Shapes.Ellipse(c + new Vector2(10, -4), new Vector2(4, 5.5f)), Palette.Eye);
    }

    static void NinjaHood(PartPen p, CharacterLook look, Vector2 c, float line, Func<Vector2, float> head, Color gear)
    {
        // The knot's tails start inside the head circle, so the hood painted next covers their
        // inner ends.
        foreach (var end in new[] { new Vector2(42, -8), new Vector2(44, 4) })
            p.Outlined(Shapes.Capsule(c + new Vector2(26, 6), c + end, 3.5f), gear, line * 0.7f);
        p.Outlined(head, gear, line);
        // The slit runs from 12 below the centre to 4 above it, enough to hold the eyes, at -9.5
        // to 1.5, that Draw adds afterwards.
        p.Fill(Shapes.RoundedBox(c + new Vector2(0, -4), new Vector2(23, 8), 7), look.Skin);
    }

    static void SpaceHelmet(PartPen p, CharacterLook look, Vector2 c, float line, Color gear)
    {
        p.Outlined(Shapes.Circle(c, 35), gear, line);
        // The dark disc is 2 pixels larger than the face disc over it, which leaves a thin rim
        // around the visor.
        p.Fill(Shapes.Circle(c + new Vector2(0, 2), 26), Palette.Outline);
        p.Fill(Shapes.Circle(c + new Vector2(0, 2), 24), look.Skin);
        Eyes(p, c + new Vector2(0, 2));
        // The see-through glass must follow the face and eyes to tint them; the white glint then
        // lies on top.
        p.Fill(Shapes.Circle(c + new Vector2(0, 2), 24), Color.FromHex("#9fd8ff").WithAlpha(0.3f));
        p.Fill(Shapes.Capsule(c + new Vector2(-14, 16), c + new Vector2(-4, 21), 3), Color.White.WithAlpha(0.8f));
        p.Outlined(Shapes.Capsule(c + new Vector2(22, 28), c + new Vector2(28, 44), 2.5f), gear, line * 0.6f);
        p.Outlined(Shapes.Circle(c + new Vector2(28, 46), 4.5f), Color.FromHex("#ff5d73"), line * 0.6f);
    }

    static void RobotHead(PartPen p, CharacterLook look, Vector2 c, float line, Color gear)
    {
        // The skin colour serves as the robot's metal here. The antenna's foot at 26 lies under
        // the head box, which reaches 27 and is painted later.
        p.Outlined(Shapes.Capsule(c + new Vector2(0, 26), c + new Vector2(0, 44), 2.5f), look.Skin, line * 0.6f);
        p.Outlined(Shapes.Circle(c + new Vector2(0, 48), 6), gear, line * 0.6f);
        foreach (var side in new[] { -1f, 1f })
            p.Outlined(Shapes.RoundedBox(c + new Vector2(side * 31, 0), new Vector2(5, 9), 3), gear, line * 0.6f);
        p.Outlined(Shapes.RoundedBox(c, new Vector2(29, 27), 9), look.Skin, line);
        p.Fill(Shapes.RoundedBox(c + new Vector2(0, -3), new Vector2(21, 10), 6), Palette.Outline);
        foreach (var side in new[] { -1f, 1f })
            p.Fill(Shapes.RoundedBox(c + new Vector2(side * 10, -3), new Vector2(5, 4), 2), gear);
        p.Fill(Shapes.RoundedBox(c + new Vector2(0, -20), new Vector2(10, 2), 1), Palette.Outline.WithAlpha(0.6f));
    }

    static void Crown(PartPen p, Vector2 c, float line, Color gold)
    {
        // The band's lower edge is 1 pixel below this line. The points start at top + 10, inside
        // the band that ends at top + 13, so the union joins them without a gap.
        var top = c.Y + 22;
        var crown = Shapes.Union(
            Shapes.RoundedBox(new Vector2(c.X, top + 6), new Vector2(24, 7), 2),
            Tri(new Vector2(c.X - 24, top + 10), new Vector2(c.X - 10, top + 10), new Vector2(c.X - 24, top + 30)),
            Tri(new Vector2(c.X - 9, top + 10), new Vector2(c.X + 9, top + 10), new Vector2(c.X, top + 34)),
            Tri(new Vector2(c.X + 10, top + 10), new Vector2(c.X + 24, top + 10), new Vector2(c.X + 24, top + 30)));
        p.Outlined(crown, gold, line);
        p.Fill(Shapes.Circle(new Vector2(c.X, top + 6), 3.5f), Color.FromHex("#e63946"));
        p.Fill(Shapes.Circle(new Vector2(c.X - 15, top + 6), 2.5f), Color.FromHex("#3a86ff"));
        p.Fill(Shapes.Circle(new Vector2(c.X + 15, top + 6), 2.5f), Color.FromHex("#3a86ff"));
    }

    /// <summary>The top of a circle round the head's centre, above a line some pixels over the centre.</summary>
    static Func<Vector2, float> Dome(Vector2 c, float radius, float above)
    {
        // The larger of the two distances keeps what is inside both: the circle and the half-plane
        // above the cut. With above = 4, a point 3 pixels over the centre gives at least 1 and
        // falls outside.
        var circle = Shapes.Circle(c, radius);
        return q => MathF.Max(circle(q), c.Y + above - q.Y);
    }

    /// <summary>The upper half of a ring round the head's centre.</summary>
    static Func<Vector2, float> UpperRing(Vector2 c, float radius, float halfWidth) =>
        q => MathF.Max(MathF.Abs(Vector2.Distance(q, c) - radius) - halfWidth, c.Y - q.Y);

    /// <summary>
    /// Endless to the left and right, so it needs a Clip; y is a picture coordinate, not an offset
    /// from the head's centre.
    /// </summary>
    static Func<Vector2, float> Stripe(float y, float halfHeight) => q => MathF.Abs(q.Y - y) - halfHeight;

    /// <summary>Triangular spikes fanned over the top of the head, between two angles in degrees.</summary>
    static Func<Vector2, float> Spikes(Vector2 c, int count, float inner, float outer, float from, float to, float halfWidthDegrees)
    {
        // Needs a count of at least 2, since the angles are spaced by count - 1. Five spikes from
        // 25 to 155 degrees stand 32.5 apart: 25, 57.5, 90, 122.5 and 155.
        var parts = new Func<Vector2, float>[count];
        for (var i = 0; i < count; i++)
        {
            var a = (from + (to - from) * i / (count - 1)) * Angles.DegToRad;
            var w = halfWidthDegrees * Angles.DegToRad;
            // The feet lie on the inner radius, either side of the tip's angle; callers choose one
            // below 29 so that they start inside the head.
            parts[i] = Tri(c + inner * Direction(a - w), c + outer * Direction(a), c + inner * Direction(a + w));
        }
        return Shapes.Union(parts);
    }

    static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>The first shape kept only where the second one is.</summary>
    internal static Func<Vector2, float> Clip(Func<Vector2, float> shape, Func<Vector2, float> within) => q => MathF.Max(shape(q), within(q));

    /// <summary>A triangle, whatever order its corners come in.</summary>
    internal static Func<Vector2, float> Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells which way the corners turn; swapping two makes them counter-clockwise for
        // Polygon. Mirrored gear needs this: the right cat ear gives -724 and is swapped, the left
        // gives 724 and is kept.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        return cross > 0 ? Shapes.Polygon(a, b, c) : Shapes.Polygon(a, c, b);
    }
}
