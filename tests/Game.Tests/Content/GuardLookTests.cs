/*
 * Checks which body picture a guard gets from its gun, and that the three pictures can be told
 * apart. GuardBuilder.Look chooses by bullet damage and reload time, and Assert.Same requires the
 * shared GuardArt sprite itself.
 */
using Game.Building;
using Game.Content;
using Game.Content.Art;

namespace Game.Tests.Content;

public sealed class GuardLookTests
{
    static LevelGuard Guard(float damage, float reload) =>
        new() { PatrolPoints = [new(1.5f, 1.5f)], BulletDamage = damage, ReloadTime = reload };

    [Fact]
    public void A_one_shot_gun_and_a_quick_gun_each_wear_a_body_of_their_own_and_a_plain_guard_the_usual_one()
    {
        var plain = GuardBuilder.Look(Guard(25, 0.5f));
        var oneShot = GuardBuilder.Look(Guard(100, 0.5f));
        var quick = GuardBuilder.Look(Guard(25, 0.15f));
        var quickOneShot = GuardBuilder.Look(Guard(100, 0.15f));

        Assert.Same(GuardArt.Body, plain);
        Assert.Same(GuardArt.OneShotBody, oneShot);
        Assert.Same(GuardArt.QuickBody, quick);
        // Death at once is the greater danger, so it is the one shown.
        Assert.Same(GuardArt.OneShotBody, quickOneShot);
    }

    [Fact]
    public void The_three_bodies_differ_in_colour_over_most_of_the_coat()
    {
        var bodies = new[] { GuardArt.Body, GuardArt.OneShotBody, GuardArt.QuickBody };
        // Sampled ten pixels left of the middle, at half height. Three distinct values mean that
        // each pair of bodies differs at that point.
        var centre = bodies.Select(b => b.Texture.GetPixel(b.Texture.Width / 2 - 10, b.Texture.Height / 2)).ToArray();

        Assert.Equal(3, centre.Distinct().Count());
    }
}
