/*
 * Paints one outfit's pattern over a body through the given pen, picking the shapes by the look's
 * outfit. Positions are offsets from the pen's centre with y up, and the order of fills matters,
 * since later ones cover earlier ones. Shapes that could run past the body are clipped to the
 * torso's distance function; others rely on their numbers to stay in place. Plain has no case, so
 * it adds nothing.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>The pattern of each outfit on the body, in the look's trim colour; shapes in the body picture's pixels.</summary>
internal static class OutfitParts
{
    static readonly Color Gold = Color.FromHex("#ffd166");

    public static void Draw(PartPen p, CharacterLook look, Func<Vector2, float> torso)
    {
        var c = p.Centre;
        var trim = look.Trim;
        switch (look.Outfit)
        {
            case Outfit.Stripes:
                // The band's distance is negative within 3.5 pixels of its middle line and has no
                // ends, so the clip to the torso is what bounds it sideways. The offset 14 gives a
                // band from 10.5 to 17.5 above the centre.
                foreach (var y in new[] { -14f, 0f, 14f })
                    p.Fill(HeadParts.Clip(q => MathF.Abs(q.Y - (c.Y + y)) - 3.5f, torso), trim);
                break;
            case Outfit.Belt:
                p.Fill(HeadParts.Clip(q => MathF.Abs(q.Y - (c.Y - 8)) - 4.5f, torso), trim);
                // The buckle is 11 pixels high on a 9-pixel belt, so it stands out by 1 above and
                // below. The smaller box in trim colour then leaves a gold frame 3 pixels wide.
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, -8), new Vector2(6, 5.5f), 2), Gold);
                p.Fill(Shapes.RoundedBox(c + new Vector2(0, -8), new Vector2(3, 2.5f), 1), trim);
                break;
            case Outfit.Jacket:
                p.Fill(HeadParts.Clip(HeadParts.Tri(c + new Vector2(-13, 30), c + new Vector2(13, 30), c + new Vector2(0, -6)), torso), trim);
                // These two lines follow the slanted sides of the triangle and meet at its tip, 6
                // below the centre; the buttons continue downwards from there.
                p.Fill(Shapes.Capsule(c + new Vector2(-13, 28), c + new Vector2(0, -6), 1.5f), Palette.Outline.WithAlpha(0.6f));
                p.Fill(Shapes.Capsule(c + new Vector2(13, 28), c + new Vector2(0, -6), 1.5f), Palette.Outline.WithAlpha(0.6f));
                foreach (var y in new[] { -12f, -20f })
                    p.Fill(Shapes.Circle(c + new Vector2(0, y), 2.2f), Palette.Outline.WithAlpha(0.7f));
                break;
            case Outfit.Star:
                // A larger, half-clear star goes first, so its rim remains as an outline round the
                // trim-coloured one.
                p.Fill(Shapes.Star(c + new Vector2(0, 3), 15, 6.5f, 5), Palette.Outline.WithAlpha(0.5f));
                p.Fill(Shapes.Star(c + new Vector2(0, 3), 13, 5.5f, 5), trim);
                break;
            case Outfit.Overalls:
                var bib = HeadParts.Clip(Shapes.RoundedBox(c + new Vector2(0, -10), new Vector2(17, 20), 4), torso);
                p.Fill(bib, trim);
                foreach (var side in new[] { -1f, 1f })
                {
                    // Starts at 8, below the bib's top edge at 10, so strap and bib join without a
                    // gap. The sign of side mirrors strap and button.
                    p.Fill(Shapes.Capsule(c + new Vector2(side * 13, 8), c + new Vector2(side * 17, 27), 3), trim);
                    p.Fill(Shapes.Circle(c + new Vector2(side * 12, 6), 2.5f), Gold);
                }
                break;
            case Outfit.Zip:
                p.Fill(HeadParts.Clip(Shapes.Ellipse(c + new Vector2(0, 28), new Vector2(18, 8)), torso), trim);
                // Its upper end at 22 lies within the collar, which reaches down to 20, so the two
                // connect.
                p.Fill(Shapes.Capsule(c + new Vector2(0, -24), c + new Vector2(0, 22), 1.8f), trim);
                p.Fill(Shapes.RoundedBox(c + new Vector2(2, 10), new Vector2(3, 5), 1.5f), Gold);
                break;
            case Outfit.Tie:
                p.Fill(HeadParts.Clip(HeadParts.Tri(c + new Vector2(-14, 30), c + new Vector2(14, 30), c + new Vector2(0, 14)), torso), Color.White);
                // Knot and blade overlap between 16 and 18 and are merged before growing, so the
                // see-through outline runs round the whole tie and not across the knot.
                var tie = Shapes.Union(HeadParts.Tri(c + new Vector2(-4, 22), c + new Vector2(4, 22), c + new Vector2(0, 16)),
                    Shapes.Polygon(c + new Vector2(0, 18), c + new Vector2(-5, -4), c + new Vector2(0, -12), c + new Vector2(5, -4)));
                p.Fill(Shapes.Grow(tie, 1.2f), Palette.Outline.WithAlpha(0.6f));
                p.Fill(tie, trim);
                break;
            case Outfit.Armour:
                var plate = Shapes.RoundedBox(c + new Vector2(0, 4), new Vector2(20, 15), 7);
                p.Fill(Shapes.Grow(plate, 1.5f), Palette.Outline.WithAlpha(0.6f));
                p.Fill(plate, trim);
                p.Fill(Shapes.RoundedBox(c + new Vector2(-6, 10), new Vector2(9, 5), 4), Color.White.WithAlpha(0.35f));
                // Rivets sit 5 pixels in from the plate's sides and 4 from its top and bottom, so
                // they must move if the plate's size changes.
                foreach (var at in new[] { new Vector2(-15, -7), new Vector2(15, -7), new Vector2(-15, 15), new Vector2(15, 15) })
                    p.Fill(Shapes.Circle(c + at, 2), Palette.Outline.WithAlpha(0.7f));
                break;
            case Outfit.Scarf:
                var scarf = Shapes.Union(Shapes.RoundedBox(c + new Vector2(0, 22), new Vector2(27, 6), 5),
                    Shapes.RoundedBox(c + new Vector2(14, 8), new Vector2(5, 12), 4));
                p.Fill(Shapes.Grow(scarf, 1.5f), Palette.Outline.WithAlpha(0.6f));
                p.Fill(scarf, trim);
                // Clipped to the hanging end instead of the torso, as the stripe would otherwise
                // cross the whole chest. The box repeats the one in the union above, so change
                // both together.
                p.Fill(HeadParts.Clip(q => MathF.Abs(q.Y - (c.Y + 4)) - 1.5f, Shapes.RoundedBox(c + new Vector2(14, 8), new Vector2(5, 12), 4)), Color.White.WithAlpha(0.5f));
                break;
        }
    }
}
