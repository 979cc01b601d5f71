using System.Globalization;

namespace Solver;

/// <summary>
/// One simulation a worker runs: replay the swipes that lead to a state, wait, then give one more
/// swipe (or none, to look at the state itself). Crosses to the worker as one line of text, since
/// each worker holds its own copy of the game's types.
/// </summary>
sealed record EdgeRequest(string LevelPath, IReadOnlyList<PlayedSwipe> Prefix, int DecisionFrame, int WaitFrames, string? Direction)
{
    const char Field = '\t';
    const char Item = ',';
    const string NoSwipe = "-";

    /// <summary>The frame at which the new swipe begins.</summary>
    public int SwipeFrame => DecisionFrame + WaitFrames;

    public string Format() => string.Join(Field,
        LevelPath,
        DecisionFrame.ToString(CultureInfo.InvariantCulture),
        WaitFrames.ToString(CultureInfo.InvariantCulture),
        Direction ?? NoSwipe,
        string.Join(Item, Prefix.Select(s => s.ScriptLine)));

    public static EdgeRequest Parse(string line)
    {
        var parts = line.Split(Field);
        var prefix = parts[4].Length == 0
            ? []
            : parts[4].Split(Item).Select(PlayedSwipe.Parse).ToList();
        return new EdgeRequest(parts[0], prefix, Int(parts[1]), Int(parts[2]), parts[3] == NoSwipe ? null : parts[3]);
    }

    static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
