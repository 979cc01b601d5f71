using Game.Content;
using Game.Tests.Building;

namespace Game.Tests.Content;

// In the runtime's collection although the searches run in the solver's own copies of the game: beside
// them, the tests that count the bytes a frame allocates saw the load's own allocations on their thread.
[Collection("Runtime")]
public sealed class ShippedLevelSolverTests
{
    // From this level on a level must be losable by some sequence of at most this many swipes.
    const int FirstLosableLevel = 3;
    const int LoseWithin = 3;

    // Levels that cannot be lost yet; each is to be reworked, and then taken off this list (the test
    // fails for a listed level that has become losable, so the list only shrinks).
    static readonly HashSet<string> NotYetLosable = [];

    static int SolutionLength(string file) => LevelFileReader.Load(LevelPlay.Shipped(file)).Solution.Count();

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void The_solver_wins_every_shipped_level_within_the_length_of_its_stored_solution(string file)
    {
        // The stored timing may wait longer than the search's half-second steps, which a swipe more makes up for.
        var result = ShippedLevelProofs.Winnable(file, Math.Max(SolutionLength(file), LoseWithin), LoseWithin);

        Assert.True(result.Winnable, $"{file}: no win within {result.SearchedSwipes} swipes");
    }

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void Every_shipped_level_from_the_third_on_can_be_lost_within_three_swipes(string file)
    {
        var number = int.Parse(file["level".Length..^".json".Length], System.Globalization.CultureInfo.InvariantCulture);
        if (number < FirstLosableLevel) return;

        var losable = ShippedLevelProofs.Losable(file, Math.Max(SolutionLength(file), LoseWithin), LoseWithin);

        if (NotYetLosable.Contains(file))
            Assert.False(losable, $"{file} can now be lost: take it off the list of levels not yet losable");
        else
            Assert.True(losable, $"{file}: no sequence of up to {LoseWithin} swipes loses it");
    }
}
