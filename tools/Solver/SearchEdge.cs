namespace Solver;

/// <summary>
/// One way on from a state: the outcome of waiting and swiping, or of waiting alone when the level was
/// decided before the swipe could be given. <see cref="Path"/> is the full sequence that was played.
/// </summary>
sealed record SearchEdge(Outcome Outcome, SearchNode? Next, IReadOnlyList<PlayedSwipe> Path, int EndFrame);
