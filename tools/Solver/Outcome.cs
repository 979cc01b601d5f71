namespace Solver;

/// <summary>How a played sequence of swipes ended.</summary>
public enum Outcome
{
    /// <summary>Nothing decided yet: the character stands and takes the next swipe.</summary>
    Open,
    Won,
    Lost,
    /// <summary>Over without a win or a loss: the character left by an exit, or the level never settled.</summary>
    Neither,
}
