namespace Solver;

/// <summary>A state the search reached, with the one sequence of swipes it keeps for replaying it.</summary>
sealed record SearchNode(string Key, int DecisionFrame, IReadOnlyList<PlayedSwipe> Path, string[] FreeDirections);
