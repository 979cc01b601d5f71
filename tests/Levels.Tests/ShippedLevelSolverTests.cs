namespace Levels.Tests;

public sealed class ShippedLevelSolverTests
{
    // Levels that cannot be lost yet; each is to be reworked, and then taken off this list (the test
    // fails for a listed level that has become losable, so the list only shrinks).
    static readonly HashSet<string> NotYetLosable = [];

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void The_solver_wins_every_shipped_level_within_the_length_of_its_stored_solution(string file)
    {
        var result = ShippedLevelProofs.Winnable(file);

        Assert.True(result.Winnable, $"{file}: no win within {result.SearchedSwipes} swipes");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Files), MemberType = typeof(ShippedLevels))]
    public void Every_shipped_level_from_the_third_on_can_be_lost_within_three_swipes(string file)
    {
        if (ShippedLevels.Number(file) < ShippedLevelProofs.FirstLosableLevel) return;

        var losable = ShippedLevelProofs.Losable(file);

        if (NotYetLosable.Contains(file))
            Assert.False(losable, $"{file} can now be lost: take it off the list of levels not yet losable");
        else
            Assert.True(losable, $"{file}: no sequence of up to {ShippedLevelProofs.LoseWithin} swipes loses it");
    }
}
