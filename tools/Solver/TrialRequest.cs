using System.Globalization;

namespace Solver;

/// <summary>
/// One timing trial a worker plays: a whole line of swipes at the given frames, played out to its end.
/// Crosses to the worker as one line of text, as <see cref="EdgeRequest"/> does.
/// </summary>
sealed record TrialRequest(string LevelPath, IReadOnlyList<PlayedSwipe> Swipes)
{
    const char Field = '\t';
    const char Item = ',';

    public string Format() => LevelPath + Field + string.Join(Item, Swipes.Select(s => s.ScriptLine));

    public static TrialRequest Parse(string line)
    {
        var parts = line.Split(Field);
        var swipes = parts[1].Length == 0 ? [] : parts[1].Split(Item).Select(PlayedSwipe.Parse).ToList();
        return new TrialRequest(parts[0], swipes);
    }
}
