namespace Solver;

/// <summary>A state the search reached, with the one sequence of swipes it keeps for replaying it.</summary>
/// <param name="Still">Nothing in it changes while the character stands: a wait before the next swipe leads to the same play, later.</param>
/// <param name="WaitsUsed">Wait steps spent on the way, counted only when the search has a budget of them.</param>
sealed record SearchNode(string StateKey, int DecisionFrame, IReadOnlyList<PlayedSwipe> Path, string[] FreeDirections, bool Still, int WaitsUsed = 0)
{
    /// <summary>The same game state with less of the wait budget left is another node: it has fewer ways on.</summary>
    public string Key => WaitsUsed == 0 ? StateKey : $"{StateKey}/{WaitsUsed}";
}
