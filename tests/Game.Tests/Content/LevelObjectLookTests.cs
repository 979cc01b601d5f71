/*
 * Checks which sprite LevelObjectsBuilder.Look picks for a trap by its damage and for an exit by
 * where it leads. The sprites are compared by reference with those of LevelArt, so an equal copy
 * would not pass.
 */
using Game.Building;
using Game.Content;
using Game.Content.Art;

namespace Game.Tests.Content;

public sealed class LevelObjectLookTests
{
    [Theory]
    [InlineData(25f, "Spikes")]
    [InlineData(10f, "Spikes")]
    [InlineData(50f, "HeavySpikes")]
    public void Spikes_that_hurt_more_than_the_usual_ones_lie_on_a_plate_of_their_own(float damage, string look)
    {
        var sprite = LevelObjectsBuilder.Look(new LevelTrap { At = new(1.5f, 1.5f), Damage = damage });

        Assert.Same(look == "Spikes" ? LevelArt.Spikes : LevelArt.HeavySpikes, sprite);
    }

    /// <summary>
    /// The level that comes next is given apart from the level's own number because it can be 1:
    /// from level 40 an exit to 1 is then "next", though 1 is the smaller number. An exit to its
    /// own level, 19 to 19, counts as leading back.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 6, "next")]
    [InlineData(17, 18, 19, "ahead")]
    [InlineData(19, 20, 14, "back")]
    [InlineData(19, 20, 19, "back")]
    [InlineData(40, 1, 1, "next")]
    [InlineData(40, 1, 41, "ahead")]
    public void An_exit_that_skips_ahead_or_leads_back_looks_apart_from_one_to_the_next_level(int level, int comesNext, int leadsTo, string look)
    {
        var expected = look switch
        {
            "ahead" => LevelArt.ExitAhead,
            "back" => LevelArt.ExitBack,
            _ => LevelArt.Exit,
        };

        Assert.Same(expected, LevelObjectsBuilder.Look(new LevelExit { NextLevelNumber = leadsTo }, level, comesNext));
    }
}
