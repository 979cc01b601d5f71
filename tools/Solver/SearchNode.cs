namespace Solver;

/// <summary>A state the search reached, with the one sequence of swipes it keeps for replaying it.</summary>
/// <param name="Still">Nothing in it changes while the character stands: a wait before the next swipe leads to the same play, later.</param>
sealed record SearchNode(string Key, int DecisionFrame, IReadOnlyList<PlayedSwipe> Path, string[] FreeDirections, bool Still);
