using System.Globalization;

namespace Solver;

/// <summary>What one simulation found; crosses back from the worker as one line of text.</summary>
/// <param name="EndedWhileWaiting">The level was decided during the wait, before the new swipe was given.</param>
/// <param name="NextDecisionFrame">For an open outcome: the first frame at which the character takes a new swipe.</param>
/// <param name="StateKey">For an open outcome: the fingerprint of the whole simulated state at that frame.</param>
/// <param name="FreeDirections">For an open outcome: the directions in which a swipe moves the character.</param>
/// <param name="Still">For an open outcome: the state was the same after a wait step, so it stays so and every wait leads to it.</param>
sealed record EdgeResult(Outcome Outcome, bool EndedWhileWaiting, int NextDecisionFrame, string StateKey, string[] FreeDirections, bool Still, int FramesRun)
{
    const char Field = '\t';
    const char Item = ',';

    public string Format() => string.Join(Field,
        Outcome.ToString(),
        EndedWhileWaiting ? "1" : "0",
        NextDecisionFrame.ToString(CultureInfo.InvariantCulture),
        StateKey,
        string.Join(Item, FreeDirections),
        Still ? "1" : "0",
        FramesRun.ToString(CultureInfo.InvariantCulture));

    public static EdgeResult Parse(string line)
    {
        var parts = line.Split(Field);
        return new EdgeResult(
            Enum.Parse<Outcome>(parts[0]),
            parts[1] == "1",
            int.Parse(parts[2], CultureInfo.InvariantCulture),
            parts[3],
            parts[4].Length == 0 ? [] : parts[4].Split(Item),
            parts[5] == "1",
            int.Parse(parts[6], CultureInfo.InvariantCulture));
    }
}
